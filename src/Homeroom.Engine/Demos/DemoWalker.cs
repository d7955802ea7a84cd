using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Walks a figure from spot to spot on the navigation mesh, feeding its speed to the animator's
/// locomotion blend. A faller drops as a ragdoll now and then and gets up where it fell.
/// </summary>
internal sealed class DemoWalker : Behaviour
{
    private const float FALL_EVERY = 9f;
    private const float LIE_FOR = 4f;

    private static readonly int speedId = Animator.StringToHash("Speed");

    private NavMeshAgent? agent;
    private Animator? animator;
    private Ragdoll? ragdoll;
    private int next;
    private float fallAt;
    private float getUpAt;

    /// <summary>Index of the first spot to head for.</summary>
    public int firstSpot { get; set; }

    /// <summary>This walker falls as a ragdoll every few seconds.</summary>
    public bool isFaller { get; set; }

    protected internal override void Start()
    {
        agent = GetComponent<NavMeshAgent>();
        animator = GetComponent<Animator>();
        ragdoll = GetComponent<Ragdoll>();
        next = firstSpot;
        fallAt = Time.time + FALL_EVERY * 0.5f;
        agent?.SetDestination(DemoNavigation.spots[next % DemoNavigation.spots.Length]);
    }

    protected internal override void Update()
    {
        if (agent is null || animator is null)
            return;
        if (ragdoll is { isActive: true })
        {
            if (Time.time >= getUpAt)
                GetUp();
            return;
        }
        if (isFaller && ragdoll is not null && Time.time >= fallAt)
        {
            Fall();
            return;
        }
        if (!agent.pathPending && agent.remainingDistance <= agent.stoppingDistance + 0.1f)
        {
            next = (next + 3) % DemoNavigation.spots.Length;
            agent.SetDestination(DemoNavigation.spots[next]);
        }
        animator.SetFloat(speedId, agent.velocity.Length(), 0.15f, Time.deltaTime);
    }

    private void Fall()
    {
        animator!.enabled = false;
        var push = transform.forward * 2.5f + new Vector3(0, 0.5f, 0);
        agent!.enabled = false;
        ragdoll!.Activate(push);
        getUpAt = Time.time + LIE_FOR;
    }

    private void GetUp()
    {
        var hips = transform.Find("Hips");
        var landed = hips is null ? transform.position : new Vector3(hips.position.X, transform.position.Y, hips.position.Z);
        ragdoll!.Deactivate();
        transform.position = landed;
        animator!.enabled = true;
        agent!.enabled = true;
        agent.Warp(landed);
        agent.SetDestination(DemoNavigation.spots[next]);
        fallAt = Time.time + FALL_EVERY;
    }
}
