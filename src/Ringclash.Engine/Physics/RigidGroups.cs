using System.Numerics;

namespace Ringclash.Engine;

/// <summary>
/// The active colliders whose transforms share one parent (a ring's blades), for skipping the pair
/// tests between them while it is certain that none of them touch.
///
/// Why a skipped test could only have said "apart": a group is certified when, in the parent's own
/// frame (the shapes placed from the copied local matrices alone), no two members on different
/// objects touch even with every shape grown by half the group's <see cref="Group.Margin"/> m
/// (circle radii and box half sides). Grown that way, two shapes that still do not meet are at
/// least m apart: a box grown by m/2 holds every point within m/2 of the box, and for two boxes
/// the separating axis then shows a gap of at least m/2 (1 + |cos| + |sin|) ≥ m. While no member's
/// local values change (any change resets the group), the world shapes are the members' local
/// shapes carried by the parent's world matrix W, computed the same way for every member. When W
/// is a turn and an even scale s (checked to 2^-16 of s, so rounding alone passes), the shapes
/// keep a gap of at least m·s in the world. Every world pose and every overlap test takes a few
/// dozen roundings of at most 2^-24 times the numbers involved, which are bounded by the parent's
/// position plus s times the group's reach; the group is used only while m·s is at least 2^-12
/// times that bound, over a hundred times more than all those roundings together can move, so
/// the exact test would have answered "apart" for every skipped pair.
/// A group is checked only after it has stayed unchanged for <see cref="Settle"/> steps, so rings
/// whose blades are still moving into place are not checked over and over.
/// While its pairs are skipped, the physics world puts the group into its grid as one box that
/// holds every member's bounds, in place of the members, and tests a member only against what
/// touches that box.
/// </summary>
internal sealed class RigidGroups
{
    public const int Settle = 8;
    const float SimilarTolerance = 1f / 65536f, RoundingShare = 1f / 4096f, MarginShare = 1f / 16f;

    internal struct Group
    {
        public Transform? Parent;
        public int Members;
        /// <summary>The last step in which a member came in or its local values changed.</summary>
        public int ChangedAt;
        public bool Checked, Apart;
        /// <summary>The gap certified in the parent's frame, and how far the members reach from the parent's origin.</summary>
        public float Margin, Reach;
        /// <summary>Where the group's members start in <see cref="MemberSlots"/>.</summary>
        public int First;
    }

    Group[] groups = new Group[16];
    int count;
    // By group index plus one (0 for colliders in no group): this step's tag for the grid, the same
    // number while the group's pairs may be skipped, else 0.
    int[] tags = new int[17];
    int[] free = new int[16];
    int freeCount;
    int[] scratch = new int[64];
    WorldShape[] local = new WorldShape[64];
    // The active slots of every group's members, group after group, and where each group's next one goes.
    int[] memberSlots = new int[64];
    int[] fill = new int[16];
    // Set when a member came, went or moved to another slot: the lists are made again.
    bool listsStale;

    public int[] Tags => tags;

    /// <summary>The active slots of every group's members, group after group, as listed at the last <see cref="Prepare"/>.</summary>
    public int[] MemberSlots => memberSlots;

    /// <summary>Where group g's members lie in <see cref="MemberSlots"/>.</summary>
    public (int First, int Count) ListOf(int g) => (groups[g].First, groups[g].Members);

    /// <summary>How many members the lists hold.</summary>
    public int ListedCount { get; private set; }

    /// <summary>Active colliders moved to other slots: the member lists must be made again.</summary>
    public void SlotsMoved() => listsStale = true;

    /// <summary>A member's copied values were taken again (its parent now <paramref name="parent"/>):
    /// it moves to that parent's group, and the group must be certified afresh.</summary>
    public void Retake(ref PoseSource source, Transform? parent, int step)
    {
        if (source.Group >= 0 && groups[source.Group].Parent != parent) Leave(ref source);
        if (parent is null) return;
        if (source.Group < 0)
        {
            listsStale = true;
            int g = parent.PoseGroup;
            if (g < 0)
            {
                g = freeCount > 0 ? free[--freeCount] : count++;
                if (g == groups.Length)
                {
                    Array.Resize(ref groups, g * 2);
                    Array.Resize(ref tags, g * 2 + 1);
                }
                groups[g] = new Group { Parent = parent };
                parent.PoseGroup = g;
            }
            groups[g].Members++;
            source.Group = g;
        }
        ref var group = ref groups[source.Group];
        group.ChangedAt = step;
        group.Checked = group.Apart = false;
        tags[source.Group + 1] = 0;
    }

