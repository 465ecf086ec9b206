using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>The in-match side while only the quick match's own labels exist: its end goes straight to the HUD's result.</summary>
public sealed class QuickMatchSide : InGameSide
{
    public QuickMatchHud hud = null!;

    public override void ShowDefault() { }

    public override void OnShowGamePlay() { }

    public override void ShowOnEndGame() => hud.ShowOnEndGame();
}
