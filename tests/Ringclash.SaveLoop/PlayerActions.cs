using Ringclash.Game;

namespace Ringclash.SaveLoop;

/// <summary>
/// The actions of the crash tests, played through the economy as the screens play them: a match reward
/// doubled by a video, a blade bought with what it paid, the gift of a day and a mission claimed. What
/// a round does depends only on its number and the profile, so a test can play the same rounds again
/// from the same files and know every state the saves may be found in.
/// </summary>
public static class PlayerActions
{
    /// <summary>A game without menus has no missions screen to count for them: the rounds count them as a game with menus does.</summary>
    public static void Begin() => MissionCounting.Register(EventDispatcher.Instance);

    /// <summary>The round the profile is at: one video is counted per round.</summary>
    public static int RoundOf(GameManager profile) => profile.VideoCount;

    /// <summary>Plays round <paramref name="round"/>, calling <paramref name="afterEach"/> after every action (each one a unit of saving).</summary>
    public static void Round(int round, Action afterEach)
    {
        var economy = Economy.ins;
        var profile = GameManager.ins;
        var outcome = MatchOutcome.Of(new List<HeroInfor>
        {
            new() { heroName = "bot", heroPoint = 5 },
            new() { heroName = "me", heroPoint = 40, killPoint = 1 + round % 3, isPlayer = true },
        }, GameController.ins.rankData);
        outcome.multiplier = 2 + round % 3;
        int paid = economy.ClaimMatchCoinsWithVideo(outcome);
        afterEach();

        var blade = (KnifeType)(round % KnifeCount);
        if (blade != KnifeType.Default)
        {
            if (economy.IsOwned(blade))
            {
                // Every blade owned once: the list starts again, a unit of its own.
                if (profile.PlayerKnifes.All(k => k.isUnlock)) profile.InitKnifes();
            }
            else economy.TryBuy(new KnifeInfor { knifeType = blade, costType = CostBuy.Coin, valueToGet = Math.Max(1, paid - round % 7) });
            afterEach();
        }

        int day = round % SevenDayGifts.DAYS;
        if (economy.ClaimGift(day) is null && profile.DailyGifts.All(g => g)) profile.InitDailyGift();
        afterEach();

        economy.ClaimMission(round % 5, new Random(round));
        afterEach();
    }

    static readonly int KnifeCount = Enum.GetValues<KnifeType>().Length;
}
