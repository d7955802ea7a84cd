/*
 * Turns a scene's object entries into live game objects in two passes. The first creates, poses
 * and dresses each entry in table order and remembers its transform by name; the second joins push
 * zones to their markers, which may stand anywhere in the table. Fixed furniture goes into the
 * shared batches, while things that trigger, shine or switch get components on the object or its
 * children. Entries and positions are read without checks here, so the table must have passed
 * SceneTableValidator first.
 */
using Homeroom.Game.Content.Art;
using Homeroom.Game.Progress;

namespace Homeroom.Game.Content.School;

/// <summary>
/// Builds every entry of a scene's named-object table: the object itself with its exact name, tag and
/// pose, plus what its kind draws there (static furniture goes into the scene's batches).
/// </summary>
internal static class NamedObjects
{
    public static void Build(IEnumerable<NamedObjectData> entries, SceneBatches b, Transform root, float sunPitch)
    {
        // Ordinal like the validator's name set, so names that differ only in case stay two
        // objects in both places.
        var built = new Dictionary<string, Transform>(StringComparer.Ordinal);
        foreach (var e in entries)
        {
            var position = new Vector3(e.Position[0], e.Position[1], e.Position[2]);
            var go = new GameObject(e.Name) { tag = e.Tag };
            go.transform.SetParent(root, false);
            go.transform.SetPositionAndRotation(position, Quat.Euler(e.Pitch, e.Yaw, 0));
            // Any kind may have a size; it becomes plain bounds here, and push zones and toilets
            // size their trigger from it again in their own step.
            if (e.Size is { Length: 3 } s)
                go.AddComponent<VolumeBounds>().size = new Vector3(s[0], s[1], s[2]);
            if (e.Reach is { Length: 3 } r)
                ReachVolume(go, new Vector3(r[0], r[1], r[2]));
            Dress(go, e, position, b, sunPitch);
            built[e.Name] = go.transform;
        }
        // Runs last because a zone may precede its markers in the table, and because Link fetches
        // the PushFromRoofZone that Dress has added by then.
        foreach (var e in entries.Where(e => e.Kind == ObjectKinds.PUSH_ZONE))
            PushZone.Link(built[e.Name].gameObject, e, built);
    }

    private static void Dress(GameObject go, NamedObjectData e, Vector3 at, SceneBatches b, float sunPitch)
    {
        var furnishings = b.FurnishingsAt(at);
        // Null, marker and volume match no case, so those entries stay a bare object with the
        // components Build gave it.
        switch (e.Kind)
        {
            case ObjectKinds.BENCH:
                b.props.Append(OutdoorProps.Bench, at, e.Yaw);
                break;
            case ObjectKinds.DESK:
                furnishings.Append(Furniture.Seat, at, e.Yaw);
                break;
            case ObjectKinds.LOCKER:
                furnishings.Append(Furniture.Locker, at, e.Yaw);
                break;
            case ObjectKinds.BED:
                furnishings.Append(Furniture.Bed, at, e.Yaw);
                break;
            case ObjectKinds.SHOP:
                furnishings.Append(Furniture.Shelf, at, e.Yaw);
                furnishings.Box(at + Vector3.Transform(new Vector3(0.9f, 0.9f, 0.05f), go.transform.rotation), new Vector3(0.5f, 1.6f, 0.04f), Color.FromHex("DDE8EE"), e.Yaw);
                break;
            case ObjectKinds.GRAVE:
                GravePlot.Dress(go);
                break;
            case ObjectKinds.PLAYERS_DESK:
                furnishings.Append(Furniture.Seat, at, e.Yaw);
                SeatMarkers(go, new Vector3(0, 0, -0.5f), 0.75f);
                break;
            case ObjectKinds.TEA_DESK:
                furnishings.Append(Furniture.TeaTable, at, e.Yaw);
                SeatMarkers(go, new Vector3(0, 0, -0.7f), 0.4f);
                break;
            case ObjectKinds.CHANGING:
                // Three screens, each 0.6 m wide with centres 0.62 m apart, fanned by 12 degrees:
                // an entry with yaw 90 gets them at 78, 90 and 102.
                for (var i = -1; i <= 1; i++)
                    furnishings.Box(at + Vector3.Transform(new Vector3(i * 0.62f, 0.85f, 0), go.transform.rotation), new Vector3(0.6f, 1.7f, 0.04f), Palette.linen, e.Yaw + i * 12f);
                Waymark(go, "marker", 2.1f);
                break;
            case ObjectKinds.WAYMARK:
                Waymark(go, "Arrow", 2.3f);
                break;
            case ObjectKinds.PUSH_ZONE:
                PushZone.Dress(go, e);
                break;
            case ObjectKinds.TOILET:
                Toilet(go, e);
                break;
            case ObjectKinds.RAIN:
                RainStorm.Dress(go);
                break;
            case ObjectKinds.LIGHT:
                // Replaces the pose set by Build: the tilt comes from the scene's sun pitch and
                // the entry's own pitch has no effect, while its yaw still counts.
                go.transform.rotation = Quat.Euler(sunPitch, e.Yaw, 0);
                var light = go.AddComponent<Light>();
                light.type = LightType.Directional;
                light.color = new Color(0.96f, 0.95f, 0.89f);
                light.intensity = 1.05f;
                break;
        }
    }

