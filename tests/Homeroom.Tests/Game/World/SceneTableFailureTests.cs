/*
 * Checks what happens when a scene table cannot be used. The first theory calls SceneTable.Parse
 * directly and expects null plus a logged reason. The other tests register a bad resource under
 * the table's name and start the level, which must then fall back to a plain scene that has a
 * spawn point and a player. Registration has to come before StartLevel, because the level is built
 * from what it finds at that moment.
 */
using Homeroom.Game.Content.School;
using Homeroom.Game.Foundation;

namespace Homeroom.Tests.Game.World;

public class SceneTableFailureTests : GameTest
{
    /// <summary>
    /// A sound entry, so that a row using it fails only for the fault it is about. Listed twice, it
    /// becomes the repeated name of the "appears twice" row.
    /// </summary>
    private const string GOOD_OBJECT = """{ "name": "PlayerSpawnPosition", "tag": "PlayerSpawnPosition", "position": [0, 0, 0] }""";

    /// <summary>
    /// The second value is a piece of the expected log message. It ties each refusal to its own
    /// cause, so a table turned down for some other reason does not pass.
    /// </summary>
    [Theory]
    [InlineData("{ broken", "not valid")]
    [InlineData("null", "empty")]
    [InlineData("""{ "house": { "bounds": [0, 0, 5, 5], "garden": [-5, -5, 9, 9] }, "objects": [] }""", "table is empty")]
    [InlineData("""{ "house": { "bounds": [0, 0, 5, 5], "garden": [-5, -5, 9, 9] }, "objects": [""" + GOOD_OBJECT + "," + GOOD_OBJECT + "] }", "appears twice")]
    [InlineData("""{ "house": { "bounds": [0, 0, 5, 5], "garden": [-5, -5, 9, 9] }, "objects": [{ "name": "A", "position": [0, 1] }] }""", "position must be 3")]
    [InlineData("""{ "house": { "bounds": [0, 0, 5, 5], "garden": [-5, -5, 9, 9] }, "objects": [{ "name": "A", "position": [0, 0, 0], "kind": "piano" }] }""", "unknown kind")]
    [InlineData("""{ "building": { "storeys": 3, "rooms": [{ "storey": 7, "slot": 0 }] }, "objects": [""" + GOOD_OBJECT + "] }", "outside the building")]
    [InlineData("""{ "building": { "roomWidth": -4 }, "objects": [""" + GOOD_OBJECT + "] }", "positive number")]
    [InlineData("""{ "house": { "bounds": [5, 0, 0, 5], "garden": [-5, -5, 9, 9] }, "objects": [""" + GOOD_OBJECT + "] }", "minimum to its maximum")]
    public void A_broken_table_is_refused_with_a_logged_reason(string json, string reason)
    {
        Assert.Null(SceneTable.Parse("Scenes/test", json));
        Assert.Contains(Log.Errors, e => e.Contains(reason));
    }

    [Theory]
    [InlineData(0, "Scenes/home")]
    [InlineData(1, "Scenes/school")]
    public void A_broken_or_missing_table_starts_a_plain_safe_scene(int level, string table)
    {
        // The name is a number where text is expected, which breaks the table for the home and the
        // school alike.
        Resources.Register(table, new TextAsset("t", """{ "objects": [ { "name": 5 } ] }"""));
        StartLevel(level);
        Assert.Contains(Log.Errors, e => e.Contains("fallback"));
        Assert.NotNull(GameObject.FindWithTag(Tags.PLAYER_SPAWN_POSITION));
        Assert.NotNull(GameObject.FindWithTag(Tags.PLAYER));
        Assert.NotNull(Homeroom.Engine.World.Current.GetSystem<NavigationSystem>().mesh);
        // The plain scene must also run: a failing callback is logged, not thrown.
        var errorsAtStart = Log.Errors.Count;
        RunSeconds(1);
        // Starting has already logged the fallback, so the count is compared with its value at the
        // start and not with zero. One more error during the second of play means that some
        // callback fails in the plain scene.
        Assert.Equal(errorsAtStart, Log.Errors.Count);
    }

    [Fact]
    public void A_table_that_is_not_text_counts_as_missing()
    {
        // The resource exists but is no TextAsset. It must be reported as missing and lead to the
        // same fallback, not to a failed cast.
        Resources.Register("Scenes/school", new object());
        StartLevel(1);
        Assert.Contains(Log.Errors, e => e.Contains("is missing"));
        Assert.NotNull(GameObject.FindWithTag(Tags.PLAYER_SPAWN_POSITION));
    }
}
