/*
 * Starts real levels and checks what the school builder leaves in them: named and tagged objects,
 * grave and stair parts, merged static renderers, and the boxes that decide what is drawn or lit
 * from where. Each test calls StartLevel first, because GameObject lookups and
 * RenderSystem.Current then read the level just started. The culling tests move no camera; they
 * pass eye points straight to StaticCulling, OcclusionCulling and PointLightCulling, placed
 * relative to the player's desk or to mesh bounds so that they follow the building. Heights rest
 * on storeys 4 m apart, with the front of the building towards -Z.
 */
using Homeroom.Game.Content.School;
using Homeroom.Game.Foundation;

namespace Homeroom.Tests.Game.World;

/// <summary>
/// Measurements come from the scene table or the built level where possible; the literal names,
/// counts and distances are the contract that a change to the school has to keep or update here.
/// </summary>
public class SchoolSceneTests : GameTest
{
    /// <summary>
    /// Feeds the name theory below, one test case per string, so a missing object is reported by
    /// its own name. It must stay public and static for MemberData to find it.
    /// </summary>
    public static TheoryData<string> SchoolNames()
    {
        // These names are matched as written, odd spacing and brackets included. "Talk-Circle" and
        // "TalkCircle" are different names, and both are needed.
        var names = new TheoryData<string>
        {
            "Talk-Circle_Roof_id2", "Talk-Circle_Roof_id2-witness", "RoofWaypoint", "StadiumWaypoint", "GateWaypoint",
            "TeacherPosition", "VictimPosition1", "VictimPosition2", "PlayerSpawnPositionNightmare", "PlayerSpawnPositionDoor",
            "grave_02 (2)", "Mobile Directional light", "DoorPortal Floor-1 (0)", "DoorPortal Roof (3)",
            "DAX_Rain_Storm(waves)(mobile)", "GoHome-1", "PatrolPoints-1", "TeachersPlace-1", "TeacherDesk-1", "TeacherDesk-2",
        };
        for (var i = 1; i <= 5; i++)
        {
            // Each numbered circle comes as a pair: for i = 2 the names are Talk-Circle_id2 and
            // Talk-Circle_id2-witness.
            names.Add($"Talk-Circle_id{i}");
            names.Add($"Talk-Circle_id{i}-witness");
        }
        for (var i = 1; i <= 3; i++)
        {
            foreach (var n in new[] { $"Talk-Circle_principal_id{i}", $"Talk-Circle_principal_id{i}-witness", $"KissingSpot_id{i}", $"CameraAnchor-{i}", $"TalkCircle-{i}" })
                names.Add(n);
        }
        for (var i = 1; i <= 12; i++)
            names.Add($"ClassroomDesk-{i}");
        for (var i = 1; i <= 4; i++)
            names.Add($"Bench-{i}");
        for (var i = 1; i <= 9; i++)
            names.Add($"Locker-{i}");
        return names;
    }

    [Theory]
    [MemberData(nameof(SchoolNames))]
    public void School_has_every_object_scripts_and_routines_name(string name)
    {
        StartLevel(1);
        Assert.NotNull(GameObject.Find(name));
    }

    /// <summary>
    /// The numbers are lower bounds, so adding more objects with a tag keeps a case passing, while
    /// dropping below the count fails it.
    /// </summary>
    [Theory]
    [InlineData(Tags.PLAYERS_DESK, 1)]
    [InlineData(Tags.TEA_DESK, 1)]
    [InlineData(Tags.CHANGING_CLOTH, 1)]
    [InlineData(Tags.PLAYER_SPAWN_POSITION, 1)]
    [InlineData(Tags.GRAVE, 6)]
    [InlineData(Tags.STAIRS, 3)]
    [InlineData(Tags.FLOOR, 1)]
    [InlineData(Tags.GRASS, 1)]
    public void School_has_the_tagged_objects(string tag, int atLeast)
    {
        StartLevel(1);
        Assert.True(GameObject.FindGameObjectsWithTag(tag).Length >= atLeast, $"fewer than {atLeast} objects tagged {tag}");
    }