    /// <summary>A member goes (deactivated, or moved to another parent); the others stay as apart as they were.</summary>
    public void Leave(ref PoseSource source)
    {
        int g = source.Group;
        if (g < 0) return;
        source.Group = -1;
        listsStale = true;
        ref var group = ref groups[g];
        if (--group.Members > 0) return;
        group.Parent!.PoseGroup = -1;
        group = default;
        tags[g + 1] = 0;
        if (freeCount == free.Length) Array.Resize(ref free, freeCount * 2);
        free[freeCount++] = g;
    }

    /// <summary>Certifies the groups that have settled, and sets each group's tag for this step
    /// from its parent's world matrix; every member's pose is up to date. Returns how many groups
    /// have their pairs skipped.</summary>
    public int Prepare(PoseSource[] sources, Member[] members, int activeCount, int step)
    {
        if (listsStale) List(sources, activeCount);
        int apart = 0;
        for (int g = 0; g < count; g++)
        {
            ref var group = ref groups[g];
            tags[g + 1] = 0;
            if (group.Parent is null) continue;
            if (!group.Checked && step - group.ChangedAt >= Settle) Certify(g, sources, members);
            if (group.Apart && Holds(group))
            {
                tags[g + 1] = g + 1;
                apart++;
            }
        }
        return apart;
    }

    /// <summary>Whether the parent's world matrix is a turn with an even scale that keeps the
    /// certified gap far above what rounding can move at this distance from the origin.</summary>
    static bool Holds(in Group group)
    {
        var parent = group.Parent!;
        parent.Refresh();
        ref readonly var m = ref parent.CachedWorld;
        float s = new Vector2(m.M11, m.M12).Length();
        float bound = RoundingShare * (MathF.Abs(m.M31) + MathF.Abs(m.M32) + s * group.Reach);
        return s > 0f && float.IsFinite(bound)
            && MathF.Abs(m.M11 - m.M22) <= s * SimilarTolerance && MathF.Abs(m.M12 + m.M21) <= s * SimilarTolerance
            && group.Margin * s >= bound;
    }

    /// <summary>Lists every group's members, group after group, in the order of their slots.</summary>
    void List(PoseSource[] sources, int activeCount)
    {
        listsStale = false;
        if (fill.Length < count) fill = new int[groups.Length];
        int at = 0;
        for (int g = 0; g < count; g++)
        {
            groups[g].First = fill[g] = at;
            at += groups[g].Members;
        }
        ListedCount = at;
        if (memberSlots.Length < at) memberSlots = new int[Math.Max(at, memberSlots.Length * 2)];
        for (int i = 0; i < activeCount; i++)
        {
            int g = sources[i].Group;
            if (g >= 0) memberSlots[fill[g]++] = i;
        }
    }

    void Certify(int g, PoseSource[] sources, Member[] members)
    {
        ref var group = ref groups[g];
        group.Checked = true;
        int n = 0;
        var (first, listed) = ListOf(g);
        for (int k = first; k < first + listed; k++)
        {
            int i = memberSlots[k];
            if (n == scratch.Length)
            {
                Array.Resize(ref scratch, n * 2);
                Array.Resize(ref local, n * 2);
            }
            ref var source = ref sources[i];
            WorldShape.Place(source.Local, source.Scale, source.Kind, source.Offset, source.Extent, out local[n]);
            scratch[n++] = i;
        }
        float size = 0f, reach = 0f;
        for (int k = 0; k < n; k++)
        {
            ref readonly var s = ref local[k];
            float half = MathF.Max(s.Half.X, s.Half.Y);
            size = MathF.Max(size, half);
            reach = MathF.Max(reach, s.Center.Length() + half * 1.5f);
        }
        float grow = size * MarginShare * 0.5f;
        for (int k = 0; k < n; k++) local[k] = Grown(local[k], grow);
        bool apart = float.IsFinite(reach) && size > 0f;
        for (int a = 0; a < n && apart; a++)
            for (int b = a + 1; b < n; b++)
            {
                if (members[scratch[a]].OwnerId == members[scratch[b]].OwnerId) continue;
                if (ShapeMath.BoundsOverlap(local[a], local[b]) && ShapeMath.Overlap(local[a], local[b]))
                {
                    apart = false;
                    break;
                }
            }
        group.Apart = apart;
        group.Margin = 2f * grow;
        group.Reach = reach;
    }

    static WorldShape Grown(in WorldShape s, float by) => s.Kind == ShapeKind.Circle
        ? WorldShape.Circle(s.Center, s.Radius + by)
        : WorldShape.Box(s.Center, s.Axis, s.Half + new Vector2(by));
}
