using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// A bot's brain and steering. Every so often it decides whether to stand still in defense or to
/// move, and when moving it scores the sixteen directions and heads along one of the best. It moves
/// its hero's transform directly and leaves the walls to keep it in the arena. This file holds the
/// decisions; the profiles and notifications, the scoring and the off-screen marker each live in
/// their own partial file. The same brain can steer the player's hero (<see cref="BotAutopilot"/>).
/// </summary>
public sealed partial class EnemyAI : Steering, IController, IUpdatable
{
    /// <summary>Open space: no other hero within this much beyond the ring radius.</summary>
    const float FAR_BAND = 5f;
    /// <summary>Beyond this (and within the far band) the bot weighs heroes with the middle variant.</summary>
    const float MIDDLE_BAND = 3f;
    /// <summary>Within this a bot facing an equal or stronger hero may stop in defense.</summary>
    const float FACE_BAND = 1f;
    /// <summary>Distance reported when no other hero is alive.</summary>
    const float NO_HERO_DISTANCE = 1000f;

    public Transform t = null!;
    public KnifeController controller = null!;
    public Dictionary<AIState, Action> onExcutions = null!;
    /// <summary>A new decision is due in the next update.</summary>
    public bool isChangeState;
    public bool isAFK;
    public bool isDareDevil;
    public bool isStartAFK;
    public bool isStartDareDevil;
    /// <summary>The current behaviour profile; null until the map stage gives the bot its brain.</summary>
    public EnemyAIData? aiData;
    public EnemyConfigSet configSet = null!;
    public RankAIData rankAI = null!;
    public AIState curState;
    public Vector3 direction;
    /// <summary>Reach of the current move leg.</summary>
    public float maxDistance;
    /// <summary>Best score of the last scoring.</summary>
    public float point;
    /// <summary>Chooses between the idle-loving and the move-loving profiles above 40 blades.</summary>
    public bool isLikeIdle;
    public float timeMoveCount;
    public float timeIdleCount;
    public Vector3 lastDirection;
    public float timeToAFK;
    public float timeToDareDevil;
    public float timeToAFKCount;
    public float timeToDareDevilCount;
    /// <summary>Speed of the current move leg.</summary>
    public float moveSpeed;
    /// <summary>Distance to the nearest other hero at the last decision.</summary>
    public float distance;
    /// <summary>The ring radius (uncapped) at the last decision.</summary>
    public float radius;
    public KnifeController? targetController;
    public bool isOnCamera;
    public RoutineHandle canMoveCT;
    /// <summary>Set while this brain steers the player's hero: the player's update drives it instead of its own.</summary>
    public BotAutopilot? pilot;
    /// <summary>What took this hero's blades, for the simulation's tallies.</summary>
    public BladeLosses losses;

    /// <summary>The other living rings, refilled whenever needed so no list is made per frame.</summary>
    readonly List<KnifeController> others = new(MatchSizing.MAX_HEROES);

    static GameController Game => GameController.ins;

    protected override void OnCreate()
    {
        t = Transform;
        controller = Owner.Get<KnifeController>()!;
        release = SetCanMove;
        onExcutions = new Dictionary<AIState, Action>
        {
            [AIState.Move] = OnMove,
            [AIState.Idle] = OnIdle,
        };
    }

    /// <summary>Gives the bot its personality and the rules of its rank tier; called right after its ring is formed.</summary>
    public void Init(EnemyConfigSet set, RankAIData rankAI)
    {
        isCanMove = true;
        configSet = set;
        isChangeState = true;

        switch (BotTemperament.Draw(GameHelper.RandomRange(0f, 1f), rankAI))
        {
            case Temperament.DareDevil:
                isDareDevil = true;
                isAFK = false;
                timeToDareDevil = timeToDareDevilCount = GameHelper.RandomRange(BotTemperament.DARE_DEVIL_MIN_DELAY, BotTemperament.DARE_DEVIL_MAX_DELAY);
                break;
            case Temperament.AFK:
                isDareDevil = false;
                isAFK = true;
                timeToAFK = timeToAFKCount = GameHelper.RandomRange(BotTemperament.AFK_MIN_DELAY, rankAI.timeToAFKMax);
                break;
            default:
                isDareDevil = false;
                isAFK = false;
                break;
        }

        isLikeIdle = GameHelper.RandomRange(0f, 1f) < Game.configData.probabilityLikeIdle;
        isStartAFK = false;
        isStartDareDevil = false;

        aiData = Game.below40Data;
        timeMoveCount = aiData.timeMove;
        timeIdleCount = aiData.timeIdle;
        this.rankAI = rankAI;
        maxDistance = speed * aiData.timeMove;
        losses = default;
        noticedCount = -1;
        chasing = null;
        // A pooled brain starts each match as a new one would: nothing of its last match steers it.
        curState = default;
        direction = lastDirection = default;
        point = moveSpeed = distance = radius = 0f;
        targetController = null;
        isOnCamera = false;
    }

