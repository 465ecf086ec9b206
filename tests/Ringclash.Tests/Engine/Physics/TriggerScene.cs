using System.Numerics;
using Ringclash.Engine;

namespace Ringclash.Tests.Engine.Physics;

/// <summary>Writes every contact its object hears as "enter self&lt;other" or "exit self&lt;other".</summary>
public sealed class ContactLog : Component, IContactListener
{
    public List<string> Log = new();
    /// <summary>Runs after the enter is written, to let a test act from inside the callback.</summary>
    public Action<Collider>? Entered;

    void IContactListener.OnTriggerEnter(Collider other)
    {
        Log.Add($"enter {Owner.Name}<{other.Owner.Name}");
        Entered?.Invoke(other);
    }

    void IContactListener.OnTriggerExit(Collider other) => Log.Add($"exit {Owner.Name}<{other.Owner.Name}");
}

/// <summary>A headless scene with layers A and B that meet and a layer C that meets nothing,
/// where every object built here logs its contacts into one shared list.</summary>
public sealed class TriggerScene
{
    public const float Dt = 1f / 60f;

    public readonly Scene Scene = new();
    public readonly List<string> Log = new();
    public readonly int A, B, C;

    public TriggerScene()
    {
        A = Physics.AddLayer("A");
        B = Physics.AddLayer("B");
        C = Physics.AddLayer("C");
        Physics.SetLayersMeet(A, B, true);
    }

    public PhysicsWorld Physics => Scene.Physics;

    public SceneObject Circle(string name, int layer, float x, float y, float radius = 0.5f, Transform? parent = null)
    {
        var o = Object(name, layer, x, y, parent);
        o.Add<CircleCollider>().Radius = radius;
        return o;
    }

    public SceneObject Box(string name, int layer, float x, float y, Vector2 size, float rotation = 0f, Transform? parent = null)
    {
        var o = Object(name, layer, x, y, parent);
        o.Transform.LocalRotation = rotation;
        o.Add<BoxCollider>().Size = size;
        return o;
    }

    public SceneObject Object(string name, int layer, float x, float y, Transform? parent = null)
    {
        var o = Scene.CreateObject(name, parent);
        o.Layer = layer;
        o.Transform.LocalPosition = new Vector3(x, y, 0f);
        o.Add<ContactLog>().Log = Log;
        return o;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Scene.Step(Dt);
    }

    /// <summary>The log since the last call.</summary>
    public string[] Take()
    {
        var lines = Log.ToArray();
        Log.Clear();
        return lines;
    }
}
