using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The player's multi-kill badge (first blood, double kill, …). A badge asked for while another
/// plays waits its turn; the end of the match drops every badge still waiting.
/// </summary>
public sealed class UIHighLight : Component
{
    /// <summary>How long one badge clip plays.</summary>
    public const float CLIP_SECONDS = 1.2f;

    /// <summary>The badge object, shown while a badge plays.</summary>
    public SceneObject badge = null!;
    /// <summary>Badge pictures: 0 first blood, 1 double kill, 2 triple kill, and so on.</summary>
    public List<Sprite?> sprites = new();
    public Queue<int> animPlays = new();
    /// <summary>The clips a badge may play, one drawn at random each time.</summary>
    public List<string> animNames = new();
    public TweenHandle anim;

    /// <summary>The picture on show and the clip playing it.</summary>
    public Sprite? Shown { get; private set; }
    public string Clip { get; private set; } = "";

    /// <summary>Called when a badge starts, with its picture and clip.</summary>
    public Action<Sprite?, string>? play;

    public bool IsPlaying => badge.ActiveSelf && anim.IsActive;

    public void OnRegister(int index)
    {
        if (!IsPlaying) OnShow(index);
        else animPlays.Enqueue(index);
    }

    public void OnShow(int index)
    {
        badge.SetActive(true);
        Shown = sprites.Count == 0 ? null : sprites[Math.Clamp(index - 1, 0, sprites.Count - 1)];
        Clip = animNames.Count == 0 ? "" : animNames[GameHelper.RandomRange(0, animNames.Count)];
        anim.Kill();
        anim = Scene.Tweens.Delay(CLIP_SECONDS, OnCompleteAnim);
        play?.Invoke(Shown, Clip);
    }

    public void OnCompleteAnim()
    {
        if (animPlays.Count == 0)
        {
            badge.SetActive(false);
            return;
        }
        OnShow(animPlays.Dequeue());
    }

    public void Restart() => animPlays.Clear();

    /// <summary>Hides the badge with nothing waiting, as at the start of a match.</summary>
    public void Hide()
    {
        anim.Kill();
        animPlays.Clear();
        badge.SetActive(false);
    }
}