    /// <summary>The volume within which the player can use <paramref name="go"/>, standing on it.</summary>
    private static void ReachVolume(GameObject go, Vector3 size)
    {
        var volume = go.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.size = size;
        // Raised by half its height so the volume starts at the object's origin: a height of 2 is
        // centred at 1 and spans 0 to 2.
        volume.center = new Vector3(0, size.Y * 0.5f, 0);
    }

    /// <summary>The toilets' volume, centred on its object like the box its table entry gives.</summary>
    private static void Toilet(GameObject go, NamedObjectData e)
    {
        var volume = go.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        if (e.Size is { Length: 3 } s)
            volume.size = new Vector3(s[0], s[1], s[2]);
        go.AddComponent<ToiletAchievementTrigger>();
    }

    /// <summary>The child markers a sitting place needs: where she sits, where she stands up, the camera and the look target.</summary>
    private static void SeatMarkers(GameObject go, Vector3 seat, float tableHeight)
    {
        Child(go, "anchor", seat, Quaternion.Identity);
        Child(go, "anchor_2", seat + new Vector3(0.7f, 0, 0), Quaternion.Identity);
        var camera = new Vector3(1.3f, 1.7f, -1.9f);
        var look = new Vector3(0, tableHeight, 0.1f);
        // Both points are local to the desk, so the view turns with it. For a table height of 0.75
        // the direction is (-1.3, -0.95, 2), down and forward.
        Child(go, "CameraAnchorSitDesk", camera, Quat.LookRotation(look - camera));
        Child(go, "headIkTarget", look, Quaternion.Identity);
        Waymark(go, "marker", 1.9f);
    }

    private static GameObject Child(GameObject parent, string name, Vector3 local, Quaternion rotation)
    {
        var c = new GameObject(name);
        c.transform.SetParent(parent.transform, false);
        c.transform.localPosition = local;
        c.transform.localRotation = rotation;
        return c;
    }

    /// <summary>A small glowing arrow floating over a place the player can use; scripts hide it with its object.</summary>
    private static void Waymark(GameObject parent, string name, float height)
    {
        var arrow = Child(parent, name, new Vector3(0, height, 0), Quaternion.Identity);
        var r = arrow.AddComponent<MeshRenderer>();
        r.mesh = WaymarkMesh.Value;
        r.material = SceneMaterials.Shared.props;
        r.castShadows = false;
    }

    /// <summary>
    /// Built at the first waymark and shared by all later ones. The boxes stack into an arrow
    /// pointing down: shaft from 0.10 to 0.40, wide head from 0.02 to 0.10, tip from -0.03 to 0.03.
    /// </summary>
    private static readonly Lazy<Mesh> WaymarkMesh = new(() =>
    {
        var m = new MeshBatch();
        m.Box(new Vector3(0, 0.25f, 0), new Vector3(0.12f, 0.3f, 0.12f), Palette.marker);
        m.Box(new Vector3(0, 0.06f, 0), new Vector3(0.28f, 0.08f, 0.28f), Palette.marker, 45f);
        m.Box(new Vector3(0, 0f, 0), new Vector3(0.14f, 0.06f, 0.14f), Palette.marker, 45f);
        return m.ToMesh("Waymark");
    });
}
