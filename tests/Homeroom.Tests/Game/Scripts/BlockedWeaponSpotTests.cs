using Homeroom.Game.Content.Weapons;
using Homeroom.Game.Foundation;
using Homeroom.Game.Player;
using Homeroom.Tests.Game.Npc;
using static Homeroom.Game.Player.Weapon.WeaponType;
using WeaponType = Homeroom.Game.Player.Weapon.WeaponType;

namespace Homeroom.Tests.Game.Scripts;

/// <summary>Weapon spots that cannot be used: the weapon moves to free floor, and a weapon the level data says it needs is never missing.</summary>
public class BlockedWeaponSpotTests : GameTest
{
    private static readonly Vector3 spawn = new(-5, 0, 12);

    /// <summary>Inside the school's front wall.</summary>
    private const string IN_WALL = "[-12, 0, 20]";

    /// <summary>Far outside the grounds, with no floor for a long way.</summary>
    private const string NOWHERE = "[900, 0, 900]";

    /// <summary>A spots file for one level; a null position leaves that weapon without a spot.</summary>
    private static string File(int level, string? shovelAt, string always, string axeAt = "[10, 0, 54]", string? katanaAt = "[8.5, 8, 32.2]")
    {
        var katana = katanaAt is null ? "" : ", \"katana\": { \"position\": " + katanaAt + ", \"yaw\": 0 }";
        var own = shovelAt is null ? "" : "\"own\": { \"shovel\": { \"position\": " + shovelAt + ", \"yaw\": 0 } },";
        return $$"""
            { "spots": { "axe": { "position": {{axeAt}}, "yaw": 0 }{{katana}} },
              "levels": [{ "level": {{level}}, {{own}}
                           "always": {{always}}, "afterLastLevel": [] }] }
            """;
    }

    /// <summary>A case: the file, the level, what ends up lying, where the first of it lies (null: anywhere on the floor), the log lines expected.</summary>
    public static TheoryData<string, int, WeaponType[], bool, string[]> Cases => new()
    {
        // The shovel's spot is in a wall: it lies on the nearest free floor.
        { File(1, IN_WALL, """["shovel", "axe"]"""), 1, [shovel, axe], false, ["Warning: Level 1: the shovel's spot"] },
        // No floor near the shovel's spot: the level needs it, so it lies by her start.
        { File(1, NOWHERE, """["shovel"]"""), 1, [shovel], true, ["Error: Level 1: the shovel's spot", "Error: Level 1 needs the shovel"] },
        // No spot for the shovel at all.
        { File(3, null, """["axe", "shovel"]"""), 3, [axe, shovel], false, ["no spot for \"shovel\"", "Error: Level 3 needs the shovel"] },
        // The second nightmare's katana without a spot.
        { File(4, null, """["katana"]""", katanaAt: null), 4, [katana], true, ["no spot for \"katana\"", "Error: Level 4 needs the katana"] },
        // A weapon the level can do without, with no floor near: left out, the shovel still there.
        { File(1, "[-20, 0, 40]", """["shovel", "axe"]""", axeAt: NOWHERE), 1, [shovel], false, ["Error: Level 1: the axe's spot"] },
        // A broken file: no weapon has a spot, but the day still has its shovel.
        { "{ spots: ", 1, [shovel], true, ["Weapon spots file Scenes/school.weapons is not valid", "Error: Level 1 needs the shovel"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_blocked_or_missing_spot_is_logged_and_the_level_keeps_what_it_needs(string file, int level, WeaponType[] lying, bool firstBySpawn, string[] logged)
    {
        Resources.Register(WeaponSpotsFile.PATH, new TextAsset("school.weapons", file));
        new NpcLevel().Register(level);
        StartLevel(level);
        Tick();

        var weapons = GameObject.FindGameObjectsWithTag(Tags.WEAPON).Select(g => g.GetComponent<Weapon>()).OfType<Weapon>().ToArray();
        Assert.Equal(lying, weapons.Select(w => w.weaponType));
        var mesh = NavMesh.Active!;
        foreach (var w in weapons)
            Assert.True(mesh.SamplePosition(w.transform.position, out _, 0.05f), $"the {w.weaponType} lies on the walkable floor");
        if (firstBySpawn)
            Assert.True(Vector3.Distance(spawn, weapons[0].transform.position) < 0.5f, "it lies by her start");
        foreach (var line in logged)
            Assert.Contains(LogLines, l => l.Contains(line));
    }
}
