/*
 * Checks the real weapon spots against a table of expected weapons per level and against the
 * school's navigation mesh. The first theory asks WeaponSpotsFile directly and needs an opened
 * level only for its mesh. The other tests look at the weapon objects a started level really lays
 * out, found by their tag, and at the glow beneath them. Progress and hint settings come from
 * Account, so the second theory sets its progress before the level starts.
 */
using Homeroom.Game.Content.Weapons;
using Homeroom.Game.Foundation;
using Homeroom.Game.Player;
using Homeroom.Game.Progress;
using static Homeroom.Game.Player.Weapon.WeaponType;
using WeaponType = Homeroom.Game.Player.Weapon.WeaponType;

namespace Homeroom.Tests.Game.Weapons;

/// <summary>The shipped weapon spots: which weapons each level lays out, in which order, and that each lies where she can walk to it.</summary>
public class WeaponSpotsTests : WeaponTest
{
    /// <summary>
    /// Each row holds the level, the weapons it offers at any time, and those added once the last
    /// level is passed. Both arrays are in the order expected from the file, so moving a spot in
    /// the file can break a row here.
    /// </summary>
    public static TheoryData<int, WeaponType[], WeaponType[]> Levels => new()
    {
        { 1, [shovel], [baseballBat, crowbar, kitchenKnife, axe, katana, screwdriver, hummer] },
        { 2, [shovel, crowbar], [baseballBat, kitchenKnife, axe, katana, screwdriver, hummer] },
        { 3, [shovel, crowbar, kitchenKnife], [baseballBat, axe, katana, screwdriver, hummer] },
        { 4, [katana], [] },
        { 5, [shovel, baseballBat, crowbar, kitchenKnife, katana], [axe, screwdriver, hummer] },
        { 6, [], [] },
        { 7, [shovel, baseballBat, crowbar, kitchenKnife, axe, katana], [screwdriver, hummer] },
        { 8, [shovel, baseballBat, crowbar, kitchenKnife, axe, katana, screwdriver], [hummer] },
        { 9, [shovel, baseballBat, crowbar, kitchenKnife, axe, katana, screwdriver, hummer], [] },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_offers_its_weapons_in_order_on_the_walkable_floor_reached_from_her_start(int level, WeaponType[] always, WeaponType[] afterLastLevel)
    {
        // This opens the one level set by WeaponTest.LEVEL, whatever level the row names. The
        // spots of all nine rows are therefore measured against that level's mesh and spawn point.
        StartWith();
        var mesh = NavMesh.Active!;
        var path = new NavMeshPath();

        Assert.Equal(always, WeaponSpotsFile.For(level, afterLastLevel: false).Select(s => s.Type));
        var all = WeaponSpotsFile.For(level, afterLastLevel: true);
        Assert.Equal(always.Concat(afterLastLevel), all.Select(s => s.Type));
        foreach (var spot in all)
        {
            Assert.True(mesh.SamplePosition(spot.Position, out var hit, 0.3f), $"level {level}: the {spot.Type} at {spot.Position} lies off the walkable floor");
            // The search above accepts a point up to 0.3 away in any direction, height included. A
            // weapon 0.25 over the floor would pass it, so the height is held to a tighter 0.2.
            Assert.True(MathF.Abs(hit.position.Y - spot.Position.Y) < 0.2f, $"level {level}: the {spot.Type} floats or sinks ({hit.position.Y} under {spot.Position.Y})");
            // Finding a path is not enough, because a path may end partway. The status must be
            // Complete for the weapon to be within her reach.
            Assert.True(mesh.CalculatePath(spawn, spot.Position, path) && path.status == NavMeshPathStatus.Complete, $"level {level}: the {spot.Type} cannot be walked to");
        }
        Assert.DoesNotContain(LogLines, l => l.StartsWith("Error:"));
    }

    /// <summary>
    /// The level table has nine rows, so eight passed levels still leave the story open and day 1
    /// offers only its shovel. The ninth brings in the afterLastLevel list as well.
    /// </summary>
    [Theory]
    [InlineData(8, new[] { shovel })]
    [InlineData(9, new[] { shovel, baseballBat, crowbar, kitchenKnife, axe, katana, screwdriver, hummer })]
    public void The_first_day_lays_out_every_weapon_only_once_the_story_is_finished(int levelsPassed, WeaponType[] expected)
    {
        Account.LevelsPassed = levelsPassed;
        new Npc.NpcLevel().Register(1);
        StartLevel(1);
        Tick();

        var lying = GameObject.FindGameObjectsWithTag(Tags.WEAPON).Select(g => g.GetComponent<Weapon>()!.weaponType);
        // A search by tag promises no order, so both sides are sorted. A weapon laid out twice
        // would still fail, since duplicates are kept.
        Assert.Equal(expected.Order(), lying.Order());
    }

    [Fact]
    public void The_glow_under_every_weapon_follows_the_hint_setting()
    {
        StartWith();
        // The glow objects are collected once, while they are active, and the same ones are
        // checked after each switch. No frame runs in between, so the setting has to act on them
        // at once.
        var halos = GameObject.FindGameObjectsWithTag(Tags.WEAPON).Select(g => g.transform.Find(Weapon.HALO)!.gameObject).ToArray();
        // Assert.All passes on an empty list, so without this line a level with no weapons would
        // count as a success.
        Assert.NotEmpty(halos);
        Assert.All(halos, h => Assert.True(h.activeSelf));

        Account.IsHintEnabled = false;
        Assert.All(halos, h => Assert.False(h.activeSelf));
        Account.IsHintEnabled = true;
        Assert.All(halos, h => Assert.True(h.activeSelf));
    }
}
