using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>An amount with its currency icon: "+300" beside a coin or a gem.</summary>
public sealed class UI_ChangeText : Component
{
    public Label valueTxt = null!;
    public Image icon = null!;

    public void SetUp(bool isCoin, int value)
    {
        var icons = GameController.ins.data.iconData;
        icon.Sprite = isCoin ? icons.coinIcon : icons.gemIcon;
        icon.SetNativeSize();
        valueTxt.Text = "+" + value;
    }
}
