using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The matchmaking popup: it builds the heroes of the next match, lays out one flag cell per hero
/// in up to three rows, reveals the bots' flags one by one, and when every hero has joined hands the
/// list to the match controller. There is no network: every opponent is made up here.
/// </summary>
public sealed class MatchingController : Component, IUpdatable
{
    public const string OPEN_ANIM = "OpenMatching";
    const float TipSeconds = 2f;
    const float StartDelay = 0.5f;
    /// <summary>Distance between the centres of two cells of a row at the least, and at the most.</summary>
    public const float CELL_STEP = 68f, MAX_CELL_STEP = 90f;
    /// <summary>The width a row may spread its cells over, in the rows' units before the row's scale.</summary>
    public const float ROW_WIDTH = 400f;
    /// <summary>Room between the names of two neighbouring cells.</summary>
    public const float NAME_GAP = 4f;
    /// <summary>How far above its row's centre a flag sits, so that the flag and the name under it are centred on the row together.</summary>
    public const float CELL_LIFT = 11f;

    public RectTransform topContent = null!;
    public RectTransform middleContent = null!;
    public RectTransform botContent = null!;
    public Template matchingItem = null!;
    public List<HeroInfor> enemies = new();
    public int characterCount;
    public int joinedCharacterCount;
    public Label tipTxt = null!;
    public Label joinedTxt = null!;
    public TipData tip = null!;
    public ClipPlayer anim = null!;
    public TweenHandle tipTween, startTween;
    readonly MatchPoolWarmer warmer = new();

    public void Bind() => anim.onClipEvent += name =>
    {
        if (name == OPEN_ANIM) OnComplete();
    };

    protected override void OnEnable()
    {
        Poolers.ins!.ClearItem(matchingItem);
        joinedTxt.Text = "";
        tipTxt.Text = "";
        anim.Play(OPEN_ANIM);
    }

    public void OnComplete() => SetUp();

    public void SetUp()
    {
        Poolers.ins!.ClearItem(matchingItem);
        GeneratePlayer();
        ShowTip();
        LayOut();
    }

    public void GeneratePlayer()
    {
        var p = GameManager.ins.PlayerInformation;
        enemies = MatchingRoster.Generate(ref p, GameController.ins.data);
        GameManager.ins.NameCountry(p.countryName);
        characterCount = enemies.Count;
        joinedCharacterCount = 0;
        joinedTxt.Text = $"0/{characterCount}";
        warmer.Plan(enemies);
    }

    /// <summary>While the heroes join, the match's copies are made a few a frame.</summary>
    public void Update() => warmer.Step();

    void ShowTip()
    {
        tip = GameController.ins.data.tipData;
        var tips = tip.tipData;
        tipTxt.Text = TextWrap.Lines(tips[GameHelper.RandomRange(0, tips.Count)], tipTxt);
        tipTween.Kill();
        tipTween = Scene.Tweens.Typing(tipTxt, TipSeconds).SetUnscaled().SetOwner(this);
    }

    void LayOut()
    {
        var layout = MatchingLayout.For(characterCount);
        if (layout.Cells == 0) return;
        middleContent.Owner.SetActive(layout.middleShown);
        Row(topContent, layout.topY, layout.scale);
        Row(middleContent, layout.middleY, layout.scale);
        Row(botContent, layout.bottomY, layout.scale);
        int next = 0;
        Fill(topContent, layout.top, layout.scale, ref next);
        Fill(botContent, layout.bottom, layout.scale, ref next);
        Fill(middleContent, layout.middle, layout.scale, ref next);
    }

    static void Row(RectTransform row, float y, float scale)
    {
        row.AnchoredPosition = new Vector2(0f, y);
        row.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>The step between a row's cells: they spread over the row's width, so that the names under the flags
    /// get what room there is (a row of six small cells has much), up to a step that keeps the flags together.</summary>
    public static float StepOf(int cells, float scale) => cells <= 0 ? CELL_STEP : Math.Clamp(ROW_WIDTH / (scale * cells), CELL_STEP, MAX_CELL_STEP);

    void Fill(RectTransform row, int cells, float scale, ref int next)
    {
        float step = StepOf(cells, scale);
        for (int i = 0; i < cells; i++, next++)
        {
            var cell = Poolers.ins!.GetObject(matchingItem, row.Transform).Cast<MatchingItem>()!;
            cell.rect.AnchoredPosition = new Vector2((i - (cells - 1) / 2f) * step, CELL_LIFT);
            // The name may be as wide as the step, less a gap to the next one.
            cell.nameTxt.Rect.SizeDelta = new Vector2(step - NAME_GAP, cell.nameTxt.Rect.SizeDelta.Y);
            cell.m_transform.LocalScale = Vector3.One;
            cell.SetUp(enemies[next], this);
        }
    }

    /// <summary>One more hero has joined; when the last one has, the match starts half a second later.</summary>
    public void AddCountryEnemy()
    {
        joinedCharacterCount++;
        joinedTxt.Text = $"{joinedCharacterCount}/{characterCount}";
        if (joinedCharacterCount == characterCount) WaitForStartGame();
    }

    public void WaitForStartGame()
    {
        startTween.Kill();
        startTween = Scene.Tweens.Delay(StartDelay, () => UI.Ins.main.home.LeaveToIngame(), unscaled: true).SetOwner(this);
    }

    /// <summary>The home screen has left: the heroes go to the match controller.</summary>
    public void StartGame()
    {
        var heroes = enemies;
        UI.Ins.main.popup.HidePopup(this);
        GameController.ins.CacheOnStartGame(heroes);
    }
}
