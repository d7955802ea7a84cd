using Homeroom.Game.Content.Art;
using Homeroom.Game.Player;

namespace Homeroom.Game.Content.School;

/// <summary>
/// A grave's three looks (undug, open pit, filled in) as children, the pit volume that counts bodies,
/// and round it the volume within which the player stands at the grave.
/// </summary>
internal static class GravePlot
{
    public static readonly string[] lookNames = ["Initial", "Open", "Closed"];

    /// <summary>The pit: a body lying on the plot is inside it.</summary>
    public static readonly Vector3 PIT_SIZE = new(0.9f, 1f, 1.9f);

    /// <summary>
    /// Where the player counts as at the grave: the pit and 0.8 m round it, so she is at it from any side
    /// wherever she stands to reach into the pit.
    /// </summary>
    public static readonly Vector3 REACH_SIZE = new(2.5f, 2f, 3.5f);

    public static void Dress(GameObject grave)
    {
        Mesh[] meshes = [OutdoorProps.GraveInitial, OutdoorProps.GraveOpen, OutdoorProps.GraveClosed];
        var looks = new GameObject?[meshes.Length];
        for (var i = 0; i < meshes.Length; i++)
        {
            var look = new GameObject(lookNames[i]);
            look.transform.SetParent(grave.transform, false);
            // Not static: the looks switch as the grave is dug and filled.
            var r = look.AddComponent<MeshRenderer>();
            r.mesh = meshes[i];
            r.material = SceneMaterials.Shared.props;
            look.SetActive(i == 0);
            looks[i] = look;
        }
        var pit = new GameObject("Pit");
        pit.transform.SetParent(grave.transform, false);
        pit.transform.localPosition = new Vector3(0, 0.5f, 0);
        pit.AddComponent<VolumeBounds>().size = PIT_SIZE;
        var pitVolume = pit.AddComponent<BoxCollider>();
        pitVolume.isTrigger = true;
        pitVolume.size = PIT_SIZE;
        var reach = grave.AddComponent<BoxCollider>();
        reach.isTrigger = true;
        reach.size = REACH_SIZE;
        reach.center = new Vector3(0, REACH_SIZE.Y * 0.5f, 0);
        var g = grave.AddComponent<Grave>();
        g.state = looks;
        g.detector = pit.AddComponent<GraveCollisionDetector>();
    }
}
