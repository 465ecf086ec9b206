using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// Gaining and losing blades. A ring changes at most once a frame: <see cref="isCanChange"/> turns
/// false at every change and back to true in that change's end-of-frame step, and the id lists
/// stop one blade from being added or removed twice within the frame.
/// </summary>
public sealed partial class KnifeController
{
    /// <summary>A free blade joins; the caller has checked the state, the count, the guard and registered its id.</summary>
    public void AddKnife(Knife k)
    {
        isCanChange = false;
        iInput.OnAddKnife();
        knifeCount++;
        OnChangeKnife();
        radius = GetRadius();
        int index = knifeCount - 1;
        SpawnKnife(k, index);
        if (isPlayer) this.PostEvent(EventID.HasKnife);
        AtEndOfFrame(addDone ??= AddDone);
    }

    /// <summary>The ability inserts a new blade from the pool at slot <paramref name="startIndex"/>.</summary>
    public void MaskSpawnKnife(int startIndex)
    {
        isCanChange = false;
        iInput.OnAddKnife();
        knifeCount++;
        OnChangeKnife();
        radius = GetRadius();
        ChangeKnifeIndexAfterAdd(startIndex);
        SpawnKnifeFromMask(startIndex);
        GameController.ins.AtEndOfFrame(maskDone ??= MaskDone);
    }

    /// <summary>The given blade leaves the ring and flies off; nothing happens for a blade not in the ring.</summary>
    public void RemoveKnife(Knife knife)
    {
        if (!knifes.Contains(knife)) return;
        isCanChange = false;
        knifeCount--;
        radius = GetRadius();
        ChangeKnifeIndexAfterRemove(knife.knifeIndex);
        RemoveFromList(knife);
        knife.MoveOnRemove();
        OnChangeKnife();
        GameController.ins.AtEndOfFrame(removeDone ??= RemoveDone);
    }

    /// <summary>The defense decay drops the blade at slot <paramref name="startIndex"/>; until the end of the frame the hero cannot die.</summary>
    public void RemoveKnife(int startIndex)
    {
        isCanDeath = false;
        isCanChange = false;
        iInput.OnRemoveKnifeFromImpediment();
        knifeCount--;
        OnChangeKnife();
        var blade = knifes.Find(k => k.knifeIndex == startIndex);
        radius = GetRadius();
        ChangeKnifeIndexAfterRemove(startIndex);
        if (blade is not null)
        {
            blade.MoveOnRemove();
            RemoveFromList(blade);
        }
        GameController.ins.AtEndOfFrame(decayDone ??= DecayDone);
    }

    // The end-of-frame steps of the four changes, made once per ring so that a change allocates nothing.
    Action? addDone, maskDone, removeDone, decayDone;

    void AddDone()
    {
        addKnifeIDs.Clear();
        isCanChange = true;
        // Only an attacking ring takes blades; a fold it was making ends here, and the fold's
        // last step this frame may have drawn the radius in again.
        radius = GetRadius();
        CalcValue(knifeCount, knifeCount - 1);
    }

    void MaskDone()
    {
        addKnifeIDs.Clear();
        isCanChange = true;
        // A running switch places every blade for the new count as it goes; a re-layout would
        // kill it half-way and leave a folding ring short of defense or an attacking one folded.
        if (isOnSwitchState && switchTween.IsActive) return;
        if (state == KnifeState.Defense) CalcValueOnDefense(knifeCount);
        else CalcValue(knifeCount);
    }

    void RemoveDone()
    {
        isCanDeath = true;
        isCanChange = true;
        attackerIDs.Clear();
        removeKnifeIDs.Clear();
        if (isOnSwitchState)
        {
            if (state == KnifeState.Defense)
            {
                CalcValueOnDefense(knifeCount);
            }
            else
            {
                // A switch toward defense still running is abandoned: the ring stays in attack,
                // so it takes back the attack radius and look that the fold had begun to change.
                switchTween.Kill();
                radius = GetRadius();
                foreach (var k in knifes) k.SetY(1f);
                CalcValueOnRemove(knifeCount);
            }
        }
        else if (state == KnifeState.Defense)
        {
            CalcValueOnDefense(knifeCount);
        }
        else
        {
            CalcValueOnRemove(knifeCount);
        }
    }

    void DecayDone()
    {
        isCanChange = true;
        isCanDeath = true;
        attackerIDs.Clear();
        removeKnifeIDs.Clear();
        if (!isOnSwitchState && state == KnifeState.Attack) CalcValueOnRemove(knifeCount);
        else if (state == KnifeState.Defense) CalcValueOnDefense(knifeCount);
        else countForCalculation = knifeCount;
    }

    public void AddID(int id) => addKnifeIDs.Add(id);
    public bool IsOnAdd(int id) => addKnifeIDs.Contains(id);
    public void AddRemoveID(int id) => removeKnifeIDs.Add(id);
    public bool IsOnRemove(int id) => removeKnifeIDs.Contains(id);
    public void AddAttackerID(int id) => attackerIDs.Add(id);
    public bool IsOnAttacker(int id) => attackerIDs.Contains(id);

    /// <summary>Score is blades plus ten per kill; the name plate and the live ranking follow.</summary>
    public void OnChangeKnife()
    {
        heroInfor.heroPoint = knifeCount + 10 * heroInfor.killPoint;
        defineID.SetUpPoint(knifeCount);
        GameController.ins.hud.OnRegisterRanking();
    }

    public void ChangeKnifeIndexAfterAdd(int startIndex)
    {
        foreach (var k in knifes) k.knifeIndex = GameHelper.GetIndexAfterAdd(k.knifeIndex, startIndex);
        foreach (var k in knifes) k.render.Order = 100 - k.knifeIndex;
    }

    public void ChangeKnifeIndexAfterRemove(int startIndex)
    {
        foreach (var k in knifes) k.knifeIndex = GameHelper.GetIndexAfterRemove(k.knifeIndex, startIndex);
        foreach (var k in knifes) k.render.Order = 100 - k.knifeIndex;
    }

    /// <summary>A joining blade takes slot <paramref name="index"/> where it touched the ring.</summary>
    public void SpawnKnife(Knife k, int index)
    {
        k.m_transform.SetParent(content, keepWorld: true);
        k.OnInstance(this, index, knifeType);
        knifes.Add(k);
    }

    /// <summary>A new blade from the pool starts where the first blade sits and is placed at the end of the frame.</summary>
    public void SpawnKnifeFromMask(int index)
    {
        var blade = Poolers.ins!.GetObject(knife, content).Cast<Knife>()!;
        blade.m_transform.LocalPosition = knifes.Count > 0 ? knifes[0].m_transform.LocalPosition : new Vector3(0.9f, 0f, 0f);
        blade.OnInstance(this, index, knifeType);
        knifes.Add(blade);
        GameController.ins.AtEndOfFrame(blade.placeOnSpawn);
    }
}
