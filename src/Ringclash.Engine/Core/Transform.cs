using System.Numerics;

namespace Ringclash.Engine;

/// <summary>
/// Placement of a scene object in the arena plane: position (Z kept for draw layering only),
/// rotation in degrees counter-clockwise about Z, and scale, relative to an optional parent.
/// World values are cached and recomputed only after this transform or a parent moved;
/// <see cref="Version"/> changes whenever the world pose may have changed, so colliders
/// can tell when to refresh.
/// A move only stamps the transform that moved, with the scene's next stamp: a cached world pose
/// is stale when some stamp up its parent chain is newer than the one it was computed for, so
/// turning a ring of fifty blades leaves the blades untouched until someone reads them.
/// </summary>
public sealed class Transform : ITweenTarget
{
    readonly List<Transform> children = new();
    // Kept beside the list so that telling of a leaf's move never has to reach its empty list.
    int childCount;
    Transform? parent;
    Vector3 localPos;
    float localRot;
    Vector3 localScl = Vector3.One;

    readonly Scene scene;
    // The scene's stamp at this transform's last own move (or change of parent).
    long stamp;
    // The newest stamp up the chain when the world values were computed; 0 before the first time.
    long computedAt;
    // A child turned by its parent keeps its own local values, so its local matrix is kept too.
    bool localDirty = true;
    bool watched;
    // Watched transforms in this subtree, this one included: a move walks down only where one is.
    int watchedBelow;
    Matrix3x2 local;
    Matrix3x2 world;
    float worldRot;
    float worldZ;
    Vector2 lossy;

    internal Transform(SceneObject owner)
    {
        Owner = owner;
        scene = owner.Scene;
        stamp = scene.NextStamp();
    }

    public SceneObject Owner { get; }
    public Transform? Parent => parent;
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => childCount;
    public Transform GetChild(int index) => children[index];

    /// <summary>Set while a collider of this object is in the physics world's query grid, which then hears
    /// of every move of this transform or of a parent.</summary>
    internal bool Watched
    {
        get => watched;
        set
        {
            if (value == watched) return;
            watched = value;
            int d = value ? 1 : -1;
            for (var t = this; t is not null; t = t.parent) t.watchedBelow += d;
        }
    }

    /// <summary>The first of this object's active colliders, linked through <see cref="Collider.NextHeld"/>:
    /// the physics world hears of every own move of a transform that holds one (a parent's move it
    /// finds itself, through the parent's <see cref="Version"/>).</summary>
    internal Collider? FirstHeld;

    /// <summary>Changes whenever the world pose may have changed: the newest stamp up the parent chain.</summary>
    public long Version
    {
        get
        {
            long v = stamp;
            for (var p = parent; p is not null; p = p.parent)
                if (p.stamp > v) v = p.stamp;
            return v;
        }
    }

    /// <summary>The local matrix (scale, then turn, then shift), brought up to date.</summary>
    internal Matrix3x2 LocalMatrix
    {
        get { RefreshLocal(); return local; }
    }

    internal Vector2 LocalScale2 => new(localScl.X, localScl.Y);

    public Vector3 LocalPosition
    {
        get => localPos;
        set { localPos = value; localDirty = true; MarkDirty(); }
    }

