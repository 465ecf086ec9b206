using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The top bar: coins with the button to the coin shop, gems, and the settings button. A counter
/// rolls from the value it showed last to the profile's over <see cref="timeSnap"/> seconds, and
/// pulses once when the value grew; an unchanged value is written at once.
/// </summary>
public sealed class UIGeneral : Component
{
    public Button addCoinBtn = null!;
    public Button settingBtn = null!;
    public Label coinValue = null!;
    public Label gemValue = null!;
    public int lastCoin;
    public int lastGem;
    public float timeSnap = 0.2f;

    TweenHandle coinTween, gemTween;
    Action<float>? writeCoin, writeGem;

    public void Bind()
    {
        addCoinBtn.onClick += () => UI.Ins.main.popup.ShowChangeCoin();
        settingBtn.onClick += () => UI.Ins.main.popup.ShowSetting();
    }

    protected override void OnEnable()
    {
        ShowCoin();
        ShowGem();
    }

    public void ShowCoin()
    {
        writeCoin ??= v => coinValue.Text = ((int)v).ToString();
        Roll(GameManager.ins.PlayerCoin, ref lastCoin, coinValue, ref coinTween, writeCoin);
    }

    public void ShowGem()
    {
        writeGem ??= v => gemValue.Text = ((int)v).ToString();
        Roll(GameManager.ins.PlayerGem, ref lastGem, gemValue, ref gemTween, writeGem);
    }

    void Roll(int value, ref int last, Label label, ref TweenHandle tween, Action<float> write)
    {
        tween.Kill();
        if (value == last || !IsActive)
        {
            label.Text = value.ToString();
        }
        else
        {
            tween = Scene.Tweens.Float(last, value, timeSnap, write).SetUnscaled().SetOwner(this);
            if (value > last) Pulse(label.Transform);
        }
        last = value;
    }

    void Pulse(Transform t)
    {
        var s = Scene.Tweens.Sequence();
        s.Append(Scene.Tweens.ScaleLocal(t, new Vector3(1.15f, 1.15f, 1f), 0.1f)).Append(Scene.Tweens.ScaleLocal(t, Vector3.One, 0.15f));
        s.Handle.SetUnscaled().SetOwner(this);
    }
}
