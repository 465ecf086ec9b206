namespace Ringclash.Game;

/// <summary>What the match asks of the screens around it: countdown, ranking, kill feed, banners, revival offer and results.</summary>
public interface IMatchHud
{
    /// <summary>Shows the in-match screen and its opening countdown; <paramref name="onComplete"/> starts play.</summary>
    void ShowOnStart(Action onComplete);

    /// <summary>Asks for one rebuild of the live ranking at the end of the frame.</summary>
    void OnRegisterRanking();

    void AddKill(KillData kill);

    void ShowHighLight(int kills);

    void ShowVictory(bool show);

    /// <summary>Offers the dead player one revival.</summary>
    void ShowRevivalOffer(KnifeController player);

    /// <summary>The match is over and its end recorded: results and rewards.</summary>
    void ShowResults();

    /// <summary>The player sees <paramref name="kind"/> at work: named in one line the first time of the profile.</summary>
    void MeetEffect(EffectKind kind);
}
