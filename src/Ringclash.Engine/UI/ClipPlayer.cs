namespace Ringclash.Engine;

/// <summary>
/// Plays named animation clips: each clip is a recipe that appends tweens to a sequence. A clip
/// runs on unscaled time (menus move while the game is paused), is owned by the player (hiding
/// its object kills it without its event), and at its end fires <see cref="onClipEvent"/> with its
/// name. Screens start a clip and let that event do the switch, so the switch waits for the clip.
/// </summary>
public sealed class ClipPlayer : Component
{
    readonly Dictionary<string, Action<TweenSequence>> clips = new(StringComparer.Ordinal);
    readonly Dictionary<string, Action> ends = new(StringComparer.Ordinal);
    TweenHandle playing;

    public event Action<string>? onClipEvent;

    /// <summary>The clip now playing, or null.</summary>
    public string? Current { get; private set; }

    public bool IsPlaying => playing.IsActive;

    /// <summary>Declares clip <paramref name="name"/>; <paramref name="recipe"/> appends its tweens.</summary>
    public void Add(string name, Action<TweenSequence> recipe) => clips[name] = recipe;

    public bool Has(string name) => clips.ContainsKey(name);

    /// <summary>Starts clip <paramref name="name"/> from its beginning; a clip already playing is killed first.</summary>
    public void Play(string name)
    {
        if (!clips.TryGetValue(name, out var recipe)) throw new ArgumentException($"no clip '{name}' on {Owner.Name}", nameof(name));
        Stop();
        var sequence = Scene.Tweens.Sequence();
        recipe(sequence);
        if (!ends.TryGetValue(name, out var end)) ends[name] = end = () => Ended(name);
        sequence.AppendCallback(end);
        Current = name;
        playing = sequence.Handle.SetUnscaled().SetOwner(this);
    }

    /// <summary>Stops the clip where it is, without its end event.</summary>
    public void Stop()
    {
        playing.Kill();
        Current = null;
    }

    void Ended(string name)
    {
        Current = null;
        onClipEvent?.Invoke(name);
    }
}
