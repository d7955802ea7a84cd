/*
 * Checks the finds in two ways. The random test applies one change per step and then compares the
 * results with Findable and a plain walk over World.Current.Objects, which serves as the model.
 * The others follow fixed scenarios: creation order after a late retag, and a CachedLookup whose
 * delegate counts how often it is asked.
 */
namespace Homeroom.Tests.Engine;

/// <summary>
/// The finds answer from the world's index exactly what a walk over every object in creation order
/// answers, however objects are made, renamed, retagged, switched, moved and destroyed; and a cached
/// lookup is asked again only when the objects have changed.
/// </summary>
public class FindTests : WorldTest
{
    /// <summary>
    /// Few names and tags make duplicates common, which is where order matters. The empty name is
    /// included, and "Grave" and "grave" differ only in case, so matching must be case-sensitive.
    /// </summary>
    private static readonly string[] names = ["Desk", "Door", "Hips", "GameObject", ""];
    private static readonly string[] tags = ["Untagged", "Player", "Grave", "grave"];

    private sealed class Marker : Behaviour;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Finds_agree_with_a_walk_over_every_object_through_random_changes(int seed)
    {
        // A fixed seed replays the same changes, so a failing row can be repeated.
        var random = new Random(seed);
        var made = new List<GameObject>();
        // Tracks whether a build is open. Findable asks for IsConstructed, so an object not yet
        // constructed must stay out of the results.
        var building = false;
        var results = new List<GameObject>();
        for (var step = 0; step < 1500; step++)
        {
            var live = made.Where(g => !g.IsDestroyed).ToList();
            var pick = live.Count > 0 ? live[random.Next(live.Count)] : null;
            // With no live object only the two creating cases can be drawn; otherwise creation
            // gets two chances in ten.
            switch (random.Next(pick is null ? 2 : 10))
            {
                case 0:
                case 1:
                    var go = new GameObject(names[random.Next(names.Length)]);
                    if (random.Next(3) > 0)
                        go.tag = tags[random.Next(tags.Length)];
                    if (pick is not null && random.Next(2) == 0)
                        go.transform.SetParent(pick.transform);
                    made.Add(go);
                    break;
                case 2:
                    pick!.tag = tags[random.Next(tags.Length)];
                    break;
                case 3:
                    pick!.name = names[random.Next(names.Length)];
                    break;
                case 4:
                    pick!.SetActive(!pick.activeSelf);
                    break;
                case 5:
                    // One time in four the object is detached. Otherwise the new parent can be any
                    // live object, even the picked one or its descendant, and IsWithin rejects
                    // those because they would close a loop in the hierarchy.
                    var parent = random.Next(4) == 0 ? null : live[random.Next(live.Count)].transform;
                    if (parent is null || !IsWithin(parent, pick!.transform))
                        pick!.transform.SetParent(parent);
                    break;
                case 6:
                    Object.Destroy(pick);
                    break;
                case 7:
                    Object.DestroyImmediate(pick);
                    break;
                case 8:
                    if (building)
                        World.Current.EndBuild();
                    else
                        World.Current.BeginBuild();
                    building = !building;
                    break;
                default:
                    // The world is ticked only between builds.
                    if (!building)
                        Tick();
                    break;
            }
            foreach (var tag in tags)
            {
                var expected = World.Current.Objects.Where(g => Findable(g) && g.CompareTag(tag)).ToArray();
                Assert.Same(expected.FirstOrDefault(), GameObject.FindWithTag(tag));
                Assert.Equal(expected, GameObject.FindGameObjectsWithTag(tag));
                // The same list is passed in on each call, so this overload has to replace what
                // the last call left there.
                Assert.Equal(expected.Length, GameObject.FindGameObjectsWithTag(tag, results));
                Assert.Equal(expected, results);
            }
            foreach (var name in names)
            {
                var expected = World.Current.Objects.FirstOrDefault(g => Findable(g) && g.name == name);
                Assert.Same(expected, GameObject.Find(name));
                // A path is looked up only under the first findable object with the root name. If
                // that one has no such child the answer is null, even when a later namesake has
                // one.
                foreach (var child in names)
                    Assert.Same(expected?.transform.Find(child)?.gameObject, GameObject.Find(name + "/" + child));
            }
        }
        // Closes a build that the last steps may have left open.
        if (building)
            World.Current.EndBuild();
    }

