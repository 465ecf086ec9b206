using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>One blade of the showcase ring (pooled): its place on the ring, its record and picture.</summary>
public sealed class KnifeInShop : PoolItem, IUpdatable
{
    const float SCALE = 0.4f;

    public Image icon = null!;
    public int index;
    public KnifeInfor knife;

    float Angle => 2f * MathF.PI * index / Config.KNIFE_UI_COUNT;

    /// <summary>Blade <paramref name="index"/> of the ring: 0 straight above the centre, the others clockwise, pointing outward.</summary>
    public void SetUp(KnifeType type, int index, Transform target)
    {
        this.index = index;
        Picture(type);
        Move(target, Config.BASE_RADIUS_IN_UI);
        m_transform.Up = m_transform.Position2 - target.Position2;
        m_transform.LocalScale = new Vector3(SCALE, SCALE, SCALE);
    }

    /// <summary>A new blade type in the same place (the ring's blade changed).</summary>
    public void SetUp(KnifeType type)
    {
        Picture(type);
        m_transform.LocalScale = new Vector3(SCALE, SCALE, SCALE);
        if (!knife.isRotate) m_transform.Up = m_transform.Position2 - m_transform.Parent!.Position2;
    }

    /// <summary>−1 mirrors the blade along its up axis, 1 restores it.</summary>
    public void SetUpY(float y) => m_transform.LocalScale = new Vector3(SCALE, SCALE * y, SCALE);

    /// <summary>Places the blade on a ring of <paramref name="radius"/>. The place goes through the
    /// blade's rectangle, which would otherwise put it back at the centre the next time it is laid
    /// out (a new picture's size, the blade shown again).</summary>
    public void Move(Transform target, float radius) =>
        icon.Rect.AnchoredPosition = new Vector2(radius * MathF.Sin(Angle), radius * MathF.Cos(Angle));

    void Picture(KnifeType type)
    {
        knife = GameController.ins.knifeData.knifeData.First(k => k.knifeType == type);
        icon.Sprite = knife.icon;
        icon.SetNativeSize();
    }

    void IUpdatable.Update()
    {
        if (knife is { isRotate: true }) m_transform.Rotate(Config.SPEED_ROTATE_CHILD * Time.DeltaTime);
    }
}
