using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>Blade skills: at a fixed period the hero throws a volley of blades straight outward.</summary>
public sealed partial class KnifeController
{
    void StartSkill(KnifeInfor blade)
    {
        timeWaitForAction = blade.value;
        skillAction = blade.buffType switch
        {
            BuffType.UpDownAttack => UpDownSkill,
            BuffType.LeftRightAttack => LeftRightSkill,
            BuffType.DamageFour => Dmg1Skill,
            BuffType.DamageX => Dmg2Skill,
            _ => throw new ArgumentOutOfRangeException(nameof(blade), blade.buffType, $"blade {blade.knifeType} has no skill kind {(int)blade.buffType}"),
        };
        skillRoutine.Stop();
        skillRoutine = StartRoutine(ISkillAction());
    }

    /// <summary>One volley per period; volleys are skipped while the match is paused but the timing goes on.</summary>
    IEnumerator<Wait> ISkillAction()
    {
        yield return Wait.ForSeconds(timeWaitForAction);
        while (true)
        {
            if (!GameController.IsPauseGame) skillAction?.Invoke();
            yield return Wait.ForSeconds(timeWaitForAction);
        }
    }

    public void UpDownSkill() => ThrowVolley(2, 0f);
    public void LeftRightSkill() => ThrowVolley(2, 90f);
    public void Dmg1Skill() => ThrowVolley(4, 0f);
    public void Dmg2Skill() => ThrowVolley(4, 45f);

    void ThrowVolley(int total, float startAngle)
    {
        for (int i = 0; i < total; i++)
        {
            var blade = Poolers.ins!.GetObject(knife, Transform.Position, 0f).Cast<Knife>()!;
            // A pooled copy may still hang under a hero hidden when the last match was cleared; left
            // there it would stay out of the scene, and the pool would hand it out again at once.
            blade.m_transform.SetParent(null, keepWorld: true);
            blade.OnInstanceOnSkill(this, i, total, startAngle, knifeType);
        }
    }
}
