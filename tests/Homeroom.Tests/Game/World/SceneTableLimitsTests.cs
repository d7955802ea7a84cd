/*
 * Takes the real school and home tables, changes one piece of text in each case and expects a
 * refusal that names the change. Most cases go straight to SceneTable.Parse and look for the
 * reason in Log.Errors. The last theory registers the changed table and starts the level, to show
 * that a refusal leads to the plain scene. Since the changes are made by text search, these tests
 * depend on the exact spelling and spacing of the asset files.
 */
using Homeroom.Game.Content.School;
using Homeroom.Game.Foundation;

namespace Homeroom.Tests.Game.World;

/// <summary>The shipped tables with one thing changed: each change is refused with an error naming it, never an exception.</summary>
public class SceneTableLimitsTests : GameTest
{
    /// <summary>
    /// xUnit creates the class anew for each case, so both files are read afresh each time. Field
    /// initialisers run before the base constructor, so Shipped can use only what is ready by then,
    /// here the static AssetRoot.
    /// </summary>
    private readonly string school = Shipped("school");
    private readonly string home = Shipped("home");

    /// <summary>
    /// A row names the change, the text to find, its replacement and a part of the expected error.
    /// The replacement must leave the rest well formed: "paths": null is followed by an "unused"
    /// key that takes over the old list, and an inserted room ends in a comma because the shipped
    /// rooms follow it.
    /// </summary>
    public static TheoryData<string, string, string, string> SchoolChanges() => new()
    {
        { "a key named twice", "\"storeys\": 3,", "\"storeys\": 3, \"storeys\": 2,", "Duplicate" },
        { "a key named twice in an object", "\"name\": \"PlayerSpawnPosition\",", "\"name\": \"PlayerSpawnPosition\", \"name\": \"X\",", "Duplicate" },
        { "half a surrogate pair", "\"name\": \"Nurse\"", "\"name\": \"\\ud800\"", "not valid" },
        { "a room on another", "\"rooms\": [", "\"rooms\": [{ \"storey\": 1, \"slot\": 2, \"kind\": \"classroom\", \"name\": \"1-C bis\", \"doors\": [5] },", "rooms 1-C bis and 1-C overlap" },
        { "an empty room", "\"rooms\": [", "\"rooms\": [null,", "building.rooms has an empty entry" },
        { "no list of paths", "\"paths\": [", "\"paths\": null, \"unused\": [", "grounds.paths must be a list" },
        { "no list of doors", "\"doors\": [5] }", "\"doors\": null }", "at most 8 doors" },
        { "too many doors", "\"doors\": [5] }", "\"doors\": [1, 2, 3, 4, 5, 6, 7, 8, 9] }", "at most 8 doors" },
        { "a main door far away", "\"mainDoor\": -5", "\"mainDoor\": 500", "building.mainDoor" },
        { "a back door in the stairwell", "\"backDoor\": -5", "\"backDoor\": 25", "building.backDoor" },
        { "a gate outside the wall", "\"gate\": [-8, -2]", "\"gate\": [-80, -75]", "grounds.gate" },
        { "a roof gap past the roof", "\"roofGap\": [-8, -2]", "\"roofGap\": [-80, -2]", "building.roofGap" },
        { "grounds that miss the building", "\"bounds\": [-70, -40, 60, 65]", "\"bounds\": [-70, -40, 60, 30]", "within grounds.bounds" },
        { "an object far away", "\"position\": [-5, 0, 12]", "\"position\": [-5, 0, 5000]", "far outside" },
        { "a negative ambient light", "\"ambient\": 0.9", "\"ambient\": -1", "ambient" },
        { "a clearance that shuts the doors", "\"clearance\": 0.3", "\"clearance\": 0.7", "clearance" },
        { "a negative clearance", "\"clearance\": 0.3", "\"clearance\": -0.1", "clearance" },
    };

