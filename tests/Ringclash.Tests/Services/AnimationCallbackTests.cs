/*
 * Plays one 0.2-second clip per case on a fresh scene and checks the panel's visibility and the
 * recorded clip events, first midway and then after the end.
 */
using Ringclash.Engine;
using Ringclash.Game;

namespace Ringclash.Tests.Services;

public sealed class AnimationCallbackTests
{
    readonly Scene scene = new();
    readonly SceneObject panel;
    readonly ClipPlayer anim;
    readonly List<string> handled = new();

    public AnimationCallbackTests()
    {
        panel = scene.CreateObject("Panel");
        anim = panel.Add<ClipPlayer>();
        anim.Add("Open", s => s.AppendInterval(0.2f));
        anim.Add("Close", s => s.AppendInterval(0.2f));
        anim.Add("Other", s => s.AppendInterval(0.2f));
        panel.Add<AnimationCallback>().Bind(anim, "Close", "Open");
        // The screen's own handler, bound after: it sees the object as the clip's event left it.
        anim.onClipEvent += name => handled.Add($"{name} {panel.ActiveSelf}");
    }

    void Step(int frames)
    {
        for (int i = 0; i < frames; i++) scene.Step(HeadlessHost.FrameTime);
    }

    [Theory]
    [InlineData("Close", false)]
    [InlineData("Open", true)]
    [InlineData("Other", true)]
    public void Only_the_closing_clip_hides_its_object_and_only_at_its_end(string clip, bool shownAfter)
    {
        anim.Play(clip);
        // Six frames must total less than 0.2 seconds, or the clip's end event would already have
        // fired.
        Step(6);
        Assert.True(panel.ActiveSelf);
        Assert.Empty(handled);

        Step(30);

        Assert.Equal(shownAfter, panel.ActiveSelf);
        // Comparing the whole list also proves the event fired exactly once; for "Close" the entry
        // is "Close False", so the panel was already hidden when the handler ran.
        Assert.Equal(new[] { $"{clip} {shownAfter}" }, handled);
    }
}
