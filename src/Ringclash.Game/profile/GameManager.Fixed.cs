/*
 * Names where each profile value is stored, so a changed string makes the old value read as
 * missing and loading falls back to its first-start value.
 */
namespace Ringclash.Game;

public sealed partial class GameManager
{
    /// <summary>The keys of every saved value: preference names and file names alike.</summary>
    public static class Fixed
    {
        /// <summary>
        /// Kept as a plain 1; when it is missing beside save files, LoadProfile writes it back.
        /// </summary>
        public const string IS_FIRST_PLAY = "IsFirstPlay2111";
        public const string PLAYER_COIN = "Player Coin";
        public const string PLAYER_GEM = "Player GEM";
        public const string PLAYER_INFOR = "Player Infor";
        public const string PLAYER_KNIFE = "Player Blade";
        public const string PLAYER_MASK = "Player Mask";
        public const string DAY_CONNECT = "Day Connect";
        public const string IS_SOUND_ON = "IsSoundOn";
        public const string Is_USE_VIBRATE = "IsVibrate";
        public const string DAILY_GIFT = "DailyGift";
        /// <summary>
        /// Holds three numbers in the order day, month, year, and must form a real date.
        /// </summary>
        public const string DAY_ONLINE = "DayOnline";
        public const string MISSION_LEVEL = "MissionLevel";
        public const string MISSION = "Mission";
        public const string VIDEO = "Video";
        /// <summary>
        /// Simply absent, it loads as 0 without a warning.
        /// </summary>
        public const string SEEN_EFFECTS = "Seen Effects";

        /// <summary>The save files, in the order a later start loads them.</summary>
        public static readonly string[] FILES = { PLAYER_INFOR, PLAYER_KNIFE, PLAYER_MASK, DAILY_GIFT, DAY_ONLINE, MISSION_LEVEL, MISSION };
    }
}
