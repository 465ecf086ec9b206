namespace Ringclash.Game;

/// <summary>The sound table and the store links.</summary>
internal static class ServiceTableRules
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

    /// <summary>
    /// Bounds of store.json: storeHost, the store's https address, up to 200 characters; packageId and
    /// ID_MORE, the app's and the developer's identifiers in it, up to 100. Any may be empty, which
    /// leaves the links it is part of unavailable. Every field is required.
    /// </summary>
    public static readonly FieldRules StoreFields = new FieldRules()
        .Text<StoreData>(nameof(StoreData.storeHost), 200)
        .Text<StoreData>(nameof(StoreData.packageId), 100)
        .Text<StoreData>(nameof(StoreData.ID_MORE), 100);
}
