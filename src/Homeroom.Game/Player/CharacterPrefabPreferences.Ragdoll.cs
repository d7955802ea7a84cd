namespace Homeroom.Game.Player;

public sealed partial class CharacterPrefabPreferences
{
    /// <summary>Share of the body's motion the limbs keep when they go limp, so they settle instead of flying.</summary>
    public const float RAGDOLL_DAMPING = 0.6f;

    private Rigidbody? unitBody;
    private bool unitBodyWasKinematic;

    /// <summary>
    /// Animated body (false) or ragdoll (true). While limp, the unit's own rigid body is held kinematic
    /// so its capsule does not fight the limbs, and the unit follows the pelvis.
    /// </summary>
    public void RagdollSetActive(bool value)
    {
        if (anim is not null)
            anim.enabled = !value;
        var ragdoll = GetComponent<Ragdoll>();
        if (ragdoll is not null)
        {
            if (value)
                ragdoll.Activate(UnitVelocity() * RAGDOLL_DAMPING);
            else
                ragdoll.Deactivate();
            if (value && pelvis is not null)
                ragdollColliders = pelvis.GetComponentsInChildren<Collider>(true);
        }
        foreach (var c in ragdollColliders)
        {
            if (c)
                c.enabled = value;
        }
        HoldUnitBody(value);
        isMoveToRagdoll = value;
    }

    private Vector3 UnitVelocity()
    {
        unitBody ??= parent?.GetComponent<Rigidbody>();
        return unitBody is { isKinematic: false } b ? b.velocity : Vector3.Zero;
    }

    private void HoldUnitBody(bool limp)
    {
        unitBody ??= parent?.GetComponent<Rigidbody>();
        if (unitBody is null || limp == isMoveToRagdoll)
            return;
        if (limp)
        {
            unitBodyWasKinematic = unitBody.isKinematic;
            unitBody.isKinematic = true;
        }
        else
        {
            unitBody.isKinematic = unitBodyWasKinematic;
        }
    }

    /// <summary>The unit's root goes where the body lies, with the pelvis kept in place.</summary>
    private void FollowPelvis()
    {
        if (parent is null || pelvis is null)
            return;
        var pos = pelvis.position;
        // Once the unit stands on a body at rest there is nothing to follow; moving it anyway would make the whole figure be placed again.
        if (Vector3.DistanceSquared(parent.position, pos) < 1e-10f)
            return;
        var rot = pelvis.rotation;
        parent.position = pos;
        pelvis.SetPositionAndRotation(pos, rot);
    }
}
