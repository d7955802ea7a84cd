/*
 * Starts a level against the school's places file and checks which scene objects come out with a
 * usable component. Two tests read the shipped file; the others register their own JSON under the
 * same resource path before StartLevel, so that the level is built from it. The results are read
 * back in two ways: components found by object name, and log lines starting with "Error:".
 * BadEntries supplies the damaged entries, each paired with a piece of the message it must cause.
 */
using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;

namespace Homeroom.Tests.Game.Npc;

/// <summary>The school's places file: the shipped one equips its objects, and a damaged one costs only its bad entries.</summary>
public class PlacesFileTests : GameTest
{
    /// <summary>
    /// Registering a text under this path puts it in place of the shipped file, which works only
    /// when done before StartLevel.
    /// </summary>
    private const string PLACES = "Scenes/school.places";

    [Fact]
    public void The_shipped_file_makes_every_entry_a_place_without_an_error()
    {
        StartLevel(1);
        Assert.DoesNotContain(LogLines, l => l.StartsWith("Error:"));
        Assert.NotNull(GameObject.Find("PatrolPoints-2")?.GetComponent<UsablePatrolPoints>());
        Assert.NotNull(GameObject.Find("GoHome-1")?.GetComponent<UsableGoHome>());
        // A missing locker or component stays null in the list, so the next assertion reports it
        // and the later null-forgiving reads can rely on it.
        var lockers = Enumerable.Range(1, 9).Select(i => GameObject.Find($"Locker-{i}")?.GetComponent<UsableLocker>()).ToList();
        Assert.All(lockers, Assert.NotNull);
        // At least one locker of each sort is wanted, so a setting that came out the same for all
        // nine would fail one of the two checks.
        Assert.Contains(lockers, l => l!.canChangeClothes);
        Assert.Contains(lockers, l => !l!.canChangeClothes);
        Assert.NotEmpty(GameObject.FindWithTag(Tags.GAME_CONTROLLER)!.GetComponent<Waypoints>()!.GetWaypoints());
        Assert.NotNull(GameObject.FindWithTag(Tags.PLAYER)!.GetComponent<UsableFollowPlayer>());
    }

    [Fact]
    public void Every_point_of_the_shipped_places_lies_on_the_walkable_mesh()
    {
        StartLevel(1);
        var mesh = NavMesh.Active!;
        // GetWaypoints already yields positions, while the other places hold transforms that must
        // be turned into positions first.
        var points = Object.FindObjectsOfType<UsablePatrolPoints>().SelectMany(p => p.patrolWayPoints).Select(t => t.position)
            .Concat(Object.FindObjectsOfType<UsableLocker>().Select(l => l.patrolWayPoint!.position))
            .Concat(Object.FindObjectsOfType<UsableGoHome>().Select(h => h.patrolWayPoint!.position))
            .Concat(GameObject.FindWithTag(Tags.GAME_CONTROLLER)!.GetComponent<Waypoints>()!.GetWaypoints());
        // The search reaches 0.3 units: a point 0.2 off the mesh passes, one 0.5 off fails and is
        // named in the message.
        Assert.All(points, p => Assert.True(mesh.FindNearestPoint(p, 0.3f).hit, $"{p} is off the mesh"));
    }

