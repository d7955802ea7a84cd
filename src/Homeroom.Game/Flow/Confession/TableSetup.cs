namespace Homeroom.Game.Flow.Confession;

/// <summary>
/// Where a confession can happen at a table: the routine entry Roroza sits there in, the player's seat
/// and facing, the camera anchor's object name, and the characters sent out of the way, in order.
/// </summary>
public sealed record TableSetup(int RoutineIndex, Vector3 Seat, Vector3 SeatRotation, string CameraAnchor, int[] MovedAway);
