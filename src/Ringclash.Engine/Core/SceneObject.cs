namespace Ringclash.Engine;

/// <summary>
/// One object of the scene: a name, a tag, a physics layer, a transform, an active flag and
/// components. It is active in the scene when it and every parent are active.
/// </summary>
public sealed class SceneObject
{
    readonly List<Component> components = new();
    // The components that hear contacts, in the order they were added; made when the first one comes.
    List<Component>? contactListeners;
    bool activeSelf;
    bool activeInScene;
    int layer;

    internal SceneObject(Scene scene, string name, bool active)
    {
        Scene = scene;
        Id = scene.NextId();
        Name = name;
        Transform = new Transform(this);
        activeSelf = active;
        activeInScene = active;
    }

    public Scene Scene { get; }
    public int Id { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>The physics layer of this object's colliders.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value) return;
            layer = value;
            Scene.Physics.CollidersChanged();
        }
    }
    public Transform Transform { get; }
    public bool ActiveSelf => activeSelf;
    public bool IsActiveInScene => activeInScene;
    public bool IsDestroyed { get; private set; }
    public IReadOnlyList<Component> Components => components;
    /// <summary>The components that are contact listeners, in the order they were added; null when none is.</summary>
    internal List<Component>? ContactListeners => contactListeners;

    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed) return;
        activeSelf = active;
        RefreshActive();
    }

    public T Add<T>() where T : Component, new()
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' was destroyed");
        var c = new T();
        c.Attach(this, Scene.NextId());
        components.Add(c);
        if (c is IContactListener) (contactListeners ??= new()).Add(c);
        Scene.Register(c);
        c.OnCreate();
        c.RefreshActive();
        return c;
    }

    public T? Get<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    /// <summary>The first component of kind T on this object or the nearest ancestor that has one.</summary>
    public T? GetInParents<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.Owner.Get<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Appends every component of kind T on this object and its descendants, depth first.</summary>
    public void GetInChildren<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t) results.Add(t);
        foreach (var child in Transform.Children) child.Owner.GetInChildren(results);
    }

    /// <summary>Removes the object and its children from the scene for good.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        // Leave the scene first: detaching from an inactive parent must not wake the object up.
        DestroyTree();
        Transform.SetParent(null);
    }

    void DestroyTree()
    {
        for (int i = Transform.ChildCount - 1; i >= 0; i--) Transform.GetChild(i).Owner.DestroyTree();
        activeSelf = false;
        RefreshActive();
        IsDestroyed = true;
        foreach (var c in components)
        {
            Scene.Unregister(c);
            c.OnDestroy();
        }
    }

    /// <summary>
    /// Two passes: first the flags of the whole subtree, then the components in tree order, so that a
    /// component seeing OnEnable finds its children already active (a screen that fills its rows from
    /// the pool as it is shown takes each row once, and may start tweens owned by its widgets).
    /// </summary>
    internal void RefreshActive()
    {
        // Nested changes made by callbacks stack their objects after ours on the same scratch list,
        // so this allocates nothing once the list has grown.
        var changed = Scene.ActivationScratch;
        int start = changed.Count;
        MarkActive(changed);
        int end = changed.Count;
        try
        {
            // Index loop: a callback may add components; those are refreshed on creation anyway.
            // Each component reads its object's flag as it is now, so one hidden by an earlier callback is skipped.
            for (int i = start; i < end; i++)
            {
                var list = changed[i].Owner.components;
                for (int c = 0; c < list.Count; c++) list[c].RefreshActive();
            }
        }
        finally
        {
            changed.RemoveRange(start, end - start);
        }
    }

    void MarkActive(List<Transform> changed)
    {
        var parent = Transform.Parent;
        bool now = activeSelf && !IsDestroyed && (parent is null || parent.Owner.activeInScene);
        if (now == activeInScene) return;
        activeInScene = now;
        changed.Add(Transform);
        var kids = Transform.Children;
        for (int i = 0; i < kids.Count; i++) kids[i].Owner.MarkActive(changed);
    }

    public override string ToString() => $"{Name}#{Id}";
}
