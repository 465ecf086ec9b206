using System.Globalization;
using System.Text;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The XOR cipher of saved values, and ciphered numbers in the preferences store and ciphered JSON files
/// in the data folder of the running game.
/// </summary>
public static class EncryptHelper
{
    /// <summary>Every save ever written depends on this value: changing it makes old saves unreadable.</summary>
    public const string CIPHER_KEY = "Qzvoth";

    public static readonly string key = CIPHER_KEY;

    static IPreferences Preferences => GameRoot.Current.Preferences;
    static IDataFolder Folder => GameRoot.Current.DataFolder;

    /// <summary>UTF-8 bytes XOR the key's characters (cycling per text), decoded again as UTF-8.</summary>
    public static string EncryptString(string text)
    {
        if (text.Length == 0) return text;
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        for (int i = 0; i < bytes.Length; i++) bytes[i] ^= (byte)key[i % key.Length];
        return Encoding.UTF8.GetString(bytes);
    }

    public static string DecryptString(string text) => EncryptString(text);

    /// <summary>Numbers are written in the invariant form, so a save made under one language setting reads under any other.</summary>
    public static string EncryptInt(int value) => EncryptString(value.ToString(CultureInfo.InvariantCulture));

    /// <summary>A <see cref="FormatException"/> when the text is not a ciphered whole number.</summary>
    public static int DecryptInt(string text) => int.Parse(DecryptString(text), NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static void SetInt(string name, int value) => Preferences.SetString(name, EncryptInt(value));

    /// <summary>An absent key reads as the empty text, which is no number: a <see cref="FormatException"/>.</summary>
    public static int GetInt(string name) => DecryptInt(Preferences.GetString(name));

    public static void SaveList<T>(string fileName, List<T> list) => Folder.WriteAllText(fileName, EncryptString(JsonHelper.ToJson(list)));

    public static List<T> LoadList<T>(string fileName) => JsonHelper.FromJson<T>(DecryptString(Folder.ReadAllText(fileName)));

    public static void SaveObject<T>(string fileName, T value) => Folder.WriteAllText(fileName, EncryptString(SaveJson.Write(value)));

    public static T LoadObject<T>(string fileName) => SaveJson.Read<T>(DecryptString(Folder.ReadAllText(fileName)));
}
