namespace Ringclash.Engine;

/// <summary>A component that runs once a frame while active (step 3 of the frame); the scene walks only these.</summary>
public interface IUpdatable
{
    void Update();
}

/// <summary>A component that runs once a frame while active, after the tweens (step 6 of the frame).</summary>
public interface ILateUpdatable
{
    void LateUpdate();
}

/// <summary>
/// A component that hears when its object's colliders start or stop touching another; the physics step
/// delivers contacts to only these, in the order they were added. Either call may be left out.
/// </summary>
public interface IContactListener
{
    void OnTriggerEnter(Collider other) { }
    void OnTriggerExit(Collider other) { }
}
