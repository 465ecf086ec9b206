using System.Numerics;

namespace Ringclash.Engine;

/// <summary>
/// A named recipe for a configured object graph. The factory builds the root inactive and fully
/// configured; <see cref="Instantiate"/> places the copy and then activates it, so components that
/// react to activation already see their fields and their position.
/// </summary>
public sealed class Template
{
    readonly Func<Scene, SceneObject> build;

    public Template(string name, Func<Scene, SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public SceneObject Instantiate(Scene scene) => Place(scene, null, null, 0f);

    /// <summary>A copy under <paramref name="parent"/> with the template's own local placement.</summary>
    public SceneObject Instantiate(Scene scene, Transform parent) => Place(scene, parent, null, 0f);

    public SceneObject Instantiate(Scene scene, Vector3 position, float rotation) => Place(scene, null, position, rotation);

    SceneObject Place(Scene scene, Transform? parent, Vector3? position, float rotation)
    {
        var root = build(scene);
        if (root.ActiveSelf)
        {
            // Its components have already seen OnEnable at the wrong place; do not leave it behind.
            root.Destroy();
            throw new InvalidOperationException($"template '{Name}' must build its root inactive");
        }
        if (parent is not null) root.Transform.SetParent(parent, keepWorld: false);
        if (position is Vector3 p)
        {
            root.Transform.Position = p;
            root.Transform.Rotation = rotation;
        }
        root.SetActive(true);
        return root;
    }

    public override string ToString() => Name;
}