    [Fact]
    public void Every_table_entry_builds_with_its_name_tag_and_pose()
    {
        // The table is read separately from the level, so the built objects are compared with the
        // data itself.
        var table = SceneTable.Load(SchoolBuilder.TABLE);
        Assert.NotNull(table);
        StartLevel(1);
        foreach (var entry in table.Objects)
        {
            // Lookup is by name alone, so two entries sharing a name at different places would
            // fail the position check for at least one of them.
            var go = GameObject.Find(entry.Name);
            Assert.NotNull(go);
            Assert.Equal(entry.Tag, go.tag);
            // The position may be off by less than a millimetre, which leaves room for float
            // rounding.
            Assert.True(Vector3.Distance(SchoolBuilder.ToVector(entry.Position), go.transform.position) < 1e-3f, entry.Name);
        }
    }

    [Fact]
    public void Graves_have_three_looks_with_only_the_undug_one_shown_and_a_pit()
    {
        // The second school day leaves every grave as the scene builds it.
        StartLevel(3);
        foreach (var grave in GameObject.FindGameObjectsWithTag(Tags.GRAVE))
        {
            // The active flags are read in the order of lookNames, so that array must have exactly
            // three entries with the undug look first to match true, false, false.
            var shown = GravePlot.lookNames.Select(n => grave.transform.Find(n)!.gameObject.activeSelf).ToArray();
            Assert.Equal([true, false, false], shown);
            Assert.NotNull(grave.transform.Find("Pit")!.gameObject.GetComponent<VolumeBounds>());
        }
    }

    [Fact]
    public void Each_stairs_volume_covers_its_flight_from_bottom_to_top()
    {
        StartLevel(1);
        var volumes = GameObject.FindGameObjectsWithTag(Tags.STAIRS).Select(s => s.GetComponent<VolumeBounds>()!).ToList();
        var plan = new SchoolPlan(SceneTable.Load(SchoolBuilder.TABLE)!.Building!);
        for (var k = 0; k < plan.data.Storeys; k++)
        {
            // Flight k leads up from storey k, and one is expected for each storey, so the last
            // one ends at the roof.
            var (bottom, top) = SchoolStairs.Flight(plan, k);
            // Both ends are tested 0.1 m inside the flight along X and 0.5 m above the step.
            // Exactly one volume may hold both points: none means a flight is not covered from end
            // to end, two means volumes overlap along a whole flight.
            Assert.Single(volumes, v => v.Contains(bottom + new Vector3(0.1f, 0.5f, 0)) && v.Contains(top + new Vector3(-0.1f, 0.5f, 0)));
        }
    }

    [Fact]
    public void The_players_desk_carries_its_sitting_markers()
    {
        StartLevel(1);
        var desk = GameObject.FindWithTag(Tags.PLAYERS_DESK)!;
        foreach (var child in new[] { "anchor", "anchor_2", "CameraAnchorSitDesk", "headIkTarget", "marker" })
            Assert.NotNull(desk.transform.Find(child));
        // The desk stands on the first upper storey, 4 m up. Other tests here use its position as
        // a point inside a room on that floor.
        Assert.Equal(4f, desk.transform.position.Y);
    }

