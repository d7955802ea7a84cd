using System.Numerics;

namespace Homeroom.Engine;

public sealed partial class Animator
{
    private Vector3 rootDisplacement;
    private float rootYaw;

    /// <summary>When set, the clips' root motion moves and turns this object.</summary>
    public bool applyRootMotion { get; set; }

    /// <summary>World-space displacement the clips asked for this frame (already scaled by speed and body size).</summary>
    public Vector3 deltaPosition { get; private set; }

    /// <summary>Turn the clips asked for this frame (about the up axis).</summary>
    public Quaternion deltaRotation { get; private set; } = Quaternion.Identity;

    /// <summary>World-space velocity of this frame's root motion.</summary>
    public Vector3 velocity { get; private set; }

    private IAnimatorMoveHandler? moveHandler;
    private uint moveHandlerLookedUp = uint.MaxValue;

    /// <summary>The object's move handler, looked up again only when its components change.</summary>
    private IAnimatorMoveHandler? MoveHandler()
    {
        var version = gameObject.ComponentsVersion;
        if (version != moveHandlerLookedUp)
        {
            moveHandler = GetComponent<IAnimatorMoveHandler>();
            moveHandlerLookedUp = version;
        }
        return moveHandler;
    }

    // Only the base layer moves the root: gestures on upper layers must not make a character drift.
    private void ApplyRootMotion(float bodyScale, float dt)
    {
        // Most states play no root motion (or none at all): the turn into world space can be skipped then.
        deltaPosition = rootDisplacement == Vector3.Zero ? Vector3.Zero : Vector3.Transform(rootDisplacement * bodyScale, transform.rotation);
        deltaRotation = rootYaw == 0f ? Quaternion.Identity : Quat.AngleAxis(rootYaw, Vector3.UnitY);
        velocity = dt > 0f ? deltaPosition / dt : Vector3.Zero;
        var handler = MoveHandler();
        if (handler is Behaviour { isActiveAndEnabled: false })
            handler = null;
        if (handler is not null)
        {
            try
            {
                handler.OnAnimatorMove();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
            return;
        }
        if (!applyRootMotion)
            return;
        if (deltaPosition != Vector3.Zero)
            transform.position += deltaPosition;
        if (rootYaw != 0f)
            transform.rotation *= deltaRotation;
    }
}
