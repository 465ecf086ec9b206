using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The results: every hero of the match in final order, the player's row in yellow. Opening them
/// pays the player's rank points at once; the coins wait for the reward screen.
/// </summary>
public sealed class UI_Champion : Component
{
    public const string OPEN_ANIM = "OpenChampion";
    public const string LEAVE_ANIM = "LeaveChampionAnim";
    const float RowStep = 0.07f;

    public Button okBtn = null!;
    public RectTransform content = null!;
    public Template championItem = null!;
    /// <summary>Who dealt the player's last blow, or that the player lasted.</summary>
    public Label verdictTxt = null!;
    public int coinBonus;
    public int pointBonus;
    public int top;
    public List<UI_ChampionItem> items = new();
    public ClipPlayer anim = null!;
    /// <summary>Results shown since the game started.</summary>
    public int count;
    public bool isCanShow;
    /// <summary>Row height in reference pixels, so every hero of the largest match fits.</summary>
    public float rowHeight = 110f;
    public UIBonus bonus = null!;
    public Action<Action> showInterstitial = null!;
    public Action showBanner = null!;
    public TweenHandle rowsTween;

    // An interstitial may report its end twice: the panel opens on the first report only.
    bool waitingForAd;

    public void Bind()
    {
        okBtn.onClick += ShowBonus;
        anim.onClipEvent += name =>
        {
            if (name == OPEN_ANIM) OnCallBack();
            else if (name == LEAVE_ANIM) OnLeave();
        };
    }

    public void OnShow()
    {
        if (!isCanShow) return;
        isCanShow = false;
        count++;
        showBanner();
        if (MatchRewards.ShowsInterstitial(count))
        {
            waitingForAd = true;
            showInterstitial(() =>
            {
                if (!waitingForAd) return;
                waitingForAd = false;
                ShowPanel();
            });
            return;
        }
        ShowPanel();
    }

    void ShowPanel()
    {
        Owner.SetActive(true);
        okBtn.Interactable = true;
        GameController.IsPauseGame = true;
        // Written before the panel opens, so the opening never shows the last match's verdict.
        verdictTxt.Text = Verdict(GameController.ins);
        anim.Play(OPEN_ANIM);
    }

    public void OnCallBack()
    {
        var game = GameController.ins;
        var order = MatchResults.Ranking(game.heroInfors);
        if (order.Count > 0 && order[0].isPlayer) this.PostEvent(EventID.Top1);
        Poolers.ins!.ClearItem(championItem);
        items.Clear();
        for (int i = 0; i < order.Count; i++)
        {
            var hero = order[i];
            var row = Poolers.ins.GetObject(championItem, content.Transform).Cast<UI_ChampionItem>()!;
            row.rect.AnchoredPosition = new Vector2(0f, -i * rowHeight);
            row.rect.SizeDelta = new Vector2(row.rect.SizeDelta.X, rowHeight - 8f);
            row.SetUp(hero, i + 1);
            items.Add(row);
            if (hero.isPlayer) Reward(hero, i + 1, game);
        }
        foreach (var row in items) row.m_Obj.SetActive(false);
        Anim();
    }

    void Reward(HeroInfor player, int place, GameController game)
    {
        coinBonus = MatchRewards.CoinBonus(player, game.rankData);
        pointBonus = MatchRewards.PointBonus(place, player.killPoint);
        var profile = GameManager.ins.PlayerInformation;
        profile.playerPoint += pointBonus;
        GameManager.ins.PlayerInformation = profile;
        top = place;
    }

    static string Verdict(GameController game)
    {
        var player = game.player;
        if (player is null) return "";
        if (game.referee.playerLeft) return "You left the match";
        if (!player.isDeath) return "You lasted to the end";
        return game.referee.playerKiller is { } killer ? "Knocked out by " + killer.heroName : "Knocked out";
    }

    /// <summary>The rows come in one by one, each stretching a little as it lands.</summary>
    public void Anim()
    {
        rowsTween.Kill();
        var tweens = Scene.Tweens;
        var sequence = tweens.Sequence();
        foreach (var row in items)
        {
            var r = row;
            sequence.AppendInterval(RowStep).AppendCallback(() =>
            {
                r.m_Obj.SetActive(true);
                r.m_transform.LocalScale = Vector3.One;
                tweens.Sequence()
                    .Append(tweens.ScaleLocal(r.m_transform, new Vector3(1f, 1.2f, 1f), 0.2f))
                    .Append(tweens.ScaleLocal(r.m_transform, Vector3.One, 0.1f))
                    .Handle.SetUnscaled().SetOwner(r);
            });
        }
        rowsTween = sequence.Handle.SetUnscaled().SetOwner(this);
    }

    public void ShowBonus()
    {
        okBtn.Interactable = false;
        anim.Play(LEAVE_ANIM);
    }

    public void OnLeave()
    {
        Owner.SetActive(false);
        bonus.OnShow(coinBonus, pointBonus, top);
    }
}
