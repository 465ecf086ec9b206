namespace Ringclash.Game;

/// <summary>
/// The steering contract between a ring and whatever moves its hero. Every speed change is a
/// multiplication, so overlapping effects undo in any order.
/// </summary>
public interface IController
{
    /// <summary>An obstacle or the defense decay is about to take a blade.</summary>
    void OnRemoveKnifeFromImpediment();

    /// <summary>An enemy blade has knocked a blade out of the ring; <paramref name="c"/> is the enemy's ring.</summary>
    void OnRemoveKnifeFromE(KnifeController c);

    /// <summary>A blade is about to join the ring.</summary>
    void OnAddKnife();

    void UpSpeed(float addSpeed);
    void DescreaseSpeed(float downSpeed);
    void RestoreSpeedAfterDescrease(float downSpeed);
    void RestoreSpeedAfterUp(float addSpeed);
    void SetUpSpeed(float speed);
    void SetCanMove();
    bool IsOnCamera();
}
