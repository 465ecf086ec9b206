using Ringclash.Engine;

namespace Ringclash.Game;

/// <summary>Owner of the arena: the hero, blade and marker templates and the camera follower.</summary>
public sealed class MapController : Component
{
    public static MapController? ins;

    public Template player = null!;
    public Template enemy = null!;
    public Template knife = null!;
    public CameraFollower? camFollower;
}
