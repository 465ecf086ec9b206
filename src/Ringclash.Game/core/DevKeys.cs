using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// Developer shortcuts, present only in a run started with --dev: F5 adds 1000 coins, F6 adds 100
/// gems, F7 moves the calendar on by a day, F8 gives the rank points for one step, F9 shows the
/// colliders and the broadphase grid.
/// </summary>
public sealed class DevKeys : Component, IUpdatable
{
    public const int COINS = 1000;
    public const int GEMS = 100;

    /// <summary>The clock the profile reads, moved on by F7.</summary>
    public ShiftedClock clock = null!;

    /// <summary>The host draws every collider and the broadphase grid while this is on.</summary>
    public bool ShowColliders { get; private set; }

    void IUpdatable.Update()
    {
        var keys = Scene.Keyboard;
        var profile = GameManager.ins;
        // The top bar counts the gift up at once, as it does for every other payment.
        var topBar = UI.Ins?.main.general;
        if (keys.WentDown(Key.F5))
        {
            profile.PlayerCoin += COINS;
            topBar?.ShowCoin();
        }
        if (keys.WentDown(Key.F6))
        {
            profile.PlayerGem += GEMS;
            topBar?.ShowGem();
        }
        // The calendar ends at its last day: F7 stops there.
        if (keys.WentDown(Key.F7) && clock.CanSkip)
        {
            clock.Days++;
            profile.CheckNewDay();
        }
        if (keys.WentDown(Key.F8)) GiveRankStep(profile);
        if (keys.WentDown(Key.F9)) ShowColliders = !ShowColliders;
    }

    /// <summary>Tops the rank points up to what the next step asks; the rank display takes the step when it next shows.</summary>
    static void GiveRankStep(GameManager profile)
    {
        var p = profile.PlayerInformation;
        // Unranked (-1) steps up to the first rank; the last rank has no step above it.
        var next = p.playerRank + 1;
        if (!Enum.IsDefined(next)) return;
        int need = GameController.ins.rankData.rankData[RankData.RowOf(next)].pointToUp;
        if (p.playerPoint >= need) return;
        p.playerPoint = need;
        profile.PlayerInformation = p;
    }
}
