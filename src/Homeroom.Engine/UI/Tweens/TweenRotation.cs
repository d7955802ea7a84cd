using System.Numerics;

namespace Homeroom.Engine;

/// <summary>Turns its object between two rotations given as Euler angles in degrees.</summary>
public sealed class TweenRotation : Tween
{
    public Vector3 from;
    public Vector3 to;

    protected override void Apply(float t) =>
        transform.localRotation = Quaternion.Slerp(Quat.Euler(from), Quat.Euler(to), t);
}
