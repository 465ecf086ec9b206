using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The rank display: the tier icon, the step within the tier and five stars that fill with the
/// points gathered toward the next step. Setting it up is also where a rank-up happens: when the
/// points reach the next step's threshold the profile moves up a step (and the display is set up
/// again, so leftover points can rank up once more). Under the emblem it names the rank ("BRONZE 1");
/// before the first rank-up the emblem is greyed, carries no step and says "UNRANKED", so a new
/// player does not read it as a real rank.
/// </summary>
public sealed class UIRankPlayer : Component
{
    public const float STAR_TIME = 0.3f;
    public const string UNRANKED = "UNRANKED";

    public Image rankIcon = null!;
    public List<Image> stars = new();
    public Label rankValue = null!;
    /// <summary>The rank's name under the emblem.</summary>
    public Label rankName = null!;
    /// <summary>The icon's height; the tier emblems take their own shape within it.</summary>
    public float iconHeight = 120f;

    readonly float[] fills = new float[5];
    /// <summary>The fills still running from the last set-up, one per star.</summary>
    readonly TweenHandle[] fillTween = new TweenHandle[5];

    public void SetUp(RankType pRank, int pPoint)
    {
        // A set-up soon after another (a rank-up sets the display up again at once) must not be overwritten by the fills it replaces.
        foreach (var running in fillTween) running.Kill();
        var data = GameController.ins.rankData;
        var rows = data.rankData;
        int rank = (int)pRank;
        var labelRow = rows[rank < 0 ? 0 : rank];
        rankIcon.Sprite = data.rankIcon[rank < 0 ? 0 : rank / 3];
        rankIcon.SetNativeHeight(iconHeight);
        rankIcon.Color = RankLook.Tint(pRank);
        rankValue.Text = RankLook.Step(pRank);
        rankName.Text = Name(pRank);
        rankValue.Rect.AnchoredPosition = new Vector2(rankValue.Rect.AnchoredPosition.X, labelRow.posYText);

        int nextAt = rows.FindIndex(r => (int)r.rank == rank + 1);
        if (nextAt < 0)
        {
            foreach (var star in stars) star.FillAmount = 1f;
            return;
        }
        int t = rows[nextAt].pointToUp;
        float r = pPoint / (t / 5f);
        bool tween = true;
        if (pPoint < t / 5f) Fill(r, 0, 0, 0, 0);
        else if (pPoint < 2f * t / 5f) Fill(1, r - 1, 0, 0, 0);
        else if (pPoint < 3f * t / 5f) Fill(1, 1, r - 2, 0, 0);
        else if (pPoint < 4f * t / 5f) { Fill(1, 1, 1, r - 3, 0); tween = false; }
        else Fill(1, 1, 1, 1, r - 4);
        for (int i = 0; i < stars.Count && i < fills.Length; i++)
        {
            if (tween && IsActive) fillTween[i] = Scene.Tweens.FillAmount(stars[i], fills[i], STAR_TIME);
            else stars[i].FillAmount = fills[i];
        }
        if (Economy.ins.TryRankUp(pRank, pPoint, t)) ShowRankUp();
    }

    static readonly string[] Names = BuildNames();

    /// <summary>"BRONZE 1" … "LEGEND 3", as the rank-up popup names them, or "UNRANKED" before the first rank-up.</summary>
    public static string Name(RankType rank) => RankLook.IsUnranked(rank) ? UNRANKED : Names[Math.Min((int)rank, Names.Length - 1)];

    static string[] BuildNames()
    {
        var names = new string[RankUp.Tiers.Length * 3];
        for (int r = 0; r < names.Length; r++) names[r] = RankUp.Tiers[r / 3].name + (r % 3 + 1);
        return names;
    }

    void Fill(float a, float b, float c, float d, float e)
    {
        fills[0] = a; fills[1] = b; fills[2] = c; fills[3] = d; fills[4] = e;
    }

    /// <summary>The profile has moved up a step: the popup in the match flow, the home panel anew otherwise.</summary>
    void ShowRankUp()
    {
        var ui = UI.Ins;
        if (ui.isInGamePlay)
        {
            // The reward screen's display is this one: it is set up again after the pause, then the popup shows.
            Scene.Tweens.Delay(1f, () =>
            {
                AudioManager.ins.PlayAudioClip(ClipType.episode_light);
                var now = GameManager.ins.PlayerInformation;
                SetUp(now.playerRank, now.playerPoint);
                ui.main.popup.Owner.SetActive(true);
                ui.main.popup.rankUp.SetUp();
            }, unscaled: true).SetOwner(this);
        }
        else
        {
            ui.main.home.uiPLayer.OnShow();
        }
    }
}
