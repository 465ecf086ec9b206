namespace Ringclash.Game;

/// <summary>State of a blade ring: blades point outward and grow the ring, or fold into the defense circle.</summary>
public enum KnifeState
{
    Attack = 0,
    Defense = 1,
}