    [Fact]
    public void A_tag_given_to_an_older_object_puts_it_first_in_creation_order()
    {
        var older = new GameObject("a");
        var newer = new GameObject("b") { tag = "Grave" };
        // The older object gets the tag last but must come first, so an index that appended on
        // tagging would fail here.
        older.tag = "Grave";
        Assert.Same(older, GameObject.FindWithTag("Grave"));
        Assert.Equal([older, newer], GameObject.FindGameObjectsWithTag("Grave"));
        older.name = "b";
        Assert.Same(older, GameObject.Find("b"));
        older.transform.SetParent(new GameObject("off").transform);
        // Switching off the parent hides the child although the child's own active flag is
        // untouched, so the newer object takes over.
        GameObject.Find("off")!.SetActive(false);
        Assert.Same(newer, GameObject.Find("b"));
        Assert.Equal([newer], GameObject.FindGameObjectsWithTag("Grave"));
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("deactivate parent")]
    [InlineData("retag")]
    [InlineData("remove component")]
    [InlineData("earlier object tagged")]
    [InlineData("replace scene")]
    public void A_cached_lookup_answers_as_a_fresh_find_after_each_kind_of_change(string change)
    {
        SceneManager.Register(new SceneDefinition(0, "A", _ => MakeController()));
        SceneManager.Register(new SceneDefinition(1, "B", _ => MakeController()));
        // Made before the scene's controller, so it comes first once tagged, and kept across scene
        // loads so that it is still there to be tagged.
        var earlier = new GameObject("earlier");
        earlier.AddComponent<Marker>();
        Object.DontDestroyOnLoad(earlier);
        SceneManager.LoadSceneImmediate(0);
        var calls = 0;
        var lookup = new CachedLookup<Marker>(() =>
        {
            calls++;
            return GameObject.FindWithTag("GameController")?.GetComponent<Marker>();
        });
        var first = lookup.Get();
        Assert.NotNull(first);
        // Frames alone are not a change, so the lookup must answer from its cache and the count
        // stay at 1.
        Tick(3);
        Assert.Same(first, lookup.Get());
        Assert.Equal(1, calls);

        switch (change)
        {
            case "destroy":
                Object.Destroy(first!.gameObject);
                Tick();
                break;
            case "deactivate":
                first!.gameObject.SetActive(false);
                break;
            case "deactivate parent":
                first!.transform.SetParent(new GameObject("holder").transform);
                first.transform.parent!.gameObject.SetActive(false);
                break;
            case "retag":
                first!.tag = "Untagged";
                break;
            case "remove component":
                // The tagged object is still found, but it no longer has a Marker, so the answer
                // becomes null.
                Object.DestroyImmediate(first);
                break;
            case "earlier object tagged":
                earlier.tag = "GameController";
                break;
            default:
                SceneManager.LoadSceneImmediate(1);
                break;
        }
        var fresh = GameObject.FindWithTag("GameController")?.GetComponent<Marker>();
        // Makes sure the change really altered the answer; otherwise a stale cache would pass the
        // next check.
        Assert.NotSame(first, fresh);
        Assert.Same(fresh, lookup.Get());
    }

    private static void MakeController() => new GameObject("Controller") { tag = "GameController" }.AddComponent<Marker>();

    private static bool Findable(GameObject go) => !go.IsDestroyed && go.IsConstructed && go.activeInHierarchy;

    /// <summary>
    /// Climbs from t itself, so an object counts as within itself.
    /// </summary>
    private static bool IsWithin(Transform t, Transform ancestor)
    {
        for (var p = t; p is not null; p = p.parent)
        {
            if (ReferenceEquals(p, ancestor))
                return true;
        }
        return false;
    }
}
