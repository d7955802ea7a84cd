using Homeroom.Game.Content.Art;

namespace Homeroom.Game.Content.School;

/// <summary>A grave's three looks (undug, open pit, filled in) as children, the first shown, and the pit volume that counts bodies.</summary>
internal static class GravePlot
{
    public static readonly string[] lookNames = ["Initial", "Open", "Closed"];

    public static void Dress(GameObject grave)
    {
        Mesh[] meshes = [OutdoorProps.GraveInitial, OutdoorProps.GraveOpen, OutdoorProps.GraveClosed];
        for (var i = 0; i < meshes.Length; i++)
        {
            var look = new GameObject(lookNames[i]);
            look.transform.SetParent(grave.transform, false);
            var r = look.AddComponent<MeshRenderer>();
            r.mesh = meshes[i];
            r.material = SceneMaterials.Shared.props;
            look.SetActive(i == 0);
        }
        var pit = new GameObject("Pit");
        pit.transform.SetParent(grave.transform, false);
        pit.transform.localPosition = new Vector3(0, 0.5f, 0);
        pit.AddComponent<VolumeBounds>().size = new Vector3(0.9f, 1f, 1.9f);
    }
}
