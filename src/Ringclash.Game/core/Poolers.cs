using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>
/// The one object pool. Every copy ever made of a template stays in its list for the whole run;
/// a copy is free while its object is not active in the scene, and the earliest free copy wins.
/// Only the pool walks its lists: callers ask for <see cref="InUse"/> or <see cref="CopiesOf"/>.
///
/// Because a copy that is not active in the scene is free, hiding a copy's parent gives the copy
/// back even though its own flag stays on. A screen that hides therefore gives up the pooled copies
/// under it, and takes them again when it shows (clearing its template with <see cref="ClearItem"/>
/// and asking <see cref="GetObject(Template, Transform)"/> for each row); nothing keeps a pooled
/// copy across a hide. The recycled rows of a scrolling list and the cells of a carousel belong to
/// their widget, not to this pool.
/// </summary>
public sealed class Poolers : Component
{
    public static Poolers? ins;

    readonly Dictionary<Template, List<PoolItem>> pool = new();

    public void OnStart() => ins = this;

    /// <summary>Every template asked for so far.</summary>
    public IReadOnlyCollection<Template> Templates => pool.Keys;

    /// <summary>Every copy ever made of <paramref name="template"/>, free or in use, in creation order; empty for a template never pooled.</summary>
    public IReadOnlyList<PoolItem> CopiesOf(Template template) =>
        pool.TryGetValue(template, out var list) ? list : Array.Empty<PoolItem>();

    /// <summary>The copies of <paramref name="template"/> in use (active in the scene), in creation order; walking them allocates nothing.</summary>
    public InUseCopies InUse(Template template) => new(pool.TryGetValue(template, out var list) ? list : null);

    public PoolItem GetObject(Template template)
    {
        var list = ListOf(template);
        var free = FirstFree(list);
        if (free is not null)
        {
            free.m_Obj.Show();
            return free;
        }
        return Keep(list, template, template.Instantiate(Scene));
    }

    public PoolItem GetObject(Template template, Transform parent)
    {
        var list = ListOf(template);
        var free = FirstFree(list);
        if (free is not null)
        {
            free.m_transform.SetParent(parent, keepWorld: true);
            free.m_Obj.Show();
            return free;
        }
        return Keep(list, template, template.Instantiate(Scene, parent));
    }

    public PoolItem GetObject(Template template, Vector3 pos, float rot)
    {
        var list = ListOf(template);
        var free = FirstFree(list);
        if (free is not null)
        {
            free.m_transform.Position = pos;
            free.m_transform.Rotation = rot;
            free.m_Obj.Show();
            return free;
        }
        return Keep(list, template, template.Instantiate(Scene, pos, rot));
    }

    /// <summary>Makes one more copy of <paramref name="template"/> and leaves it free, as a replay rebuilds the pool a match began with.</summary>
    public void AddFreeCopy(Template template) => Keep(ListOf(template), template, template.Instantiate(Scene)).m_Obj.Hide();

    /// <summary>Hides every copy of one template; nothing happens for a template never pooled.</summary>
    public void ClearItem(Template template)
    {
        if (!pool.TryGetValue(template, out var list)) return;
        foreach (var item in list) item.m_Obj.Hide();
    }

    /// <summary>Hides every copy of every template; the copies stay for the next match.</summary>
    public void ClearPools()
    {
        foreach (var list in pool.Values)
            foreach (var item in list) item.m_Obj.Hide();
    }

    List<PoolItem> ListOf(Template template)
    {
        if (!pool.TryGetValue(template, out var list))
        {
            list = new List<PoolItem>();
            pool.Add(template, list);
        }
        return list;
    }

    static PoolItem? FirstFree(List<PoolItem> list)
    {
        foreach (var item in list)
            if (!item.m_Obj.IsActiveInScene) return item;
        return null;
    }

    static PoolItem Keep(List<PoolItem> list, Template template, SceneObject copy)
    {
        var item = copy.Get<PoolItem>() ?? throw new InvalidOperationException($"template '{template.Name}' has no pooled item on its root");
        list.Add(item);
        return item;
    }
}
