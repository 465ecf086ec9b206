using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The speed half of the steering contract, shared by the player's and the bots' steering. Every
/// change is a multiplication, so effects that overlap (a speed pickup inside a slowing zone) undo
/// in any order and return to the base speed, up to float rounding: a multiply and a divide by the
/// same factor need not give back the very same float.
/// </summary>
public abstract class Steering : Component
{
    /// <summary>Movement speed in world units per second.</summary>
    public float speed;
    /// <summary>The hero may move now.</summary>
    public bool isCanMove = true;

    public void UpSpeed(float addSpeed) => speed = (addSpeed + 1f) * speed;
    public void DescreaseSpeed(float downSpeed) => speed = (1f - downSpeed) * speed;
    public void RestoreSpeedAfterDescrease(float downSpeed) => speed /= 1f - downSpeed;
    public void RestoreSpeedAfterUp(float addSpeed) => speed /= addSpeed + 1f;
    public void SetUpSpeed(float speed) => this.speed = speed;
    public void SetCanMove() => isCanMove = true;
}