    void IUpdatable.Update()
    {
        if (pilot is null) Think();
    }

    /// <summary>One frame of the brain: temperaments, decisions and movement.</summary>
    public void Think()
    {
        // A bot placed without a brain (no profile yet) holds still rather than fail.
        if (GameController.IsPauseGame || aiData is null) return;
        float dt = Time.DeltaTime;
        if (isAFK)
        {
            if (isStartAFK) return;
            if (timeToAFKCount <= 0f)
            {
                isStartAFK = true;
                chasing = null;
                controller.SwitchToDefenseState();
                return;
            }
            timeToAFKCount -= dt;
        }
        else if (isDareDevil)
        {
            if (isStartDareDevil)
            {
                OnDareDevil();
                return;
            }
            if (timeToDareDevilCount <= 0f)
            {
                isStartDareDevil = true;
                aiData = Game.dareDevilData;
                return;
            }
            timeToDareDevilCount -= dt;
        }
        OnNormal();
    }

    /// <summary>
    /// The decision by distance bands. Close to another hero the bot keeps <see cref="isChangeState"/>
    /// raised and so rescores every frame; only open space ends the decision.
    /// </summary>
    public void OnNormal()
    {
        if (isChangeState)
        {
            GetDistanceToNearestE(out distance, out targetController);
            controller.GetRadius(out radius);
            if (distance > radius + FAR_BAND)
            {
                isChangeState = false;
                if (GameHelper.RandomRange(0f, 1f) < aiData!.probabilityIdle) StandStill();
                else
                {
                    curState = AIState.Move;
                    CheckDirection();
                }
            }
            else if (distance > radius + MIDDLE_BAND)
            {
                CheckDirection1();
            }
            else if (distance > radius + FACE_BAND || targetController!.knifeCount < controller.knifeCount)
            {
                CheckDirection2();
            }
            else if (GameHelper.RandomRange(0f, 1f) < aiData!.probabilityIdleOnFace)
            {
                StandStill();
            }
            else
            {
                CheckDirection2();
            }
        }
        onExcutions[curState]();
    }

    /// <summary>The reckless decision: no distance bands, once per move leg or idle spell.</summary>
    public void OnDareDevil()
    {
        if (isChangeState)
        {
            isChangeState = false;
            if (GameHelper.RandomRange(0f, 1f) < aiData!.probabilityIdle) StandStill();
            else
            {
                curState = AIState.Move;
                CheckDirectionForDareDevil();
            }
        }
        onExcutions[curState]();
    }

    void StandStill()
    {
        chasing = null;
        controller.SwitchToDefenseState();
        curState = AIState.Idle;
    }

    public void OnIdle()
    {
        if (timeIdleCount <= 0f)
        {
            timeIdleCount = GameHelper.RandomRange(aiData!.timeIdle - 0.1f, aiData.timeIdle + 0.1f);
            isChangeState = true;
        }
        else
        {
            timeIdleCount -= Time.DeltaTime;
        }
    }

    /// <summary>Walks the current leg; the leg's timer runs even while a strike holds the bot in place.</summary>
    public void OnMove()
    {
        if (timeMoveCount <= 0f)
        {
            timeMoveCount = GameHelper.RandomRange(aiData!.timeMove - 0.1f, aiData.timeMove + 0.1f);
            isChangeState = true;
            return;
        }
        float dt = Time.DeltaTime;
        timeMoveCount -= dt;
        if (isCanMove) t.Position += direction * moveSpeed * dt;
    }

    /// <summary>The nearest other living hero and its distance; 1000 and none when the bot is alone.</summary>
    public void GetDistanceToNearestE(out float distance, out KnifeController? c)
    {
        FillOthers();
        if (others.Count == 0)
        {
            distance = NO_HERO_DISTANCE;
            c = null;
            return;
        }
        var p = t.Position;
        c = GameHelper.GetNearestController(others, p);
        distance = Vector3.Distance(c.Transform.Position, p);
    }

    void FillOthers()
    {
        others.Clear();
        var alive = Game.activeControllers;
        for (int i = 0; i < alive.Count; i++)
            if (!ReferenceEquals(alive[i], controller)) others.Add(alive[i]);
    }

    public bool IsOnCamera() => isOnCamera;
}
