namespace Ringclash.Game;

/// <summary>
/// How many heroes a match holds and which stages it may use, both by the player's rank value.
/// Stage data is checked against these rules so that every hero of every match gets a spawn point.
/// </summary>
public static class MatchSizing
{
    public const int STAGE_COUNT = 10;
    public const int MIN_HEROES = 6;
    public const int MAX_HEROES = 16;

    /// <summary>Heroes in a match, player included: 6 for new and Bronze1-2 players, one more per two steps, 16 at Legend3.</summary>
    public static int CharacterCount(int playerRank) => Math.Clamp(playerRank / 2 + MIN_HEROES, MIN_HEROES, MAX_HEROES);

    /// <summary>The first of the two stages a player of this rank plays on; the other is the next one.</summary>
    public static int FirstStageIndex(int playerRank) => Math.Clamp(2 * playerRank, 0, STAGE_COUNT - 2);

    /// <summary>The most heroes any match played on this stage holds (0 for a stage no rank reaches).</summary>
    public static int LargestMatchOnStage(int stage)
    {
        int largest = 0;
        for (int rank = (int)RankType.DontRank; rank <= (int)RankType.Legend3; rank++)
        {
            int first = FirstStageIndex(rank);
            if (stage == first || stage == first + 1) largest = Math.Max(largest, CharacterCount(rank));
        }
        return largest;
    }
}
