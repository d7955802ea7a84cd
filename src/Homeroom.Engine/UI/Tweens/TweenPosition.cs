/*
 * Overwrites localPosition with the point at Tween's eased fraction, discarding other moves made
 * during play.
 */
using System.Numerics;

namespace Homeroom.Engine;

/// <summary>Moves its object's local position.</summary>
public sealed class TweenPosition : Tween
{
    public Vector3 from;
    public Vector3 to;

    protected override void Apply(float t) => transform.localPosition = Vector3.Lerp(from, to, t);
}
