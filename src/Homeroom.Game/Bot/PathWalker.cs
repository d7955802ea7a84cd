using Homeroom.Game.Player;

namespace Homeroom.Game.Bot;

/// <summary>
/// Walks her along a path on the school's floor plan with the stick: the stick points the way to the
/// next corner as seen from the camera, since that is how the game turns the stick into a heading.
/// </summary>
public sealed class PathWalker(BotTuning tuning)
{
    private const float AGENT_RADIUS = 0.3f;

    /// <summary>Within this height of her a goal is on her floor (a storey is 4 m).</summary>
    private const float SAME_FLOOR = 1.5f;

    private readonly NavMeshPath path = new();
    private Vector3 goal;
    private int corner;
    private double nextPlan = double.NegativeInfinity;
    private bool hasPath;

    /// <summary>Sets the stick to bring her towards <paramref name="target"/>; true once she is within <paramref name="within"/> of it.</summary>
    public bool Walk(PlayerController player, Vector3 target, float within, double time, BotKeys keys)
    {
        var at = player.transform.position;
        var left = Flat(target - at);
        // Right below or above is not there: the goal may be a storey up.
        var sameFloor = MathF.Abs(target.Y - at.Y) <= SAME_FLOOR;
        if (left.Length() <= within && sameFloor)
        {
            Stop(keys);
            return true;
        }
        if (time >= nextPlan || Flat(target - goal).Length() > 1f)
            Plan(at, target, time);
        var next = NextCorner(at, target);
        var way = Flat(next - at);
        if (way.LengthSquared() < 1e-6f)
        {
            Stop(keys);
            return false;
        }
        Heading = Vector2.Normalize(way);
        // The last stretch she walks; farther off she holds the run button.
        keys.Run = left.Length() >= tuning.WalkDistance || !sameFloor;
        keys.Stick = StickFor(player, Vector2.Normalize(way)) * (keys.Run ? tuning.RunStick : tuning.WalkStick);
        return false;
    }

    /// <summary>The way she was last steered along the ground, or none before her first step.</summary>
    public Vector2? Heading { get; private set; }

    public void Stop(BotKeys keys)
    {
        keys.Stick = Vector2.Zero;
        keys.Run = false;
    }

    private void Plan(Vector3 from, Vector3 to, double time)
    {
        goal = to;
        nextPlan = time + tuning.ReplanSeconds;
        corner = 0;
        hasPath = NavMesh.Active is { } mesh && mesh.CalculatePath(from, to, path, AGENT_RADIUS) && path.corners.Count > 0;
    }

    private Vector3 NextCorner(Vector3 at, Vector3 target)
    {
        if (!hasPath)
            return target;
        var corners = path.corners;
        // A corner counts as passed on her own floor only: stacked flights put corners right above one another.
        while (corner < corners.Count - 1 && Flat(Aim(corners, corner) - at).Length() < tuning.CornerDistance
               && MathF.Abs(corners[corner].Y - at.Y) <= SAME_FLOOR)
            corner++;
        return corner < corners.Count ? Aim(corners, corner) : target;
    }

    /// <summary>
    /// Where she heads for a corner: a little to the outside of the turn, as the path's corners lie on the
    /// very ends of walls and railings and a body that cuts them catches there.
    /// </summary>
    private Vector3 Aim(IReadOnlyList<Vector3> corners, int i)
    {
        if (i == 0 || i >= corners.Count - 1)
            return corners[i];
        var into = Flat(corners[i] - corners[i - 1]);
        var outOf = Flat(corners[i + 1] - corners[i]);
        if (into.LengthSquared() < 1e-6f || outOf.LengthSquared() < 1e-6f)
            return corners[i];
        var outside = Vector2.Normalize(into) - Vector2.Normalize(outOf);
        if (outside.LengthSquared() < 1e-6f)
            return corners[i];
        outside = Vector2.Normalize(outside) * tuning.CornerClearance;
        return corners[i] + new Vector3(outside.X, 0f, outside.Y);
    }

    /// <summary>The stick that heads her along <paramref name="way"/> (a unit direction on the ground).</summary>
    private static Vector2 StickFor(PlayerController player, Vector2 way)
    {
        var cam = player.fancyCamera;
        var forward = cam is null ? Vector2.UnitY : Unit(Flat(cam.forward), Vector2.UnitY);
        var right = cam is null ? Vector2.UnitX : Unit(Flat(cam.right), Vector2.UnitX);
        return Unit(new Vector2(Vector2.Dot(way, right), Vector2.Dot(way, forward)), Vector2.UnitY);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static Vector2 Unit(Vector2 v, Vector2 fallback) => v.LengthSquared() > 1e-8f ? Vector2.Normalize(v) : fallback;
}
