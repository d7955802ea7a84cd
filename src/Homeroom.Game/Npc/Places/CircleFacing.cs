namespace Homeroom.Game.Npc.Places;

/// <summary>Standing in a circle: everyone faces its centre.</summary>
internal static class CircleFacing
{
    private const float MIN_TURN = 5f;
    private const float MAX_TURN = 175f;

    /// <summary>
    /// Turns <paramref name="who"/> to face <paramref name="center"/> at once; a user clearly turned
    /// aside (neither straight at the centre nor straight away from it) gets the place's short turn too.
    /// </summary>
    public static void Face(UsableObjectByNPC place, Transform who, Vector3 center)
    {
        var fromCentre = new Vector3(who.position.X - center.X, 0f, who.position.Z - center.Z);
        if (fromCentre.LengthSquared() < 1e-6f)
            return;
        var angle = Quat.Angle(who.rotation, Quat.LookRotation(fromCentre));
        if (angle > MIN_TURN && angle < MAX_TURN)
            place.TweenLookAt(who, center);
        who.rotation = Quat.LookRotation(-fromCentre);
    }
}
