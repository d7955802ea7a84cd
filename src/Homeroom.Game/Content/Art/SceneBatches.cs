using Homeroom.Game.Foundation;

namespace Homeroom.Game.Content.Art;

/// <summary>One batch per shared material; a scene builder fills them and emits them once at the end.</summary>
internal sealed class SceneBatches
{
    public MeshBatch plaster { get; } = new() { solid = true };

    public MeshBatch ceiling { get; } = new();

    /// <summary>Walls, floors and stairs inside the building, drawn only while the camera is in it like the furniture.</summary>
    public MeshBatch innerPlaster { get; } = new() { solid = true };

    public MeshBatch innerTiles { get; } = new() { solid = true };

    public MeshBatch innerWood { get; } = new() { solid = true };

    public MeshBatch tiles { get; } = new() { solid = true };

    public MeshBatch wood { get; } = new() { solid = true };

    public MeshBatch grass { get; } = new() { solid = true };

    public MeshBatch brick { get; } = new() { solid = true };

    public MeshBatch gravel { get; } = new() { solid = true };

    public MeshBatch paving { get; } = new() { solid = true };

    public MeshBatch dirt { get; } = new() { solid = true };

    public MeshBatch props { get; } = new();

    /// <summary>Indoor furniture (desks, chairs, lockers, shelves, beds): no shadows, culled beyond 40 m.</summary>
    public MeshBatch furnishings { get; } = new();

    /// <summary>Railings and fence wire, too thin for the shadow map.</summary>
    public MeshBatch railings { get; } = new();

    public MeshBatch glass { get; } = new() { solid = true };

    public MeshBatch lamp { get; } = new();

    public MeshBatch foliage { get; } = new();

    /// <summary>The building's inside: its furniture, ceilings and lamps are drawn only while the camera is in it.</summary>
    public Bounds? interior { get; set; }

    /// <summary>Where the outdoors cannot be seen from (upstairs in a building with opaque windows): trees and outdoor props are left out there.</summary>
    public Bounds? upstairs { get; set; }

    /// <summary>How far outside a room the camera still draws the room's furniture (through its door, from the corridor).</summary>
    public float roomReach { get; set; }

    private readonly List<(Bounds Room, MeshBatch Batch)> rooms = new();

    /// <summary>A room whose furniture is drawn only near it: walls hide it from everywhere else.</summary>
    public void AddRoom(Bounds room) => rooms.Add((room, new MeshBatch()));

    /// <summary>Where furniture standing at <paramref name="at"/> goes: its room's batch, or the building-wide one.</summary>
    public MeshBatch FurnishingsAt(Vector3 at)
    {
        foreach (var (room, batch) in rooms)
        {
            if (Vector3.Clamp(at, room.min, room.max) == at)
                return batch;
        }
        return furnishings;
    }

    /// <summary>Floors carry the footstep surface tags; walls and furniture block sight.</summary>
    public void Emit(Transform root)
    {
        var m = SceneMaterials.Shared;
        plaster.Emit(root, "Walls", m.plaster, layer: Tags.AI_VISUAL_OBSTACLES);
        var inside = new BatchLook(interior: interior);
        innerPlaster.Emit(root, "InnerWalls", m.plaster, layer: Tags.AI_VISUAL_OBSTACLES, look: inside);
        innerTiles.Emit(root, "InnerTiledFloor", m.tiles, Tags.FLOOR, look: inside);
        innerWood.Emit(root, "InnerWoodFloor", m.wood, Tags.FLOOR, look: inside);
        brick.Emit(root, "BrickWall", m.brick, layer: Tags.AI_VISUAL_OBSTACLES);
        glass.Emit(root, "Windows", m.glass, layer: Tags.AI_VISUAL_OBSTACLES);
        var outdoors = new BatchLook(hiddenFrom: upstairs);
        props.Emit(root, "Furniture", m.props, layer: Tags.AI_VISUAL_OBSTACLES, look: outdoors);
        furnishings.Emit(root, "Furnishings", m.props, layer: Tags.AI_VISUAL_OBSTACLES, look: BatchLook.Furnishing with { interior = interior });
        var reach = new Vector3(roomReach, 0.5f, roomReach);
        foreach (var (room, batch) in rooms)
            batch.Emit(root, "Furnishings", m.props, layer: Tags.AI_VISUAL_OBSTACLES, look: BatchLook.Furnishing with { interior = new Bounds(room.min - reach, room.max + reach) });
        railings.Emit(root, "Railings", m.props, layer: Tags.AI_VISUAL_OBSTACLES, look: BatchLook.Unshadowed);
        ceiling.Emit(root, "Ceilings", m.ceiling, look: BatchLook.Unshadowed with { interior = interior });
        tiles.Emit(root, "TiledFloor", m.tiles, Tags.FLOOR);
        wood.Emit(root, "WoodFloor", m.wood, Tags.FLOOR);
        grass.Emit(root, "Ground", m.grass, Tags.GRASS);
        gravel.Emit(root, "RoofGravel", m.gravel);
        paving.Emit(root, "Paving", m.paving);
        dirt.Emit(root, "Dirt", m.dirt);
        lamp.Emit(root, "Lamps", m.lamp, look: BatchLook.Unshadowed with { interior = interior });
        foliage.Emit(root, "Foliage", m.foliage, look: outdoors);
    }
}
