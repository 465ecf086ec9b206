using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// A bot's steering. For now the bot holds its place in attack; its brain (when to move, idle or
/// flee, and which way) arrives with the bot work.
/// </summary>
public sealed class EnemyAI : Component, IController
{
    public float speed;
    public bool isCanMove;
    public KnifeController controller = null!;
    public EnemyConfigSet? configSet;
    public RankAIData? rankAI;

    protected override void OnCreate() => controller = Owner.Get<KnifeController>()!;

    /// <summary>Gives the bot its personality and the rules of its rank tier.</summary>
    public void Init(EnemyConfigSet configSet, RankAIData rankAI)
    {
        this.configSet = configSet;
        this.rankAI = rankAI;
    }

    public void OnRemoveKnifeFromImpediment() { }
    public void OnRemoveKnifeFromE(KnifeController c) { }
    public void OnAddKnife() { }
    public void UpSpeed(float addSpeed) => speed = (addSpeed + 1f) * speed;
    public void DescreaseSpeed(float downSpeed) => speed = (1f - downSpeed) * speed;
    public void RestoreSpeedAfterDescrease(float downSpeed) => speed /= 1f - downSpeed;
    public void RestoreSpeedAfterUp(float addSpeed) => speed /= addSpeed + 1f;
    public void SetUpSpeed(float speed) => this.speed = speed;
    public void SetCanMove() => isCanMove = true;

    public bool IsOnCamera()
    {
        var cam = Scene.Camera;
        var p = Transform.Position;
        var half = cam.HalfExtents;
        return GameHelper.IsInner(p, new System.Numerics.Vector3(cam.Position, 0f),
            new System.Numerics.Vector3(half.X - Config.DISTANCE_CAM, half.Y - Config.DISTANCE_CAM, 0f));
    }
}
