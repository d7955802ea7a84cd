using Homeroom.Game.Foundation;
using Homeroom.Game.Player;

namespace Homeroom.Game.Npc;

/// <summary>
/// The walking animation of a character on a navigation agent: every frame the agent's desired velocity
/// becomes the body animator's "Speed" and "Rotate"; close to straight ahead the body snaps to it.
/// </summary>
public sealed class DoneEnemyAnimation : Behaviour
{
    /// <summary>Turns smaller than this, in degrees, are done at once instead of animated.</summary>
    public float deadZone = 10f;

    /// <summary>Below this the body already faces where it walks.</summary>
    private const float SNAP_MIN_DEGREES = 0.5f;

    public NavMeshAgent? nav;
    public Animator? anim;
    public HashIDs? hash;
    public DoneAnimatorSetup? animSetup;

    private BaseUnitController? unit;

    protected override void Start()
    {
        hash = HashIDs.Instance();
        unit = GetComponent<BaseUnitController>();
        if (unit is not null)
            unit.OnAppearanceChanged += SetUpAppearance;
        SetUpAppearance();
    }

    protected override void Update()
    {
        if (nav is null || animSetup is null)
            return;
        var v = nav.desiredVelocity;
        var t = transform;
        var forward = t.forward;
        var speed = Vector3.Dot(v, forward);
        var angle = 0f;
        if (v.LengthSquared() > 1e-8f)
        {
            angle = AngleBetween(forward, v) * MathF.Sign(Vector3.Cross(forward, v).Y);
            var flat = new Vector3(v.X, 0f, v.Z);
            if (MathF.Abs(angle) < deadZone && flat.LengthSquared() > 1e-8f)
            {
                // A turn of the root re-places every part of the model: skip the ones nobody could see.
                if (MathF.Abs(angle) > SNAP_MIN_DEGREES)
                    t.rotation = Quat.LookRotation(flat);
                angle = 0f;
            }
        }
        animSetup.Setup(MathF.Abs(speed), angle);
    }

    private void SetUpAppearance()
    {
        nav = GetComponent<NavMeshAgent>();
        anim = unit?.anim;
        animSetup = anim is not null && hash is not null ? new DoneAnimatorSetup(anim, hash) : null;
    }

    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        var d = Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b));
        return MathF.Acos(Math.Clamp(d, -1f, 1f)) * 180f / MathF.PI;
    }
}
