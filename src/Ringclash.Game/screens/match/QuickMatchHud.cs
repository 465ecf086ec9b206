using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The least a player needs around a quick match until the real screens exist: the countdown
/// runs three seconds of unscaled time, the player's aftermath goes on to the end without a
/// revival offer, and the end shows "VICTORY" or "DEFEAT".
/// </summary>
public sealed class QuickMatchHud : IMatchHud
{
    public const float CountdownSeconds = 3f;

    public bool IsOver { get; private set; }
    public bool? PlayerWon { get; private set; }
    public float EndedAt { get; private set; }
    public List<KillData> Kills { get; } = new();

    /// <summary>"VICTORY" or "DEFEAT" once the match is over, else empty.</summary>
    public string Banner => PlayerWon switch { true => "VICTORY", false => "DEFEAT", null => "" };

    public void ShowOnStart(Action onComplete) => GameRoot.Scene.Tweens.Delay(CountdownSeconds, onComplete, unscaled: true);

    public void OnRegisterRanking() { }

    public void AddKill(KillData kill) => Kills.Add(kill);

    public void ShowHighLight(int kills) { }

    public void ShowVictory(bool show)
    {
        if (show) PlayerWon = true;
    }

    public void ShowRevivalOffer(KnifeController player) => ShowOnEndGame();

    public void ShowOnEndGame()
    {
        if (IsOver) return;
        IsOver = true;
        var player = GameController.ins.player;
        PlayerWon = player is not null && !player.isDeath;
        EndedAt = GameRoot.Scene.Time.Time;
    }
}
