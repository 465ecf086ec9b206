namespace Ringclash.Game;

/// <summary>The sound table.</summary>
internal static class SoundTableRules
{
    /// <summary>
    /// Bounds of sounds.json: maxAudioSource, the most effects sounding at once, from 1 to 32 voices;
    /// homeVolume and ingameVolume, the two music volumes, from 0 to 1; listClip, 1 to 100 rows of an
    /// effect type and its volume from 0 to 1. There must be a row, since an effect missing from the
    /// table plays the first row's clip. Every field is required.
    /// </summary>
    public static readonly FieldRules Fields = new FieldRules()
        .Whole<SoundData>(nameof(SoundData.maxAudioSource), 1, 32)
        .Number<SoundData>(nameof(SoundData.homeVolume), 0f, 1f)
        .Number<SoundData>(nameof(SoundData.ingameVolume), 0f, 1f)
        .Entries<SoundData>(nameof(SoundData.listClip), 1, 100)
        .Number<ClipVolume>(nameof(ClipVolume.volume), 0f, 1f);
}
