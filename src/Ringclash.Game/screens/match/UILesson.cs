using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The first matches teach the whole loop, one line at a time with the device the player used last:
/// move, hold to attack and grow on free blades, let go to defend, and what knocks a hero out. Each
/// line goes once the player has done what it says (<see cref="LessonSteps"/>); the lesson starts
/// over every match and never shows again after the player has won one (kept in the preferences).
/// </summary>
public sealed class UILesson : Component, IUpdatable
{
    /// <summary>Set once the player has won a match.</summary>
    public const string WON_KEY = "HasWonMatch";
    const string Danger = "An enemy blade on you knocks you out";

    /// <summary>The line of each <see cref="LessonStep"/> before the last, by <see cref="InputDevice"/>; each fits the narrowest window.</summary>
    public static readonly (string move, string grow, string defend, string danger)[] Texts =
    {
        ("Drag to move", "Hold to attack and grab free blades", "Let go to defend from bigger rings", Danger),
        ("WASD or the arrows to move", "Hold Space to attack, grab free blades", "Let go of Space: defend from bigger rings", Danger),
        ("Left stick to move", "Hold A to attack, grab free blades", "Let go of A: defend from bigger rings", Danger),
    };

    public SceneObject root = null!;
    public Label lineTxt = null!;
    public UI_InGame inGame = null!;
    /// <summary>The menus' popups (the settings open over a paused match); null when the game has no menus.</summary>
    public PopupManager? popups;

    readonly LessonSteps steps = new();
    bool judged;
    // Every match brings its own list of heroes: a new list is a new match to watch.
    List<HeroInfor>? match;

    static IPreferences Preferences => GameRoot.Current.Preferences;

    /// <summary>The lesson still shows in a match: the player has not won one yet.</summary>
    public static bool Teaches => !Preferences.HasKey(WON_KEY);

    public bool IsShowing => root.ActiveSelf;

    void IUpdatable.Update()
    {
        var game = GameController.ins;
        bool inMatch = inGame.gamePlay.Owner.IsActiveInScene && game.player is not null;
        if (!inMatch)
        {
            root.SetActive(false);
            return;
        }
        if (match != game.heroInfors)
        {
            match = game.heroInfors;
            judged = false;
            steps.Restart();
        }
        if (inGame.IsOver) JudgeWin(game);
        var player = game.player!;
        if (!GameController.IsPauseGame && !player.isDeath) steps.Observe(player.Transform.Position, player.knifeCount, player.state, Time.DeltaTime);
        // A fallen hero has nothing to steer, and the revival offer must not be written over, nor a
        // popup of the menus, whose canvas lies under this one.
        bool popupOpen = popups is not null && popups.Owner.IsActiveInScene;
        bool show = steps.Step != LessonStep.Done && !inGame.IsOver && !player.isDeath && !popupOpen && Teaches;
        if (show) lineTxt.Text = Line(Texts[(int)Scene.LastDevice], steps.Step);
        root.SetActive(show);
    }

    /// <summary>Where the lesson stands in this match.</summary>
    public LessonStep Step => steps.Step;

    static string Line((string move, string grow, string defend, string danger) texts, LessonStep step) => step switch
    {
        LessonStep.Move => texts.move,
        LessonStep.Grow => texts.grow,
        LessonStep.Defend => texts.defend,
        _ => texts.danger,
    };

    void JudgeWin(GameController game)
    {
        if (judged) return;
        judged = true;
        var order = MatchResults.Ranking(game.heroInfors);
        if (order.Count == 0 || !order[0].isPlayer) return;
        GameManager.ins.MarkMatchWon();
    }
}
