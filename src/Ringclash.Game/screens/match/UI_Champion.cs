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
    /// <summary>The rows' coins are what each hero's kills are worth; the player's reward adds a multi-kill bonus to them.</summary>
    public const string COIN_COLUMN = "KILL COINS";
    const float RowStep = 0.07f;

    public Button okBtn = null!;
    /// <summary>Watches the match again.</summary>
    public Button replayBtn = null!;
    public RectTransform content = null!;
    public Template championItem = null!;
    /// <summary>Who dealt the player's last blow, or that the player lasted.</summary>
    public Label verdictTxt = null!;
    /// <summary>Names the rows' coin column.</summary>
    public Label coinColumnTxt = null!;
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
        replayBtn.onClick += () => GameController.ins.WatchLastMatch();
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
        // A match too long for the tape is not kept: no button that would do nothing.
        replayBtn.Owner.SetActive(GameController.ins.HasReplay);
        GameController.ins.pause.OnResultsShown();
        // Written before the panel opens, so the opening never shows the last match's verdict.
        verdictTxt.Text = Verdict(GameController.ins);
        anim.Play(OPEN_ANIM);
    }

    public void OnCallBack()
    {
        var outcome = Settled();
        Poolers.ins!.ClearItem(championItem);
        items.Clear();
        for (int i = 0; i < outcome.order.Count; i++)
        {
            var row = Poolers.ins.GetObject(championItem, content.Transform).Cast<UI_ChampionItem>()!;
            row.rect.AnchoredPosition = new Vector2(0f, -i * rowHeight);
            row.rect.SizeDelta = new Vector2(row.rect.SizeDelta.X, rowHeight - 8f);
            row.SetUp(outcome.order[i], i + 1, outcome.killCoins[i]);
            items.Add(row);
        }
        foreach (var row in items) row.m_Obj.SetActive(false);
        Anim();
    }

    /// <summary>The match's outcome with its rank points paid, whether the opening clip ran to its end or was cut short by OK.</summary>
    MatchOutcome Settled()
    {
        var outcome = GameController.ins.referee.Settle();
        coinBonus = outcome.coins;
        pointBonus = outcome.points;
        top = outcome.place;
        Economy.ins.PayMatchPoints(outcome);
        return outcome;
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

    /// <summary>The end of "LeaveChampionAnim", which has hidden the results already.</summary>
    public void OnLeave()
    {
        Settled();
        bonus.OnShow(coinBonus, pointBonus, top);
    }
}
