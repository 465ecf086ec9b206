using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Profile;

/// <summary>One in-memory data folder and clock shared by several starts of the game, as if it were quit and opened again.</summary>
public sealed class ProfileFixture
{
    public MemoryDataFolder Folder { get; } = new();
    public FixedClock Clock { get; } = new(new DateOnly(2026, 3, 14));
    public StringWriter Warnings { get; private set; } = new();

    /// <summary>Starts a game on the folder; dispose it to quit.</summary>
    public TestGame Start(SystemLanguage language = SystemLanguage.English)
    {
        Warnings = new StringWriter();
        return new TestGame(new GameOptions { Seed = 9, DataFolder = Folder, Clock = Clock, Language = language, Warnings = Warnings });
    }

    /// <summary>Starts and quits once, leaving a first-start profile in the folder.</summary>
    public ProfileFixture WithProfile()
    {
        Start().Dispose();
        return this;
    }

    public string[] WarningLines => Warnings.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public string Deciphered(string file) => EncryptHelper.DecryptString(Folder.ReadAllText(file));
}
