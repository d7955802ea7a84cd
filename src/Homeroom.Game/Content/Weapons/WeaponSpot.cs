using Homeroom.Game.Player;

namespace Homeroom.Game.Content.Weapons;

/// <summary>Where one weapon lies at a level's start: on the floor at <paramref name="Position"/>, turned by <paramref name="Yaw"/> degrees.</summary>
public readonly record struct WeaponSpot(Weapon.WeaponType Type, Vector3 Position, float Yaw);
