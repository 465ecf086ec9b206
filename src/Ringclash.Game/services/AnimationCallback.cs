using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The end events a clip can give the object it plays on: a closing clip hides the object, so the
/// screen's own handler only does what comes next; an opening clip's end needs nothing of it.
/// </summary>
public sealed class AnimationCallback : Component
{
    /// <summary>Gives the clips of <paramref name="anim"/> their events: <paramref name="closeClip"/> ends hidden, <paramref name="startClip"/> as it is.</summary>
    public void Bind(ClipPlayer anim, string closeClip, string? startClip = null) => anim.onClipEvent += name =>
    {
        if (name == closeClip) OnCompleteAnim();
        else if (name == startClip) OnCompleteStartAnim();
    };

    /// <summary>The end of a closing clip: hides the object the clip played on.</summary>
    public void OnCompleteAnim() => Owner.SetActive(false);

    /// <summary>The end of an opening clip: the object stays as the clip left it.</summary>
    public void OnCompleteStartAnim() { }
}
