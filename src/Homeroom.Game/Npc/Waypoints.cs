namespace Homeroom.Game.Npc;

/// <summary>Points of the scene; on the object tagged "GameController" they are where frightened pupils flee.</summary>
public sealed class Waypoints : Behaviour
{
    public Vector3[] waypoints = [];

    public Vector3[] GetWaypoints() => waypoints;
}
