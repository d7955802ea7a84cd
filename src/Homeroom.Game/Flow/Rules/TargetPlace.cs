namespace Homeroom.Game.Flow.Rules;

/// <summary>A place where a nightmare's target may stand: world position and Euler angles in degrees.</summary>
public readonly record struct TargetPlace(Vector3 Position, Vector3 Rotation);
