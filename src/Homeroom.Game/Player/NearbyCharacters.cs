namespace Homeroom.Game.Player;

/// <summary>
/// A sphere around the player that notices who comes within <see cref="radius"/> and who leaves, every
/// frame, as a trigger volume would, but by distance over the few who can be seen rather than by a
/// volume swept through the whole scenery at every physics step.
/// </summary>
public abstract class NearbyCharacters : Behaviour
{
    public float radius = 1f;

    protected PlayerController? player;

    private List<SightTarget> inside = new();
    private List<SightTarget> now = new();

    /// <summary>Who is within the sphere since the latest frame.</summary>
    public IReadOnlyList<SightTarget> Inside => inside;

    protected override void Awake() => player = GetComponentInParent<PlayerController>();

    protected override void Update()
    {
        now.Clear();
        SightRegistry.Current.InSphere(transform.position, radius, now);
        // Those gone (walked off, switched off or destroyed) leave before newcomers arrive.
        foreach (var t in inside)
        {
            if (!now.Contains(t))
                Left(t.gameObject);
        }
        foreach (var t in now)
        {
            if (!inside.Contains(t) && !ReferenceEquals(t.transform.root, transform.root))
                Entered(t.gameObject);
        }
        (inside, now) = (now, inside);
    }

    protected abstract void Entered(GameObject character);

    protected abstract void Left(GameObject character);
}
