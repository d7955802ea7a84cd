namespace Homeroom.Game.Npc;

/// <summary>
/// One character of the level. The controller reports its death to the game controller; spawning,
/// looks, routines and speech build on this type.
/// </summary>
public partial class NpcController : Behaviour
{
}
