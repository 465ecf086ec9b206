/*
 * Stores values and lists as JSON text under a file name and reads them back, keeping no state of
 * its own. Plain calls go through the running game's data folder, while the ciphered ones hand
 * over to EncryptHelper, which takes the file name first. Values and lists use different
 * serialisers, so load a plain file with the counterpart of its save method.
 */
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>JSON files in the running game's data folder, plain or ciphered. The data comes first, then the file name.</summary>
public static class SavingDataWithJson
{
    /// <summary>
    /// Looked up again on every access, so plain saves and loads need a current GameRoot and follow
    /// it if it changes.
    /// </summary>
    static IDataFolder Folder => GameRoot.Current.DataFolder;

    public static void SaveData<T>(T value, string fileName) => Folder.WriteAllText(fileName, SaveJson.Write(value));

    public static void SaveDataWithEncrypt<T>(T value, string fileName) => EncryptHelper.SaveObject(fileName, value);

    public static T LoadData<T>(string fileName) => SaveJson.Read<T>(Folder.ReadAllText(fileName));

    public static T LoadDataWithEncrypt<T>(string fileName) => EncryptHelper.LoadObject<T>(fileName);

    public static void SaveListData<T>(List<T> list, string fileName) => Folder.WriteAllText(fileName, JsonHelper.ToJson(list));

    public static void SaveListDataWithEncrypt<T>(List<T> list, string fileName) => EncryptHelper.SaveList(fileName, list);

    public static List<T> LoadListData<T>(string fileName) => JsonHelper.FromJson<T>(Folder.ReadAllText(fileName));
}
