/*
 * Keeps one cached component per type T, searching the running scene before creating a new object.
 */
using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>A scene component found or created on first use.</summary>
public abstract class BaseSingleton<T> : Component where T : Component, new()
{
    static T? ins;

    public static T Ins
    {
        get
        {
            // The static field outlives a scene, so the cached component must still belong to the
            // current one.
            if (ins is { } found && !found.Owner.IsDestroyed && found.Scene == GameRoot.Scene) return found;
            var scene = GameRoot.Scene;
            ins = scene.FindFirst<T>() ?? scene.CreateObject(typeof(T).FullName + " (Singleton)").Add<T>();
            return ins;
        }
    }
}
