using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The ring of blades on every hero root. This file holds the ring's data, its formation and the
/// slot radius; the state switches and idle animations, the skills, gaining and losing blades and
/// death each live in their own partial file.
/// </summary>
public sealed partial class KnifeController : PoolItem
{
    public Template knife = null!;
    public Transform content = null!;
    public Template directionItem = null!;
    public HeroInfor heroInfor = null!;
    public MaskController maskController = null!;
    public List<Knife> knifes = new();
    public KnifeState state;
    public KnifeType knifeType;
    public IController iInput = null!;
    public int knifeCount;
    public float speed;
    /// <summary>Seconds of the re-layout after a blade joins.</summary>
    public float speedCalc = 0.3f;
    /// <summary>Seconds of the re-layout after a blade leaves.</summary>
    public float speedCalcOnRemove = 0.25f;
    public float radius;
    /// <summary>Chance from 0 to 1 that a blade survives touching an obstacle.</summary>
    public float doggeValue;
    public bool isCanDeath;
    public bool isProtected;
    public bool isDeath;
    /// <summary>The count the slots are spaced for: equal to <see cref="knifeCount"/> at rest, tweened between counts.</summary>
    public float countForCalculation;
    public TweenHandle calTween;
    public TweenHandle switchTween;
    public bool isPlayer;
    public List<int> addKnifeIDs = new();
    public List<int> removeKnifeIDs = new();
    public List<int> attackerIDs = new();
    public bool isCanChange;
    public bool isOnSwitchState;
    public float timeWaitForAction;
    public Action? skillAction;
    public RoutineHandle descreaseKnifePerSecond;
    public RoutineHandle skillRoutine;
    public DirectionItem? moveFollowItem;
    public PlayerDefineID defineID = null!;
    public RoutineHandle iDefenseCT;
    public bool isOnCalc;
    public TweenHandle endTween;
    public List<int> killIDs = new();
    public RoutineHandle addKillCt;

    protected override void OnCreate()
    {
        base.OnCreate();
        countForCalculation = knifeCount;
    }

    /// <summary>The attack radius for the current count, capped at <see cref="Config.MAX_RADIUS"/>.</summary>
    public float GetRadius() => MathF.Min(UncappedRadius(), Config.MAX_RADIUS);

    /// <summary>The attack radius, capped; <paramref name="distance"/> receives it without the cap.</summary>
    public float GetRadius(out float distance)
    {
        distance = UncappedRadius();
        return MathF.Min(distance, Config.MAX_RADIUS);
    }

    float UncappedRadius() => Config.BASE_RADIUS + Config.BASE_ADD_RADIUS * (knifeCount - Config.BASE_KNIFE_COUNT);

    /// <summary>Forms the ring for a new match.</summary>
    public void OnInstance(HeroInfor heroInfor)
    {
        this.heroInfor = heroInfor;
        heroInfor.isCanRevival = true;
        BeginLife();
        // A pooled ring starts each match unturned and unspread, as a new one would.
        content.LocalRotation = 0f;
        radius = 0f;
        countForCalculation = 0f;
        (iInput as PlayerController)?.OnStartMatch();
        if (isPlayer) SwitchToDefenseState();
        killIDs = new List<int>();
        var blade = ResetRing();
        if (blade.buffType != BuffType.None) StartSkill(blade);
        countForCalculation = knifeCount;
        maskController.SetUp(GameController.ins.maskData.maskData[(int)heroInfor.maskType]);
        iDefenseCT.Stop();
        iDefenseCT = StartRoutine(IAnim());
        StartRoutine(ISpawnKnifes());
        ShowOnMap();
    }

    /// <summary>The start of every life, at formation and at a revival: alive, killable and attacking.</summary>
    void BeginLife()
    {
        knifeType = heroInfor.knifeType;
        iInput = Owner.Get<IController>() ?? throw new InvalidOperationException($"{Owner} has no steering");
        isDeath = false;
        isCanDeath = true;
        state = KnifeState.Attack;
    }

    /// <summary>
    /// Empties the ring for a new life and gives it the statistics of its blade row, which it
    /// returns. Blades left from an earlier life stay where they are and leave the ring.
    /// </summary>
    KnifeInfor ResetRing()
    {
        var blade = GameController.ins.knifeData.knifeData[(int)knifeType];
        isCanChange = true;
        content.DetachChildren();
        knifes = new List<Knife>();
        addKnifeIDs = new List<int>();
        removeKnifeIDs = new List<int>();
        attackerIDs = new List<int>();
        ApplyStatistics(blade, heroInfor.maskType);
        iInput.SetUpSpeed(Config.BASE_MOVE_SPEED);
        return blade;
    }

    /// <summary>The score, the steering and the name plate for a new life, and a bot's marker.</summary>
    void ShowOnMap()
    {
        // The score is blades plus ten per kill in every life; kills kept through a revival count at once.
        heroInfor.heroPoint = knifeCount + 10 * heroInfor.killPoint;
        iInput.SetCanMove();
        defineID.SetUp(heroInfor);
        if (!isPlayer)
        {
            moveFollowItem = Poolers.ins!.GetObject(directionItem, Transform.Position, 0f).Cast<DirectionItem>();
            moveFollowItem!.OnSpawn(this, heroInfor.color);
        }
    }

    /// <summary>Speed, count, radius and dodge from the blade row, with the set bonus when the hero completes the set.</summary>
    void ApplyStatistics(KnifeInfor blade, MaskType maskType)
    {
        bool set = blade.setTypeBuff == maskType;
        speed = (blade.addSpeed + 1f + (set ? blade.setBuffAddSpeed : 0f)) * Config.BASE_ROTATE_SPEED;
        knifeCount = blade.addKnifeInStart + (set ? blade.setBuffAddKnifeInStart : 0) + Config.BASE_KNIFE_COUNT;
        doggeValue = blade.avoidObstacle + (set ? blade.setBuffAvoidObstacle : 0f);
        radius = Config.BASE_RADIUS;
    }

    /// <summary>
    /// The starting blades appear one per frame, each straight on its final slot. A blade that joins
    /// or leaves meanwhile changes the count; the spawn then fills the lowest free slot each frame, so
    /// slot numbers stay 0 … count − 1 with none held twice.
    /// </summary>
    IEnumerator<Wait> ISpawnKnifes()
    {
        while (knifes.Count < knifeCount)
        {
            SpawnKnife(LowestFreeSlot());
            yield return Wait.NextFrame;
        }
    }

    int LowestFreeSlot()
    {
        for (int slot = 0; ; slot++)
        {
            bool taken = false;
            foreach (var k in knifes)
            {
                if (k.knifeIndex != slot) continue;
                taken = true;
                break;
            }
            if (!taken) return slot;
        }
    }

    /// <summary>Puts a new blade from the pool into slot <paramref name="index"/> during the initial spawn.</summary>
    public void SpawnKnife(int index)
    {
        var blade = Poolers.ins!.GetObject(knife, content).Cast<Knife>()!;
        blade.OnInstance(this, index, knifeType);
        knifes.Add(blade);
        AtEndOfFrame(blade.placeOnSpawn);
    }
}
