namespace Homeroom.Engine;

/// <summary>Limbs that inverse kinematics can place.</summary>
public enum AvatarIKGoal
{
    LeftHand,
    RightHand,
}
