using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The player's multi-kill badge (first blood, double kill, …). A badge asked for while another
/// plays waits its turn; the end of the match drops every badge still waiting.
/// </summary>
public sealed class UIHighLight : Component
{
    /// <summary>The badge object, shown while a badge plays.</summary>
    public SceneObject badge = null!;
    /// <summary>The badge's picture: its words, drawn large in the menu type.</summary>
    public Label im = null!;
    /// <summary>Badge words: 0 first blood, 1 double kill, 2 triple kill, and so on.</summary>
    public List<string> sprites = new();
    public ClipPlayer anim = null!;
    public Queue<int> animPlays = new();
    /// <summary>The clips a badge may play, one drawn at random each time.</summary>
    public List<string> animNames = new();

    public bool IsPlaying => badge.ActiveSelf && anim.IsPlaying;

    /// <summary>Wires the clips' end; the layout calls it once its fields are set.</summary>
    public void Bind() => anim.onClipEvent += _ => OnCompleteAnim();

    public void OnRegister(int index)
    {
        if (!IsPlaying) OnShow(index);
        else animPlays.Enqueue(index);
    }

    public void OnShow(int index)
    {
        badge.SetActive(true);
        im.Text = sprites.Count == 0 ? "" : sprites[Math.Clamp(index - 1, 0, sprites.Count - 1)];
        anim.Play(animNames[GameHelper.CosmeticRange(0, animNames.Count)]);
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

    /// <summary>No badge on show and none waiting, as at the start of a match.</summary>
    public void Hide()
    {
        anim.Stop();
        animPlays.Clear();
        badge.SetActive(false);
    }
}
