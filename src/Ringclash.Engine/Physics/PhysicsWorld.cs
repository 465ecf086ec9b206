using System.Numerics;

namespace Ringclash.Engine;

/// <summary>Rigid bodies, trigger overlaps with enter/exit delivery, layers and queries.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(Scene scene) { }

    /// <summary>Registers a named layer (or returns its index when it exists); at most 32.</summary>
    public int AddLayer(string name) => throw new NotImplementedException();

    public int LayerIndex(string name) => throw new NotImplementedException();

    /// <summary>A bit mask of the named layers.</summary>
    public int Mask(params string[] names) => throw new NotImplementedException();

    /// <summary>The one layer matrix: whether colliders of layers a and b meet.</summary>
    public void SetLayersMeet(int a, int b, bool meet) => throw new NotImplementedException();

    public bool LayersMeet(int a, int b) => throw new NotImplementedException();

    /// <summary>Fills <paramref name="results"/> with the enabled colliders on <paramref name="layerMask"/>
    /// that overlap the box (centre, full size, rotation in degrees) and returns how many (at most the buffer's length).</summary>
    public int OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask, Collider[] results) => throw new NotImplementedException();

    /// <summary>Fills <paramref name="results"/> with the colliders on <paramref name="layerMask"/> hit by the ray, nearest first, and returns how many.</summary>
    public int Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask, Collider[] results) => throw new NotImplementedException();

    internal void Add(Collider collider) { }
    internal void Remove(Collider collider) { }
    internal void Add(RigidBody2D body) { }
    internal void Remove(RigidBody2D body) { }

    internal void Step(float dt) { }
}
