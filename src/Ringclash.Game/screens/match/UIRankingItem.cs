using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>One row of the live ranking: place, the hero's colour and flag, name and points.</summary>
public sealed class UIRankingItem : Component
{
    /// <summary>The player's rows stand out in the game's yellow.</summary>
    public static readonly Rgba PlayerYellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    public Label rankID = null!;
    public Label pName = null!;
    public Label point = null!;
    public Image circle = null!;
    public Image flag = null!;

    // The table is rebuilt many times a match: place and point texts are made once.
    static readonly string[] Places = Enumerable.Range(1, MatchSizing.MAX_HEROES).Select(n => "#" + n).ToArray();
    static readonly string[] Points = Enumerable.Range(0, 1000).Select(n => n.ToString()).ToArray();

    /// <summary>A hero without a country shows no flag rather than a blank card.</summary>
    public static void ShowFlag(Image image, Sprite? flag)
    {
        image.Sprite = flag;
        image.Color = flag is null ? Rgba.Clear : Rgba.White;
    }

    public void SetUp(HeroInfor heroInfor, int rank)
    {
        rankID.Text = (uint)rank < (uint)Places.Length ? Places[rank] : "#" + (rank + 1);
        pName.Text = heroInfor.heroName;
        point.Text = (uint)heroInfor.heroPoint < (uint)Points.Length ? Points[heroInfor.heroPoint] : heroInfor.heroPoint.ToString();
        ShowFlag(flag, heroInfor.iconAvt);
        circle.Color = heroInfor.color;
        var colour = heroInfor.isPlayer ? PlayerYellow : Rgba.White;
        pName.Color = colour;
        point.Color = colour;
    }
}