    /// <summary>
    /// Each row is an entry and a fragment of its error. The rows separate near neighbours: a spot
    /// with two numbers is no point, while a spot left out is missing. A misspelt setting is an
    /// error, not something to ignore, and 1e30 is well-formed JSON yet refused as a coordinate.
    /// </summary>
    public static TheoryData<string, string> BadEntries => new()
    {
        { """{"name": "Locker-1", "kind": "cupboard", "spot": [8.8, 0, 26.2]}""", "\"kind\" must be one of" },
        { """{"name": "Locker-2", "kind": "locker", "spot": [8.8, 0]}""", "\"spot\" must be a point" },
        { """{"name": "Locker-3", "kind": "locker"}""", "\"spot\" is missing" },
        { """{"name": "Locker-4", "kind": "locker", "spot": [8.8, 0, 27.7], "patrolSpeed": -2}""", "\"patrolSpeed\" is -2, outside" },
        { """{"name": "Locker-5", "kind": "locker", "spot": [8.8, 0, 28.2], "canChangeClothe": true}""", "\"canChangeClothe\" is no setting of this kind" },
        { """{"name": "NoSuchLocker", "kind": "locker", "spot": [8.8, 0, 28.2]}""", "no object of the scene is named so" },
        { """{"name": "PatrolPoints-1", "kind": "patrol", "waypoints": [[0, 0, 22]]}""", "\"waypoints\" has 1 points" },
        { """{"kind": "goHome", "exit": [0, 0, 0]}""", "\"name\" must be a text" },
        { """{"name": "Locker-6", "kind": "locker", "spot": [8.8, 0, 1e30]}""", "\"spot\" must be three numbers" },
        { "42", "is not an object" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void A_bad_entry_is_one_error_line_and_the_others_still_become_places(string entry, string problem)
    {
        // With two dollar signs only the double braces are filled in, so the single braces stay
        // plain JSON. The bad entry sits between two good ones, which shows that reading carries
        // on after it; counting from zero makes it "entry 1".
        Resources.Register(PLACES, new TextAsset("school.places", $$"""
            {"places": [
              {"name": "GoHome-1", "kind": "goHome", "exit": [-5, 0, -36]},
              {{entry}},
              {"name": "Locker-9", "kind": "locker", "spot": [8.8, 0, 30.2], "canChangeClothes": true}
            ]}
            """));
        StartLevel(3);

        // Single demands exactly one error, so a bad entry that also upset its neighbours would
        // fail here.
        var error = Assert.Single(LogLines, l => l.StartsWith("Error:"));
        Assert.Contains("entry 1", error);
        Assert.Contains(problem, error);
        Assert.NotNull(GameObject.Find("GoHome-1")!.GetComponent<UsableGoHome>());
        // The flag shows that the last entry's own settings were read, not merely that a component
        // was attached.
        Assert.True(GameObject.Find("Locker-9")!.GetComponent<UsableLocker>()!.canChangeClothes);
    }

    [Fact]
    public void An_object_named_by_two_entries_keeps_the_first()
    {
        // The entries differ only in canChangeClothes, so the flag tells which one won: false
        // comes from the first, true would mean the second had overwritten it.
        Resources.Register(PLACES, new TextAsset("school.places", """
            {"places": [
              {"name": "Locker-1", "kind": "locker", "spot": [8.8, 0, 26.2]},
              {"name": "Locker-1", "kind": "locker", "spot": [8.8, 0, 26.2], "canChangeClothes": true}
            ]}
            """));
        StartLevel(3);
        Assert.Contains("named by an earlier entry", Assert.Single(LogLines, l => l.StartsWith("Error:")));
        Assert.False(GameObject.Find("Locker-1")!.GetComponent<UsableLocker>()!.canChangeClothes);
    }

    /// <summary>
    /// The texts are cut-off JSON, an object where the list belongs, the same key twice, and a list
    /// at the root.
    /// </summary>
    [Theory]
    [InlineData("{\"places\": [")]
    [InlineData("{\"places\": {}}")]
    [InlineData("{\"places\": [], \"places\": []}")]
    [InlineData("[]")]
    public void A_file_that_cannot_be_read_leaves_a_school_without_places_that_still_runs(string text)
    {
        Resources.Register(PLACES, new TextAsset("school.places", text));
        StartLevel(1);
        RunSeconds(3);

        Assert.Contains("Places file", Assert.Single(LogLines, l => l.StartsWith("Error:")));
        Assert.Empty(Object.FindObjectsOfType<UsableLocker>());
        // Three seconds were run, so a clock beyond two shows the day going on, with a second to
        // spare.
        Assert.True(Controller.timeSinceDayStart > 2f);
        Assert.NotEmpty(Object.FindObjectsOfType<NpcController>());
    }
}
