namespace Homeroom.Game.Player;

/// <summary>On a trigger volume tagged "Stairs": how steep the flight is and which way is up it.</summary>
public sealed class StairsDirection : Behaviour
{
    /// <summary>Slope in degrees, fed to the animator as "FloorAngle".</summary>
    public float angle;

    /// <summary>Horizontal direction that leads up the flight.</summary>
    public Vector3 upDirection;
}