    [Fact]
    public void Static_scenery_is_merged_into_few_renderers()
    {
        StartLevel(1);
        // A few per material for the grounds and the building, and a few for each of its fifteen rooms.
        var statics = RenderSystem.Current.StaticRenderers.Count;
        // The upper bound catches scenery that is no longer merged; the lower one catches a level
        // that built next to no scenery.
        Assert.InRange(statics, 5, 150);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void The_inside_is_drawn_only_from_in_or_near_the_building()
    {
        StartLevel(1);
        var statics = RenderSystem.Current.StaticRenderers;
        // A null interior means no box limits where the part is seen from, as the outer shell and
        // grounds must show from anywhere outside.
        Assert.All(statics.Where(r => r.gameObject.name is "Walls" or "Windows" or "Ground" or "RoofGravel"), r => Assert.Null(r.interior));
        var inner = statics.Where(r => r.gameObject.name.StartsWith("Inner", StringComparison.Ordinal)).ToList();
        Assert.Equal(["InnerTiledFloor", "InnerWalls", "InnerWoodFloor"], inner.Select(r => r.gameObject.name).Distinct().Order());
        // The building's box, or a room's, whose side of the walls, floor and ceiling go with it.
        var inside = inner.Select(r => r.interior!.Value).MaxBy(b => b.size.X * b.size.Z);
        Assert.Contains(inner, r => r.interior != inside);

        var floors = statics.First(r => r.gameObject.name == "InnerTiledFloor").mesh!.bounds;
        var roof = statics.First(r => r.gameObject.name == "RoofGravel").mesh!.bounds;
        var x = floors.center.X;
        Assert.True(StaticCulling.SeenFrom(inside, null, floors.center));
        // A camera at its longest distance behind a player in the front door still sees in; one in the courtyard does not.
        Assert.True(StaticCulling.SeenFrom(inside, null, new Vector3(x, 1.5f, floors.min.Z - 5.5f)));
        Assert.False(StaticCulling.SeenFrom(inside, null, new Vector3(x, 1.5f, floors.min.Z - 15f)));
        // The rooms' own boxes must also shut out the courtyard, since a room part is tested
        // against its own box and not the building's.
        Assert.All(inner, r => Assert.False(StaticCulling.SeenFrom(r.interior, null, new Vector3(x, 1.5f, floors.min.Z - 15f))));
        // Up on the roof the stairwell shows the floor below.
        Assert.True(StaticCulling.SeenFrom(inside, null, new Vector3(x, roof.max.Y + 2f, floors.center.Z)));
    }

    [Fact]
    public void A_rooms_furniture_is_drawn_only_from_in_or_near_that_room()
    {
        StartLevel(1);
        var desk = GameObject.FindWithTag(Tags.PLAYERS_DESK)!.transform.position;
        var rooms = RenderSystem.Current.StaticRenderers.Where(r => r.gameObject.name == "Furnishings").ToList();
        // The desk's room is the one whose furniture starts exactly at the desk's height and whose
        // bounds contain the desk, which is what a squared distance of 0 means. Single fails if
        // rooms on that storey were merged together or overlap there.
        var own = rooms.Single(r => r.mesh!.bounds.min.Y == desk.Y && StaticCulling.DistanceSquared(r.mesh.bounds, desk) == 0f);
        var seen = own.interior!.Value;
        var eye = desk + new Vector3(0f, 1.8f, 0f);
        Assert.True(StaticCulling.SeenFrom(seen, null, eye));
        // Not from the same spot one storey up or down, nor from two rooms along.
        Assert.False(StaticCulling.SeenFrom(seen, null, eye + new Vector3(0f, 4f, 0f)));
        Assert.False(StaticCulling.SeenFrom(seen, null, eye - new Vector3(0f, 4f, 0f)));
        Assert.False(StaticCulling.SeenFrom(seen, null, eye + new Vector3(20f, 0f, 0f)));
        // The rooms on the desk's storey each keep their furniture apart.
        Assert.True(rooms.Count(r => r.mesh!.bounds.min.Y == desk.Y) >= 5);
    }

    [Fact]
    public void The_grounds_their_trees_wall_and_props_are_left_out_only_upstairs_where_no_door_looks_out()
    {
        StartLevel(1);
        var statics = RenderSystem.Current.StaticRenderers;
        string[] kinds = ["Foliage", "Furniture", "Railings", "Ground", "Paving", "Dirt", "BrickWall", "Coping"];
        var outdoors = statics.Where(r => kinds.Any(k => r.gameObject.name.StartsWith(k, StringComparison.Ordinal))).ToList();
        // The prefix filter also lets in longer words, so the part before the first space must
        // equal a kind exactly. Each kind has to occur at least once, or the lists differ.
        Assert.Equal(kinds.Order(), outdoors.Select(r => r.gameObject.name.Split(' ')[0]).Distinct().Order());
        var upstairs = outdoors[0].hiddenFrom!.Value;
        // One shared box keeps the outdoor parts appearing and vanishing together.
        Assert.All(outdoors, r => Assert.Equal(upstairs, r.hiddenFrom));

        var desk = GameObject.FindWithTag(Tags.PLAYERS_DESK)!.transform.position;
        var roof = statics.First(r => r.gameObject.name == "RoofGravel").mesh!.bounds;
        // The same X and Z are tried at three heights: about 5.8 m is on the desk's storey and
        // hides the grounds, while 1.8 m on the ground floor and 1.8 m above the roof gravel both
        // show them.
        Assert.False(StaticCulling.SeenFrom(null, upstairs, desk + new Vector3(0f, 1.8f, 0f)));
        Assert.True(StaticCulling.SeenFrom(null, upstairs, new Vector3(desk.X, 1.8f, desk.Z)));
        Assert.True(StaticCulling.SeenFrom(null, upstairs, new Vector3(desk.X, roof.max.Y + 1.8f, desk.Z)));
    }

    [Fact]
    public void The_building_hides_who_is_inside_from_afar_and_what_stands_behind_it()
    {
        StartLevel(1);
        var shell = Assert.Single(RenderSystem.Current.Occluders);
        var desk = GameObject.FindWithTag(Tags.PLAYERS_DESK)!.transform.position;
        // A box 1 m square and 1.7 m tall stands in for someone at the desk.
        var pupil = new Bounds(desk - new Vector3(0.5f, 0f, 0.5f), desk + new Vector3(0.5f, 1.7f, 0.5f));
        var courtyard = new Vector3(desk.X, 1.7f, shell.solid.min.Z - 15f);
        // The third argument is the eye and the last the box to hide. From 15 m out the front the
        // shell covers the pupil although the pupil is inside it.
        Assert.True(OcclusionCulling.Hides(shell.solid, shell.insideSeenFrom, courtyard, pupil));
        // A camera at its longest distance behind a player at the front wall still looks in through the door.
        Assert.False(OcclusionCulling.Hides(shell.solid, shell.insideSeenFrom, new Vector3(desk.X, 1.7f, shell.solid.min.Z - 5.5f), pupil));
        var outBack = new Bounds(new Vector3(desk.X - 0.5f, 0f, shell.solid.max.Z + 3f), new Vector3(desk.X + 0.5f, 1.7f, shell.solid.max.Z + 4f));
        Assert.True(OcclusionCulling.Hides(shell.solid, shell.insideSeenFrom, courtyard, outBack));
        // Up on the roof the edge hides the ground close below it, but a camera high over the edge sees down.
        Assert.True(OcclusionCulling.Hides(shell.solid, shell.insideSeenFrom, new Vector3(desk.X, shell.solid.max.Y + 1.8f, shell.solid.max.Z - 1f), outBack));
        Assert.False(OcclusionCulling.Hides(shell.solid, shell.insideSeenFrom, new Vector3(desk.X, shell.solid.max.Y + 6f, shell.solid.max.Z - 0.5f), outBack));
    }

    [Fact]
    public void A_rooms_side_of_its_walls_its_floor_ceiling_and_furniture_take_the_light_of_its_own_lamp_alone()
    {
        StartLevel(1);
        var desk = GameObject.FindWithTag(Tags.PLAYERS_DESK)!.transform.position;
        var lamps = RenderSystem.Current.Lights.Where(l => l.type == LightType.Point).ToArray();
        // Positions, ranges and limits run parallel to lamps, so an index picked from them is also
        // an index into lamps.
        var positions = lamps.Select(l => l.transform.position).ToArray();
        var ranges = lamps.Select(l => l.range).ToArray();
        var limits = lamps.Select(l => PointLightCulling.Limit(l.transform.position, l.range, l.interior)).ToArray();
        // True when p lies strictly within the box's footprint and the box reaches above p.Y + 0.1
        // and starts below p.Y + 3.5. With storeys 4 m apart this keeps the parts of p's own
        // storey and drops those that end at its floor or start at the next one.
        static bool Over(Bounds b, Vector3 p) => p.X > b.min.X && p.X < b.max.X && p.Z > b.min.Z && p.Z < b.max.Z && b.max.Y > p.Y + 0.1f && b.min.Y < p.Y + 3.5f;
        // The 30 m width limit leaves out parts that carry the building-wide box, so only those
        // with a room-sized box remain.
        var room = RenderSystem.Current.StaticRenderers
            .Where(r => r.interior is { } seen && seen.size.X < 30f && Over(r.mesh!.bounds, desk))
            .ToList();
        Assert.Equal(["Ceilings", "Furnishings", "InnerWalls", "InnerWoodFloor"], room.Select(r => r.gameObject.name).Distinct().Order());
        // The shell keeps the sun out; casting, they would redraw the scenery's shadow layer at every room passed.
        Assert.All(room, r => Assert.False(r.castShadows, r.gameObject.name));
        // Space for four picks, so a second or third lamp reaching a part would show up in the
        // count. It is allocated once outside the loop, since stackalloc memory is released only
        // when the method returns.
        Span<int> picked = stackalloc int[4];
        foreach (var part in room)
        {
            var count = PointLightCulling.Select(positions, ranges, limits, part.mesh!.bounds, picked);
            Assert.Equal(1, count);
            // One lamp is not enough; it must be the right one, so its box has to contain a point
            // 1 m above the desk.
            Assert.True(lamps[picked[0]].interior!.Value.Contains(desk + Vector3.UnitY), part.gameObject.name);
        }
    }
}
