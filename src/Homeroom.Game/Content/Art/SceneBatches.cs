using Homeroom.Game.Foundation;

namespace Homeroom.Game.Content.Art;

/// <summary>One batch per shared material; a scene builder fills them and emits them once at the end.</summary>
internal sealed class SceneBatches
{
    public MeshBatch plaster { get; } = new() { solid = true };

    /// <summary>Solid, so the follow camera stays under a ceiling with no floor above it (the home's).</summary>
    public MeshBatch ceiling { get; } = new() { solid = true };

    /// <summary>Walls, floors and stairs inside the building, drawn only while the camera is in it like the furniture.</summary>
    public MeshBatch innerPlaster { get; } = new() { solid = true };

    public MeshBatch innerTiles { get; } = new() { solid = true };

    public MeshBatch innerWood { get; } = new() { solid = true };

    public MeshBatch tiles { get; } = new() { solid = true };

    public MeshBatch wood { get; } = new() { solid = true };

    public MeshBatch grass { get; } = new() { solid = true };

    public MeshBatch brick { get; } = new() { solid = true };

    /// <summary>The stone coping on the brick wall round the grounds.</summary>
    public MeshBatch coping { get; } = new() { solid = true };

    public MeshBatch gravel { get; } = new() { solid = true };

    public MeshBatch paving { get; } = new() { solid = true };

    public MeshBatch dirt { get; } = new() { solid = true };

    public MeshBatch props { get; } = new();

    /// <summary>Indoor furniture (desks, chairs, lockers, shelves, beds): no shadows, culled beyond 40 m.</summary>
    public MeshBatch furnishings { get; } = new();

    /// <summary>Railings and fence wire outdoors and on the roof, too thin for the shadow map.</summary>
    public MeshBatch railings { get; } = new();

    public MeshBatch glass { get; } = new() { solid = true };

    public MeshBatch lamp { get; } = new();

    public MeshBatch foliage { get; } = new();

    /// <summary>The building's inside: its furniture, ceilings and lamps are drawn only while the camera is in it.</summary>
    public Bounds? interior { get; set; }

    /// <summary>Where the outdoors cannot be seen from (upstairs in a building with opaque windows): the grounds, their trees, wall and props are left out there.</summary>
    public Bounds? upstairs { get; set; }

    /// <summary>How far outside a room the camera still draws the room's furniture (through its door, from the corridor).</summary>
    public float roomReach { get; set; }

    private readonly List<(Bounds Room, Bounds Space, MeshBatch Batch)> rooms = new();

    /// <summary>
    /// A room whose furniture, and whatever of the building's inside faces into <paramref name="space"/>
    /// (the room between its walls), is drawn only near it: walls hide it from everywhere else.
    /// </summary>
    public void AddRoom(Bounds room, Bounds space) => rooms.Add((room, space, new MeshBatch()));

    /// <summary>Where furniture standing at <paramref name="at"/> goes: its room's batch, or the building-wide one.</summary>
    public MeshBatch FurnishingsAt(Vector3 at)
    {
        foreach (var (room, _, batch) in rooms)
        {
            if (room.Contains(at))
                return batch;
        }
        return furnishings;
    }

    /// <summary>
    /// The colliders of the furniture (every prebuilt piece set out in the scene) as obstacles of the
    /// walkable layout, so walkers go round exactly what stops the heroine. Walls are not among them:
    /// the layout's floors already keep clear of the lines they stand on.
    /// </summary>
    public void AddObstacles(NavLayout layout)
    {
        foreach (var batch in rooms.Select(r => r.Batch).Append(furnishings).Append(props))
        {
            foreach (var (center, size, yaw) in batch.Solids)
                layout.AddObstacle(center, size, yaw);
        }
    }