    public float LocalRotation
    {
        get => localRot;
        set { localRot = value; localDirty = true; MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScl;
        set { localScl = value; localDirty = true; MarkDirty(); }
    }

    public Matrix3x2 WorldMatrix
    {
        get { Refresh(); return world; }
    }

    /// <summary>The world matrix and lossy scale as last computed, for the physics world right after a <see cref="Refresh"/>.</summary>
    internal ref readonly Matrix3x2 CachedWorld => ref world;
    internal Vector2 CachedLossy => lossy;

    public Vector3 Position
    {
        get { Refresh(); return new Vector3(world.M31, world.M32, worldZ); }
        set
        {
            if (parent is null) { LocalPosition = value; return; }
            var p = ToLocal(parent.WorldMatrix, new Vector2(value.X, value.Y));
            LocalPosition = new Vector3(p.X, p.Y, value.Z - parent.Position.Z);
        }
    }

    public Vector2 Position2 => new(Position.X, Position.Y);

    public float Rotation
    {
        get { Refresh(); return worldRot; }
        set => LocalRotation = parent is null ? value : value - parent.Rotation;
    }

    public Vector2 LossyScale
    {
        get { Refresh(); return lossy; }
    }

    /// <summary>The world up axis; setting it turns the transform so that up points along the vector.</summary>
    public Vector2 Up
    {
        get { float r = Rotation * MathF.PI / 180f; return new Vector2(-MathF.Sin(r), MathF.Cos(r)); }
        set => Rotation = MathF.Atan2(value.Y, value.X) * 180f / MathF.PI - 90f;
    }

    /// <summary>The world right axis; setting it turns the transform so that right points along the vector.</summary>
    public Vector2 Right
    {
        get { float r = Rotation * MathF.PI / 180f; return new Vector2(MathF.Cos(r), MathF.Sin(r)); }
        set => Rotation = MathF.Atan2(value.Y, value.X) * 180f / MathF.PI;
    }

    /// <summary>Turns about the Z axis by <paramref name="degrees"/> (counter-clockwise when positive).</summary>
    public void Rotate(float degrees) => LocalRotation = localRot + degrees;

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector2.Transform(new Vector2(local.X, local.Y), WorldMatrix);
        return new Vector3(p.X, p.Y, worldZ + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 point)
    {
        var p = ToLocal(WorldMatrix, new Vector2(point.X, point.Y));
        return new Vector3(p.X, p.Y, point.Z - worldZ);
    }

    /// <summary>A world point seen from <paramref name="space"/>. A space squashed to zero scale
    /// (a pooled object shrunk away) has no inverse; the offset alone is used then, so no NaN
    /// creeps into the children.</summary>
    static Vector2 ToLocal(Matrix3x2 space, Vector2 point) =>
        Matrix3x2.Invert(space, out var inv) ? Vector2.Transform(point, inv) : point - space.Translation;

    /// <summary>Moves under <paramref name="newParent"/> (or to the root with null).</summary>
    /// <param name="keepWorld">true keeps the world placement; false keeps the local values.</param>
    public void SetParent(Transform? newParent, bool keepWorld = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"'{Owner.Name}' cannot be parented under its own child");

        var pos = Position;
        var rot = Rotation;
        var scl = LossyScale;

        if (parent is not null)
        {
            parent.children.Remove(this);
            parent.childCount = parent.children.Count;
            for (var p = parent; p is not null; p = p.parent) p.watchedBelow -= watchedBelow;
        }
        parent = newParent;
        if (newParent is not null)
        {
            newParent.children.Add(this);
            newParent.childCount = newParent.children.Count;
            for (var p = newParent; p is not null; p = p.parent) p.watchedBelow += watchedBelow;
        }

        if (keepWorld)
        {
            Position = pos;
            Rotation = rot;
            var ps = newParent?.LossyScale ?? Vector2.One;
            LocalScale = new Vector3(ps.X != 0 ? scl.X / ps.X : scl.X, ps.Y != 0 ? scl.Y / ps.Y : scl.Y, localScl.Z);
        }
        MarkDirty();
        Owner.RefreshActive();
    }

    /// <summary>Detaches every child, keeping its world placement.</summary>
    public void DetachChildren()
    {
        for (int i = children.Count - 1; i >= 0; i--) children[i].SetParent(null);
    }

    Vector3 ITweenTarget.Read(TweenChannel channel) => channel switch
    {
        TweenChannel.Position => Position,
        TweenChannel.LocalPosition => LocalPosition,
        _ => LocalScale,
    };

    void ITweenTarget.Write(TweenChannel channel, Vector3 value)
    {
        switch (channel)
        {
            case TweenChannel.Position: Position = value; break;
            case TweenChannel.LocalPosition: LocalPosition = value; break;
            default: LocalScale = value; break;
        }
    }

    void MarkDirty()
    {
        stamp = scene.NextStamp();
        if (FirstHeld is not null) scene.Physics.OwnMove(this);
        if (watchedBelow != 0) TellWatched();
    }

    void TellWatched()
    {
        if (watched) scene.Physics.TransformMoved(this);
        for (int i = 0; i < childCount; i++)
            if (children[i].watchedBelow != 0) children[i].TellWatched();
    }

    void RefreshLocal()
    {
        if (!localDirty) return;
        float r = localRot * MathF.PI / 180f;
        local = Matrix3x2.CreateScale(localScl.X, localScl.Y) * Matrix3x2.CreateRotation(r) * Matrix3x2.CreateTranslation(localPos.X, localPos.Y);
        localDirty = false;
    }

    /// <summary>Brings the world values up to date; returns <see cref="Version"/>, found on the way.</summary>
    internal long Refresh()
    {
        var p = parent;
        if (p is null)
        {
            if (computedAt == stamp) return stamp;
            RefreshLocal();
            world = local;
            worldRot = localRot;
            worldZ = localPos.Z;
            lossy = new Vector2(localScl.X, localScl.Y);
            computedAt = stamp;
            return stamp;
        }
        long pv = p.Refresh();
        long v = pv > stamp ? pv : stamp;
        if (computedAt == v) return v;
        RefreshLocal();
        world = local * p.world;
        worldRot = p.worldRot + localRot;
        worldZ = p.worldZ + localPos.Z;
        lossy = p.lossy * new Vector2(localScl.X, localScl.Y);
        computedAt = v;
        return v;
    }
}
