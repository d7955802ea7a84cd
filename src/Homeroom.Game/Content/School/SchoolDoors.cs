using Homeroom.Game.Content.Art;

namespace Homeroom.Game.Content.School;

/// <summary>Door leaves on hinges in every doorway of the building, and the ceiling lamps.</summary>
internal static class SchoolDoors
{
    /// <summary>How far in front of and behind the door a character opens it.</summary>
    private const float DOORWAY_DEPTH = 2f;

    public static void Build(SchoolPlan p, SceneBatches b, Transform root)
    {
        foreach (var room in p.data.Rooms)
        {
            var i = 0;
            foreach (var x in p.DoorXs(room))
                Place(root, $"Door {room.Name} ({i++})", new Vector3(x - SchoolPlan.DOOR_WIDTH * 0.5f, p.Y(room.Storey), p.corridorZ - p.half - 0.03f), 0f, SchoolPlan.DOOR_WIDTH, b.interior);
        }
        Place(root, "Door Main", new Vector3(p.data.MainDoor - 0.9f, 0, p.z0 + p.half + 0.03f), 0f, 1.8f);
        Place(root, "Door Back", new Vector3(p.data.BackDoor + 0.9f, 0, p.z1 - p.half - 0.03f), 180f, 1.8f);
        for (var k = 0; k < p.data.Storeys; k++)
            Lamps(p, b, root, k);
    }

    /// <summary>
    /// A hinge at <paramref name="hinge"/> with the leaf running along the hinge's +X; a door between
    /// rooms and corridor is drawn only from <paramref name="seenFrom"/>, the building's inside.
    /// </summary>
    public static Door Place(Transform root, string name, Vector3 hinge, float yaw, float width, Bounds? seenFrom = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root, false);
        go.transform.SetPositionAndRotation(hinge, Quat.Euler(0, yaw, 0));
        var door = go.AddComponent<Door>();
        var leaf = new GameObject("Leaf");
        leaf.transform.SetParent(go.transform, false);
        leaf.transform.localScale = new Vector3(width, SchoolPlan.DOOR_HEIGHT / 2.1f, 1f);
        var r = leaf.AddComponent<MeshRenderer>();
        r.mesh = Fittings.DoorLeaf;
        r.material = SceneMaterials.Shared.props;
        r.interior = seenFrom;
        Doorway(root, door, width);
        return door;
    }

    /// <summary>
    /// The volume characters open the door by: the doorway and a stride either side of it. It stands
    /// beside the hinge, not on it, so it stays put while the leaf swings.
    /// </summary>
    private static void Doorway(Transform root, Door door, float width)
    {
        var hinge = door.transform;
        var go = new GameObject(hinge.gameObject.name + " Doorway");
        go.transform.SetParent(root, false);
        go.transform.SetPositionAndRotation(hinge.position + Vector3.Transform(new Vector3(width * 0.5f, SchoolPlan.DOOR_HEIGHT * 0.5f, 0f), hinge.rotation), hinge.rotation);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(width, SchoolPlan.DOOR_HEIGHT, DOORWAY_DEPTH);
        box.isTrigger = true;
        go.AddComponent<DoorTrigger>().door = door;
    }

    private static void Lamps(SchoolPlan p, SceneBatches b, Transform root, int storey)
    {
        var ceiling = p.Y(storey) + p.height - SchoolPlan.SLAB - 0.03f;
        for (var slot = 0; slot < p.data.Slots; slot++)
        {
            var c = p.RoomInner(slot);
            for (var row = 0; row < 2; row++)
            {
                for (var col = 0; col < 3; col++)
                    b.lamp.Box(new Vector3(c.xMin + c.width * (col + 1) / 4f, ceiling, c.zMin + c.depth * (row + 1) / 3f), new Vector3(1.2f, 0.05f, 0.25f), Palette.white);
            }
            Light(root, new Vector3(c.xMin + c.width * 0.5f, ceiling - 0.4f, c.zMin + c.depth * 0.5f), 9f, Room(p, c, storey));
        }
        var corridor = p.CorridorInner;
        for (var x = corridor.xMin + 3f; x < corridor.xMax - 1f; x += 5f)
            b.lamp.Box(new Vector3(x, ceiling, (corridor.zMin + corridor.zMax) * 0.5f), new Vector3(0.25f, 0.05f, 1.2f), Palette.white);
        for (var i = 0; i < 3; i++)
            Light(root, new Vector3(corridor.xMin + corridor.width * (i + 0.5f) / 3f, ceiling - 0.4f, (corridor.zMin + corridor.zMax) * 0.5f), 12f, Room(p, corridor, storey));
    }

    /// <summary>What a lamp lights: the space between a room's walls, floor and ceiling, their faces included (not the floor above).</summary>
    private static Bounds Room(SchoolPlan p, NavRect inner, int storey)
    {
        var spill = new Vector3(0.05f, 0f, 0.05f);
        return new Bounds(new Vector3(inner.xMin, p.Y(storey), inner.zMin) - spill, new Vector3(inner.xMax, p.Y(storey + 1) - SchoolPlan.SLAB, inner.zMax) + spill);
    }

    private static void Light(Transform root, Vector3 at, float range, Bounds room)
    {
        var go = new GameObject("Ceiling light");
        go.transform.SetParent(root, false);
        go.transform.position = at;
        var light = go.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = new Color(1f, 0.96f, 0.88f);
        light.intensity = 0.55f;
        light.range = range;
        light.interior = room;
    }
}
