namespace Homeroom.Game.UI.Hud;

/// <summary>
/// Keeps the task pointers off the HUD's controls and off one another. Each frame the pointers ask in
/// turn; each gets the free spot nearest to where it wants to be, and that spot is taken for the rest of
/// the frame. The first to ask keeps its place, so two pointers over one spot do not swap from frame to frame.
/// </summary>
public sealed class PointerRoom
{
    /// <summary>Air kept between a pointer and a control or another pointer, in interface units.</summary>
    public const float GAP = 8f;

    private const int DIRECTIONS = 16;
    private const int RINGS = 24;

    private readonly List<UIRect> taken = new();
    private readonly List<UIRect> controls = new();
    private int frame = -1;

    /// <summary>The boxes the pointers keep clear of this frame.</summary>
    public IReadOnlyList<UIRect> Controls => controls;

    /// <summary>
    /// Where a pointer of <paramref name="size"/> that wants to be centred at <paramref name="wanted"/> goes,
    /// held within <paramref name="limit"/> of the screen centre. The boxes of <paramref name="hud"/>'s controls
    /// are asked for once a frame.
    /// </summary>
    public Vector2 Claim(Vector2 wanted, Vector2 size, Vector2 limit, HUD hud)
    {
        if (frame != Time.frameCount)
        {
            frame = Time.frameCount;
            taken.Clear();
            controls.Clear();
            hud.FillControlRects(controls);
        }
        var at = Free(wanted, size, limit) ?? Hold(wanted, limit);
        taken.Add(Box(at, size));
        return at;
    }

    private Vector2? Free(Vector2 wanted, Vector2 size, Vector2 limit)
    {
        var start = Hold(wanted, limit);
        if (IsFree(Box(start, size)))
            return start;
        var step = MathF.Max(size.X, size.Y) * 0.5f;
        // Tried first: the way towards the screen's centre, where no control sits.
        var inward = MathF.Atan2(-start.Y, -start.X);
        for (var ring = 1; ring <= RINGS; ring++)
        {
            for (var i = 0; i < DIRECTIONS; i++)
            {
                // 0, +1, -1, +2, -2 ... steps round from the inward direction.
                var turn = (i + 1) / 2 * (i % 2 == 0 ? -1 : 1);
                var a = inward + turn * MathF.Tau / DIRECTIONS;
                var c = Hold(start + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (ring * step), limit);
                if (IsFree(Box(c, size)))
                    return c;
            }
        }
        return null;
    }

    private bool IsFree(UIRect box)
    {
        foreach (var r in controls)
        {
            if (box.Overlaps(r))
                return false;
        }
        foreach (var r in taken)
        {
            if (box.Overlaps(r))
                return false;
        }
        return true;
    }

    private static Vector2 Hold(Vector2 p, Vector2 limit) => new(Math.Clamp(p.X, -limit.X, limit.X), Math.Clamp(p.Y, -limit.Y, limit.Y));

    /// <summary>The pointer's box with the gap around it.</summary>
    public static UIRect Box(Vector2 centre, Vector2 size) =>
        new(centre.X - size.X * 0.5f - GAP, centre.Y - size.Y * 0.5f - GAP, size.X + 2f * GAP, size.Y + 2f * GAP);
}
