using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Turns a humanoid's bone transforms (found by name under this object) into jointed capsules.
/// <see cref="Activate()"/> takes over the current pose and motion; from then on the bones follow the
/// bodies after LateUpdate, overriding animation, until <see cref="Deactivate"/>.
/// </summary>
public sealed partial class Ragdoll : Behaviour
{
    private readonly List<RagdollPart> parts = new();
    private Vector3 trackedPosition;
    private Vector3 trackedVelocity;
    private double trackedAt = -1;
    private Transform? hips;

    /// <summary>Mass of the whole body in kilograms, shared out over the bones.</summary>
    public float totalMass { get; set; } = 50f;

    /// <summary>
    /// Whether the hips' motion is followed every frame for <see cref="Activate()"/>; callers that always
    /// give the velocity themselves switch it off and save a pose lookup per figure and frame.
    /// </summary>
    public bool tracksMotion { get; set; } = true;

    /// <summary>True while the bodies drive the bones.</summary>
    public bool isActive { get; private set; }

    /// <summary>Number of simulated bones while active.</summary>
    public int boneCount => parts.Count;

    /// <summary>Starts simulating from the current pose with the velocity the character was moving at.</summary>
    public void Activate() => Activate(trackedVelocity);

    /// <summary>Starts simulating from the current pose with every bone moving at <paramref name="velocity"/>.</summary>
    public void Activate(Vector3 velocity)
    {
        if (isActive || !isActiveAndEnabled)
            return;
        var system = World.Current.GetSystem<PhysicsSystem>();
        BuildParts(system, velocity);
        isActive = parts.Count > 0;
    }

    /// <summary>Removes the bodies; the bones stay where they lie until animation moves them again.</summary>
    public void Deactivate()
    {
        if (!isActive)
            return;
        isActive = false;
        var system = World.Current.FindSystem<PhysicsSystem>();
        foreach (var p in parts)
        {
            if (p.Link is not null)
                system?.DropLink(p.Link);
            p.Link = null;
            if (!p.Capsule.IsDestroyed)
                p.Capsule.enabled = false;
        }
        parts.Clear();
    }

    /// <summary>True for colliders of the character this ragdoll belongs to, which its bones must not hit.</summary>
    internal bool Owns(Collider c)
    {
        var root = transform;
        for (var t = c.transform; t is not null; t = t.parent)
        {
            if (ReferenceEquals(t, root))
                return true;
        }
        return false;
    }

    /// <summary>Called by the physics system after LateUpdate.</summary>
    internal void LateFrame()
    {
        if (isActive)
        {
            foreach (var p in parts)
                p.WriteBone();
            return;
        }
        if (tracksMotion)
            TrackMotion();
    }

    protected internal override void OnEnable() => World.Current.GetSystem<PhysicsSystem>().Register(this);

    protected internal override void OnDisable()
    {
        Deactivate();
        World.Current.FindSystem<PhysicsSystem>()?.Unregister(this);
        trackedAt = -1;
    }

    private void TrackMotion()
    {
        var now = Time.timeAsDouble;
        if (hips is null || hips.IsDestroyed)
            hips = FindBone(transform, "Hips");
        var p = hips?.position ?? transform.position;
        if (trackedAt >= 0 && now > trackedAt)
            trackedVelocity = (p - trackedPosition) / (float)(now - trackedAt);
        trackedPosition = p;
        trackedAt = now;
    }
}