    [Theory]
    [MemberData(nameof(SchoolChanges))]
    public void A_changed_school_table_is_refused_with_an_error_naming_the_change(string change, string from, string to, string reason)
    {
        // Guards the row itself. If the asset is reworded, this fails with a clear message before
        // ReplaceFirst is asked for text that is not there.
        Assert.Contains(from, school);
        Assert.Null(SceneTable.Parse("Scenes/school", ReplaceFirst(school, from, to)));
        Assert.True(Log.Errors.Any(e => e.Contains(reason, StringComparison.Ordinal)), $"{change}: {string.Join(" | ", Log.Errors)}");
    }

    [Fact]
    public void Eight_hundred_rooms_in_one_slot_are_refused_by_their_count_before_anything_is_built()
    {
        // The 800 rooms go in front of the 15 shipped ones, which gives the 815 in the message.
        // They all share one slot, so they overlap too, but the count must be what gets reported.
        var rooms = string.Join(",", Enumerable.Repeat("""{ "storey": 0, "slot": 0, "kind": "nurse", "name": "N", "doors": [5] }""", 800));
        Assert.Null(SceneTable.Parse("Scenes/school", ReplaceFirst(school, "\"rooms\": [", $"\"rooms\": [{rooms},")));
        Assert.Contains(Log.Errors, e => e.Contains("815 entries, more than the 72", StringComparison.Ordinal));
    }

    /// <summary>
    /// The garden row pulls one edge in from 58 to 40, so the house no longer fits inside. The
    /// other two rows move a door to a place the house does not allow.
    /// </summary>
    [Theory]
    [InlineData("\"frontDoor\": 36", "\"frontDoor\": 60", "house.frontDoor")]
    [InlineData("\"partitionDoor\": -52", "\"partitionDoor\": -80", "house.partitionDoor")]
    [InlineData("\"garden\": [22, -70, 58, -36]", "\"garden\": [22, -70, 40, -36]", "within house.garden")]
    public void A_changed_home_table_is_refused_with_an_error_naming_the_change(string from, string to, string reason)
    {
        Assert.Contains(from, home);
        Assert.Null(SceneTable.Parse("Scenes/home", ReplaceFirst(home, from, to)));
        Assert.Contains(Log.Errors, e => e.Contains(reason, StringComparison.Ordinal));
    }

    /// <summary>
    /// The second row repeats the key with the same value, so nothing contradicts. The repetition
    /// alone must be enough for a refusal.
    /// </summary>
    [Theory]
    [InlineData("\"rooms\": [", "\"rooms\": [null,")]
    [InlineData("\"storeys\": 3,", "\"storeys\": 3, \"storeys\": 3,")]
    public void A_school_table_refused_for_its_content_starts_the_plain_scene_instead_of_an_empty_world(string from, string to)
    {
        Resources.Register(SchoolBuilder.TABLE, new TextAsset("school", ReplaceFirst(school, from, to)));
        StartLevel(1);
        Assert.Contains(Log.Errors, e => e.Contains("fallback", StringComparison.Ordinal));
        // The refusal has to be an ordinary, checked outcome. An exception caught and logged on
        // the way to the fallback would show up here.
        Assert.DoesNotContain(Log.Errors, e => e.Contains("Exception", StringComparison.Ordinal));
        Assert.NotNull(GameObject.FindWithTag(Tags.PLAYER));
        // Nothing is asserted after this. It lets the plain scene run for half a second, so
        // anything thrown from a frame fails the test.
        RunSeconds(0.5);
    }

    private static string Shipped(string name) => File.ReadAllText(Path.Combine(Resources.AssetRoot, "Scenes", name + ".json"));

    /// <summary>
    /// Changes only the first match, so where a text such as "doors": [5] } occurs several times,
    /// the later ones stay as shipped.
    /// </summary>
    private static string ReplaceFirst(string text, string from, string to)
    {
        // The search text must be present: IndexOf gives -1 otherwise, and the slice below throws
        // on a negative index.
        var at = text.IndexOf(from, StringComparison.Ordinal);
        return text[..at] + to + text[(at + from.Length)..];
    }
}
