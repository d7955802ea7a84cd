/*
 * Sets localScale from the eased fraction Tween passes in; an end left unset means unscaled.
 */
using System.Numerics;

namespace Homeroom.Engine;

/// <summary>Scales its object.</summary>
public sealed class TweenScale : Tween
{
    public Vector3 from = Vector3.One;
    public Vector3 to = Vector3.One;

    protected override void Apply(float t) => transform.localScale = Vector3.Lerp(from, to, t);
}
