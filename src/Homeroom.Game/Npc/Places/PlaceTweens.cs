using System.Collections;

namespace Homeroom.Game.Npc.Places;

/// <summary>Short moves that settle a character onto a spot.</summary>
internal static class PlaceTweens
{
    /// <summary>Whether <paramref name="who"/> already stands on <paramref name="where"/>, so no move is needed.</summary>
    public static bool IsOn(Transform who, Transform where) =>
        Vector3.DistanceSquared(who.position, where.position) < 1e-4f && Quat.Angle(who.rotation, where.rotation) < 1f;

    /// <summary>
    /// Each frame moves <paramref name="who"/> from where it is towards <paramref name="where"/>'s position
    /// and rotation, the factor growing with the time elapsed; it ends exactly on the spot.
    /// </summary>
    public static IEnumerator PositionAndRotation(Transform who, Transform where, float duration)
    {
        var elapsed = 0f;
        while (elapsed < duration && who && where)
        {
            elapsed += Time.deltaTime;
            var f = Math.Min(elapsed / duration, 1f);
            who.SetPositionAndRotation(Vector3.Lerp(who.position, where.position, f), Quaternion.Slerp(who.rotation, where.rotation, f));
            yield return null;
        }
        if (who && where)
            who.SetPositionAndRotation(where.position, where.rotation);
    }
}
