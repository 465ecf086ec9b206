/*
 * Gives a pooled obstacle one behaviour per appearance and runs it frame by frame. Enabling draws
 * a number, Choose turns it into curType plus the state that behaviour needs, and Update looks
 * curType up in a handler table built once at creation. Nothing moves while
 * GameController.IsPauseGame is set. The bounds of a slide are fixed when it is chosen, so moving
 * the obstacle later does not move its track.
 */
using Ringclash.Engine;

namespace Ringclash.Game;

public enum ImpedimentType
{
    Idle = 0,
    MoveLoopHorizontal = 1,
    MoveLoopVertical = 2,
    Scale = 3,
}

/// <summary>An obstacle: each time it appears it picks to stand, slide 3 units each way, or pulse in size.</summary>
public sealed class Impediment : PoolItem, IUpdatable
{
    public Dictionary<ImpedimentType, Action> onExcutions = null!;
    public ImpedimentType curType;
    public bool isScaleSmall;
    public bool isMoveLeft;
    public float minPosX, maxPosX;
    public bool isMoveDown;
    public float minPosY, maxPosY;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Update indexes this table without a check, so a new ImpedimentType needs an entry here
        // or the lookup throws.
        onExcutions = new Dictionary<ImpedimentType, Action>
        {
            [ImpedimentType.Idle] = OnIdle,
            [ImpedimentType.MoveLoopHorizontal] = OnMoveHorizontal,
            [ImpedimentType.MoveLoopVertical] = OnMoveVertical,
            [ImpedimentType.Scale] = OnScale,
        };
    }

    protected override void OnEnable() => Choose(GameHelper.RandomRange(0f, 1f));

    /// <summary>Picks the behaviour for draw <paramref name="r"/> in [0, 1].</summary>
    public void Choose(float r)
    {
        // The slide bounds are centred on this position, so the obstacle must already stand in its
        // place.
        var p = m_transform.Position;
        // The cases are tried in order, so each covers only what the earlier ones left: 0.5 of the
        // range idles, 0.15 slides sideways, 0.15 slides up and down, and 0.2 pulses. A draw of
        // 0.7 fails the first two and slides vertically.
        switch (r)
        {
            case < 0.5f:
                curType = ImpedimentType.Idle;
                break;
            case < 0.65f:
                curType = ImpedimentType.MoveLoopHorizontal;
                isMoveLeft = true;
                minPosX = p.X - MapConfig.MAX_DISTANCE_MOVE;
                maxPosX = p.X + MapConfig.MAX_DISTANCE_MOVE;
                break;
            case < 0.8f:
                curType = ImpedimentType.MoveLoopVertical;
                isMoveDown = true;
                minPosY = p.Y - MapConfig.MAX_DISTANCE_MOVE;
                maxPosY = p.Y + MapConfig.MAX_DISTANCE_MOVE;
                break;
            default:
                curType = ImpedimentType.Scale;
                isScaleSmall = true;
                break;
        }
    }

    void IUpdatable.Update()
    {
        if (GameController.IsPauseGame) return;
        onExcutions[curType]();
    }

    void OnIdle() { }

    void OnMoveHorizontal()
    {
        var p = m_transform.Position;
        float step = MapConfig.MOVE_SPEED * Time.DeltaTime;
        p.X += isMoveLeft ? -step : step;
        m_transform.Position = p;
        // The turn comes after the bound is passed, so the overshoot is at most one step. Testing
        // the direction too stops a shorter next step, still outside, from turning it back again.
        if (isMoveLeft && p.X < minPosX) isMoveLeft = false;
        else if (!isMoveLeft && p.X > maxPosX) isMoveLeft = true;
    }

    void OnMoveVertical()
    {
        var p = m_transform.Position;
        float step = MapConfig.MOVE_SPEED * Time.DeltaTime;
        p.Y += isMoveDown ? -step : step;
        m_transform.Position = p;
        if (isMoveDown && p.Y < minPosY) isMoveDown = false;
        else if (!isMoveDown && p.Y > maxPosY) isMoveDown = true;
    }

    void OnScale()
    {
        var s = m_transform.LocalScale;
        float step = MapConfig.SCALE_SPEED * Time.DeltaTime;
        // The same step goes to all three axes, so testing X alone below is enough while the scale
        // is uniform.
        s += new System.Numerics.Vector3(isScaleSmall ? -step : step);
        m_transform.LocalScale = s;
        if (isScaleSmall && s.X < MapConfig.MIN_SCALE_SIZE) isScaleSmall = false;
        else if (!isScaleSmall && s.X > MapConfig.MAX_SCALE_SIZE) isScaleSmall = true;
    }
}
