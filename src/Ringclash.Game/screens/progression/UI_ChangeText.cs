using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>An amount with its currency icon: "+300" beside a coin or a gem.</summary>
public sealed class UI_ChangeText : Component
{
    /// <summary>Space between the icon and the amount, in reference pixels.</summary>
    const float Gap = 12f;

    public Label valueTxt = null!;
    public Image icon = null!;

    public void SetUp(bool isCoin, int value)
    {
        var icons = GameController.ins.data.iconData;
        icon.Sprite = isCoin ? icons.coinIcon : icons.gemIcon;
        icon.SetNativeSize();
        valueTxt.Text = "+" + value;
        LayOut();
    }

    /// <summary>
    /// Puts the icon and the amount side by side, centred together on their holder, by the amount's
    /// own width: a long amount ("+30000") would otherwise run into the icon.
    /// </summary>
    void LayOut()
    {
        float iconWidth = icon.Rect.Size.X, textWidth = valueTxt.PreferredSize.X;
        float left = -(iconWidth + Gap + textWidth) / 2f;
        icon.Rect.AnchoredPosition = new Vector2(left + iconWidth / 2f, icon.Rect.AnchoredPosition.Y);
        valueTxt.Rect.AnchoredPosition = new Vector2(left + iconWidth + Gap + textWidth / 2f, valueTxt.Rect.AnchoredPosition.Y);
    }
}
