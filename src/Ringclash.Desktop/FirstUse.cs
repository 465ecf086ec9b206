using Ringclash.Game;

namespace Ringclash.Desktop;

/// <summary>
/// Code whose first run in a process costs milliseconds however often it ran before, run once on a
/// worker as the first frame is shown, so that the game thread later finds it ready: a save holding a
/// name in another script (the JSON writer's escaping of characters past ASCII and the culture's
/// number formats it uses, about 3 ms and 40 KB the first time, 0.1 ms later) and the rename's
/// cutting of a name by its characters. Both are pure: nothing of the game's state is touched.
/// </summary>
static class FirstUse
{
    public static void Warm() => _ = Task.Run(() =>
    {
        SaveJson.Write(new PlayerInfor { playerName = "Ωж名", countryName = "", countryCode = "" });
        UIRename.StoredName("Ωж名");
    });
}
