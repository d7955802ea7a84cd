/*
 * Feeds damaged weapon spot texts to WeaponSpotsFile and checks what still comes out. Each test
 * registers its own text under WeaponSpotsFile.PATH and only then calls For, which reads the text
 * registered there. The theory demands exactly one logged error line per fault along with the
 * surviving weapons. The fact uses a sound text to pin down the order in which the lists are
 * joined.
 */
using Homeroom.Game.Content.Weapons;
using static Homeroom.Game.Player.Weapon.WeaponType;
using WeaponType = Homeroom.Game.Player.Weapon.WeaponType;

namespace Homeroom.Tests.Game.Weapons;

/// <summary>A damaged spots file: an error line for what is wrong, the good entries still laid out, never a crash.</summary>
public class WeaponSpotsFileTests : GameTest
{
    /// <summary>
    /// Holds no outer braces, so a row can wrap it as "{" + SPOTS + levels and spoil only the
    /// levels. Only the axe and the katana have a spot here, which is why the hummer can serve as
    /// the weapon without one.
    /// </summary>
    private const string SPOTS = """ "spots": { "axe": { "position": [1, 0, 2], "yaw": 0 }, "katana": { "position": [3, 0, 4], "yaw": 90 } } """;

    /// <summary>
    /// Each row gives the fault's name for the failure message, the text, and the weapons that must
    /// survive. In the short position row the axe is also listed by its level, yet the single error
    /// allowed means that losing its spot must not be reported a second time.
    /// </summary>
    public static TheoryData<string, string, WeaponType[]> Files => new()
    {
        { "not JSON", "{ spots: ", [] },
        { "no spots", """{ "levels": [{ "level": 1, "always": ["axe"], "afterLastLevel": [] }] }""", [] },
        { "an unknown weapon", "{" + SPOTS + """, "levels": [{ "level": 1, "always": ["chainsaw", "axe"], "afterLastLevel": [] }] }""", [axe] },
        { "the empty hand", "{" + SPOTS + """, "levels": [{ "level": 1, "always": ["empty", "katana"], "afterLastLevel": [] }] }""", [katana] },
        { "a weapon without a spot", "{" + SPOTS + """, "levels": [{ "level": 1, "always": ["hummer", "axe"], "afterLastLevel": [] }] }""", [axe] },
        { "a short position", """{ "spots": { "axe": { "position": [1, 0], "yaw": 0 } }, "levels": [{ "level": 1, "always": ["axe"], "afterLastLevel": [] }] }""", [] },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_bad_entry_is_one_error_line_and_the_rest_still_counts(string fault, string text, WeaponType[] expected)
    {
        Resources.Register(WeaponSpotsFile.PATH, new TextAsset("school.weapons", text));

        var spots = WeaponSpotsFile.For(1, afterLastLevel: true);

        Assert.Equal(expected, spots.Select(s => s.Type));
        // One fault must give one line, neither silence nor a cascade. The message prints the
        // whole log, because a bare count would not show which lines came.
        Assert.True(LogLines.Count(l => l.StartsWith("Error:")) == 1, fault + ": " + string.Join(" | ", LogLines));
    }

    [Fact]
    public void The_shovel_comes_first_then_each_list_in_the_order_of_the_spots()
    {
        Resources.Register(WeaponSpotsFile.PATH, new TextAsset("school.weapons", """
            { "spots": { "axe": { "position": [1, 0, 2], "yaw": 0 }, "katana": { "position": [3, 0, 4], "yaw": 0 }, "hummer": { "position": [5, 0, 6], "yaw": 0 } },
              "levels": [{ "level": 1, "own": { "shovel": { "position": [7, 0, 8], "yaw": 0 } },
                           "always": ["katana", "shovel", "axe"], "afterLastLevel": ["hummer"] }] }
            """));

        // The level lists the katana before the axe, but the result follows the spots table, where
        // the axe stands first. The shovel has no entry in that table and comes from the level's
        // own block, ahead of both. The hummer joins at the end only when afterLastLevel is true.
        Assert.Equal([shovel, axe, katana], WeaponSpotsFile.For(1, afterLastLevel: false).Select(s => s.Type));
        Assert.Equal([shovel, axe, katana, hummer], WeaponSpotsFile.For(1, afterLastLevel: true).Select(s => s.Type));
    }
}
