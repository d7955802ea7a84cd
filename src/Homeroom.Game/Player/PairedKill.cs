namespace Homeroom.Game.Player;

/// <summary>
/// One kill of the paired pattern: the victim set <paramref name="Distance"/> m ahead of the attacker, who
/// steps in to <paramref name="Reach"/> m of her, both playing <paramref name="State"/>; death after <paramref name="DieAfter"/> s; the blow's sound; blood at each
/// of <paramref name="BloodAt"/>, <paramref name="AlongModel"/> m along the weapon's model (null: at the hand);
/// input back after <paramref name="Duration"/> s.
/// </summary>
internal readonly record struct PairedKill(
    Weapon.WeaponType Type, float Distance, float Reach, int State, float DieAfter, float HitSoundAt, float[] BloodAt, float? AlongModel, float Duration);
