using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The first matches teach: until the hero first moves, the arena says how to move, attack and
/// defend with the device the player used last. It goes once the hero has moved, and never shows
/// again after the player has won a match (kept in the preferences).
/// </summary>
public sealed class UILesson : Component, IUpdatable
{
    /// <summary>Set once the player has won a match.</summary>
    public const string WON_KEY = "HasWonMatch";
    /// <summary>How far (world units) the hero must get from where it stood for the move to count.</summary>
    const float FirstMove = 0.05f;

    /// <summary>How to move, then how to attack and defend, by <see cref="InputDevice"/>.</summary>
    public static readonly (string move, string fight)[] Texts =
    {
        ("Drag to move", "Hold the button to attack, let go to defend"),
        ("WASD or the arrows to move", "Hold Space to attack, let go to defend"),
        ("Left stick to move", "Hold A to attack, let go to defend"),
    };

    public SceneObject root = null!;
    public Label moveTxt = null!, fightTxt = null!;
    public UI_InGame inGame = null!;
    /// <summary>The menus' popups (the settings open over a paused match); null when the game has no menus.</summary>
    public PopupManager? popups;

    bool moved;
    bool judged;
    Vector3? start;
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
            moved = judged = false;
            start = null;
        }
        if (inGame.IsOver) JudgeWin(game);
        var at = game.player!.Transform.Position;
        if (!GameController.IsPauseGame)
        {
            start ??= at;
            if (Vector3.Distance(at, start.Value) > FirstMove) moved = true;
        }
        // A fallen hero has nothing to steer, and the revival offer must not be written over, nor a
        // popup of the menus, whose canvas lies under this one.
        bool popupOpen = popups is not null && popups.Owner.IsActiveInScene;
        bool show = !moved && !inGame.IsOver && !game.player!.isDeath && !popupOpen && Teaches;
        if (show) (moveTxt.Text, fightTxt.Text) = Texts[(int)Scene.LastDevice];
        root.SetActive(show);
    }

    void JudgeWin(GameController game)
    {
        if (judged) return;
        judged = true;
        var order = MatchResults.Ranking(game.heroInfors);
        if (order.Count == 0 || !order[0].isPlayer) return;
        try
        {
            Preferences.SetInt(WON_KEY, 1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The lesson shows once more next time; nothing else is lost.
        }
    }
}
