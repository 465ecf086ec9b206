using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>The in-match side on a canvas of its own above the arena: the HUD under the end-of-match panels.</summary>
public static class UI_InGameLayout
{
    public static UI_InGame Build(UiBuilder ui)
    {
        var canvas = ui.Canvas("InGame", sortOrder: 10);
        var inGame = canvas.Owner.Add<UI_InGame>();
        inGame.gamePlay = UIGamePlayLayout.Build(ui, canvas);
        inGame.revenge = EndOfMatchLayout.Revenge(ui, canvas);
        inGame.champion = EndOfMatchLayout.Champion(ui, canvas, MatchSizing.MAX_HEROES);
        inGame.bonus = EndOfMatchLayout.Bonus(ui, canvas);
        inGame.Bind();
        return inGame;
    }
}
