namespace Ringclash.Game;

/// <summary>
/// The one place that pays and charges the player: a match's rank points and coins, the rank-up,
/// missions and gifts, purchases, equipping, coin packs and video items whose count is reached.
/// Each player action is one method that makes all of that action's saved changes together, and
/// saves them as one (see <see cref="ISavedValues.SaveTogether"/>); screens call these and show what
/// they return.
/// </summary>
public sealed partial class Economy
{
    /// <summary>The economy of the running game, made with its profile.</summary>
    public static Economy ins = null!;

    readonly ISavedValues profile;
    readonly Action<EventID> post;

    /// <summary>An economy over <paramref name="profile"/>, posting its events (unlocks, rank-ups) through <paramref name="post"/>.</summary>
    public Economy(ISavedValues profile, Action<EventID> post)
    {
        this.profile = profile;
        this.post = post;
    }

    /// <summary>What the player holds that a price can be paid or met with.</summary>
    public ShopPurse Purse() => new(profile.PlayerCoin, profile.PlayerGem, profile.VideoCount, profile.PlayerInformation.playerRank);

    void AddCoins(int coins) => profile.PlayerCoin = Sum(profile.PlayerCoin, coins);

    void AddGems(int gems) => profile.PlayerGem = Sum(profile.PlayerGem, gems);

    /// <summary>A payment onto a full purse stops at the largest count rather than wrapping to a debt; the profile bounds the rest.</summary>
    static int Sum(int held, int paid) => (int)Math.Clamp((long)held + paid, int.MinValue, int.MaxValue);
}
