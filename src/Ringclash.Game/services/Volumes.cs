namespace Ringclash.Game;

/// <summary>
/// The music and effects volumes, kept in the preferences beside the sound switch in thousandths.
/// A missing value is full volume; a saved value out of range (a hand-edited file) is brought back to 0…1.
/// </summary>
public static class Volumes
{
    public const string MUSIC = "MusicVolume";
    public const string EFFECTS = "EffectsVolume";
    const float Scale = 1000f;

    public static float Clamp(float v) => float.IsNaN(v) ? 1f : Math.Clamp(v, 0f, 1f);

    public static float Read(Engine.IPreferences preferences, string key) =>
        preferences.HasKey(key) ? Clamp(preferences.GetInt(key) / Scale) : 1f;

    public static void Write(Engine.IPreferences preferences, string key, float value) =>
        preferences.SetInt(key, (int)MathF.Round(Clamp(value) * Scale));
}
