using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>The small popup a button opens while the screen behind it is still being built.</summary>
public sealed class ComingSoonPopup : Component
{
    public Label title = null!;
    public Label message = null!;
    public Button closeBtn = null!;
    public Button okBtn = null!;

    public void Bind()
    {
        closeBtn.onClick += Close;
        okBtn.onClick += Close;
    }

    void Close()
    {
        AudioManager.ins.PlayAudioClip(ClipType.click);
        UI.Ins.main.popup.Close(this);
    }
}