    /// <summary>Floors carry the footstep surface tags; walls and furniture block sight.</summary>
    public void Emit(Transform root)
    {
        var m = SceneMaterials.Shared;
        var inside = new BatchLook(interior: interior);
        var outdoors = new BatchLook(hiddenFrom: upstairs);
        var reach = new Vector3(roomReach, 0.5f, roomReach);
        var all = new List<(MeshBatch Batch, string Name, Material Material, string Tag, int Layer, BatchLook Look)>
        {
            (plaster, "Walls", m.plaster, "Untagged", Tags.AI_VISUAL_OBSTACLES, default),
            (innerPlaster, "InnerWalls", m.plaster, "Untagged", Tags.AI_VISUAL_OBSTACLES, inside),
            (innerTiles, "InnerTiledFloor", m.tiles, Tags.FLOOR, 0, inside),
            (innerWood, "InnerWoodFloor", m.wood, Tags.FLOOR, 0, inside),
            (brick, "BrickWall", m.brick, "Untagged", Tags.AI_VISUAL_OBSTACLES, outdoors),
            (coping, "Coping", m.plaster, "Untagged", Tags.AI_VISUAL_OBSTACLES, outdoors),
            (glass, "Windows", m.glass, "Untagged", Tags.AI_VISUAL_OBSTACLES, default),
            (props, "Furniture", m.props, "Untagged", Tags.AI_VISUAL_OBSTACLES, outdoors),
            (furnishings, "Furnishings", m.props, "Untagged", Tags.AI_VISUAL_OBSTACLES, BatchLook.Furnishing with { interior = interior }),
            (railings, "Railings", m.props, "Untagged", Tags.AI_VISUAL_OBSTACLES, BatchLook.Unshadowed with { hiddenFrom = upstairs }),
            (ceiling, "Ceilings", m.ceiling, "Untagged", 0, BatchLook.Unshadowed with { interior = interior }),
            (tiles, "TiledFloor", m.tiles, Tags.FLOOR, 0, default),
            (wood, "WoodFloor", m.wood, Tags.FLOOR, 0, default),
            (grass, "Ground", m.grass, Tags.GRASS, 0, outdoors),
            (gravel, "RoofGravel", m.gravel, "Untagged", 0, default),
            (paving, "Paving", m.paving, "Untagged", 0, outdoors),
            (dirt, "Dirt", m.dirt, "Untagged", 0, outdoors),
            (lamp, "Lamps", m.lamp, "Untagged", 0, BatchLook.Unshadowed with { interior = interior }),
            (foliage, "Foliage", m.foliage, "Untagged", 0, outdoors),
        };
        foreach (var (room, _, batch) in rooms)
            all.Add((batch, "Furnishings", m.props, "Untagged", Tags.AI_VISUAL_OBSTACLES, BatchLook.Furnishing with { interior = new Bounds(room.min - reach, room.max + reach) }));
        // Each room takes its side of whatever is drawn only inside the building (walls, floor, ceiling,
        // lamps), as it takes its furniture: drawn only near the room, and lit by the room's own lamp
        // rather than by every lamp that reaches a storey-wide batch. The shell keeps the sun out of the
        // rooms, so their parts cast no shadow that shows; left out of the shadow pass, they also do not
        // make the scenery's shadow layer be drawn again each time the camera passes a room.
        foreach (var e in all.Where(e => interior is not null && e.Look.interior == interior).ToList())
        {
            foreach (var (room, space, _) in rooms)
            {
                var part = e.Batch.Take(space);
                if (part.VertexCount > 0)
                    all.Add((part, e.Name, e.Material, e.Tag, e.Layer, e.Look with { interior = new Bounds(room.min - reach, room.max + reach), noShadows = true }));
            }
        }
        // A face may go only where whatever covers it is drawn from the same places.
        foreach (var seenAlike in all.GroupBy(e => (e.Look.interior, e.Look.hiddenFrom, e.Look.cullDistance)))
            HiddenFaces.Remove(seenAlike.Select(e => e.Batch).ToList());
        foreach (var e in all)
            e.Batch.Emit(root, e.Name, e.Material, e.Tag, e.Layer, e.Look);
    }
}
