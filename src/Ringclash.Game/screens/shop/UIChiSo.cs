using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The stats panel: what the shown blade and hero add, each number rolling from the value shown last
/// (green when it rises, red when it falls), coloured by whether the blade, the set or both give it.
/// </summary>
public sealed class UIChiSo : Component
{
    public const float ANIM_TIME = 0.3f;

    public Label maskNameTxt = null!;
    public Label speedBuff = null!;
    public Label dodgeBuff = null!;
    public Label hBuff = null!;
    public Label bBuff = null!;
    public Label rotateBuff = null!;
    public Label addBuff = null!;
    /// <summary>What the open tab's item does: the blade's skill, or the hero's ability.</summary>
    public Label descriptionTxt = null!;
    public float lastSpeed, lastDodge, lastRotate;
    public int lastAdd;
    public ShopController shop = null!;

    public void UpdateInformation(KnifeType knifeType, MaskType maskType)
    {
        var data = GameController.ins.data;
        var d = data.knifeData.knifeData[(int)knifeType];
        var m = data.maskData.maskData[(int)maskType];
        // The title names what the open tab sells: the blade, or the hero.
        maskNameTxt.Text = shop.tab == ShopTab.Blade ? d.knifeName : m.maskName;
        descriptionTxt.Text = TextWrap.Lines(shop.tab == ShopTab.Blade ? ShopDescriptions.Skill(d) : ShopDescriptions.Ability(m), descriptionTxt);
        var stats = LoadoutStats.Of(d, m);
        SelectedColor(rotateBuff, stats.rotate.value, stats.rotate.blade, stats.rotate.set);
        SelectedColor(addBuff, stats.add.value, stats.add.blade, stats.add.set);
        SelectedColor(dodgeBuff, stats.dodge.value, stats.dodge.blade, stats.dodge.set);

        var dodge = stats.dodge;
        Anim(dodgeBuff, lastDodge, dodge.value, ANIM_TIME, () =>
        {
            lastDodge = dodge.value;
            SelectedColor(dodgeBuff, dodge.value, dodge.blade, dodge.set);
        });
        var rotate = stats.rotate;
        Anim(rotateBuff, lastRotate, rotate.value, ANIM_TIME, () =>
        {
            lastRotate = rotate.value;
            SelectedColor(rotateBuff, rotate.value, rotate.blade, rotate.set);
        });
        var add = stats.add;
        Anim(addBuff, lastAdd, add.value, ANIM_TIME, () =>
        {
            lastAdd = add.value;
            SelectedColor(addBuff, add.value, add.blade, add.set);
        });

        bBuff.Text = stats.skillName;
        if (stats.abilityName is { } ability) hBuff.Text = ability;
        float speed = stats.speed;
        Anim(speedBuff, lastSpeed, speed, ANIM_TIME, () => lastSpeed = speed);
        SelectedColor(speedBuff, speed, speed, 0f);
    }

    /// <summary>A percentage rolling from <paramref name="last"/> to <paramref name="des"/>; equal values leave the label alone.</summary>
    public void Anim(Label t, float last, float des, float time, Action complete)
    {
        // Exact comparison works because last was stored from an earlier target. The stored value
        // starts at 0, so a stat of 0 on first show leaves the label's text alone.
        if (last == des) return;
        Roll(t, last, des, time, complete, v => t.Text = LoadoutStats.Percent(v));
    }

    public void Anim(Label t, int last, int des, float time, Action complete)
    {
        if (last == des) return;
        Roll(t, last, des, time, complete, v => t.Text = LoadoutStats.Whole(v));
    }

    void Roll(Label t, float last, float des, float time, Action complete, Action<float> show)
    {
        // Equal values never get here: 0.1 to 0.25 takes Go, 0.25 to 0.1 takes Stop.
        t.Color = last < des ? Palette.Go : Palette.Stop;
        // Unscaled time keeps the numbers rolling while game time is held.
        Scene.Tweens.Float(last, des, time, show).SetUnscaled().SetOwner(this).OnComplete(() =>
        {
            // The neutral colour goes first so that complete can replace it with the source
            // colour.
            t.Color = Palette.Text;
            complete();
        });
    }

    public void SelectedColor(Label t, float value, float blade, float hero)
    {
        var colours = GameController.ins.data.colorData;
        t.Color = LoadoutStats.ColourOf(value, blade, hero, shop.tab) switch
        {
            StatColour.Blade => colours.bladeColor,
            StatColour.Hero => colours.heroColor,
            _ => Palette.Text,
        };
    }

    /// <summary>
    /// The cast picks the float overload; without it this method would call itself without end.
    /// </summary>
    public void SelectedColor(Label t, int value, int blade, int hero) => SelectedColor(t, (float)value, blade, hero);
}
