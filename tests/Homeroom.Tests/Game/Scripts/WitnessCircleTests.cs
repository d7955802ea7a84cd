/*
 * Checks that witness ids stored in the account make a level replace certain talk circles. The
 * scene table holds a plain and a "-witness" entry per circle, and a swap shows as the plain name
 * standing at the witness entry's position. WitnessIds must be set before StartLevel, because the
 * swap happens during the start. EntryPosition supplies the expected positions from the same table
 * the school is built from.
 */
using Homeroom.Game.Content.School;
using Homeroom.Game.Npc.Places;
using Homeroom.Game.Progress;
using Homeroom.Game.UI.Bubbles;
using Homeroom.Tests.Game.Npc;
using static Homeroom.Tests.Game.Npc.NpcLevel;

namespace Homeroom.Tests.Game.Scripts;

/// <summary>Witnesses stored from earlier days send the talk circles of a level to their witness versions.</summary>
public class WitnessCircleTests : GameTest
{
    private const string ID1 = "Talk-Circle_id1", ID2 = "Talk-Circle_id2", ID5 = "Talk-Circle_id5", ROOF = "Talk-Circle_Roof_id2";
    private const string PRINCIPAL1 = "Talk-Circle_principal_id1", PRINCIPAL3 = "Talk-Circle_principal_id3";

    private static readonly string[] circles = [ID1, ID2, ID5, ROOF, PRINCIPAL1, PRINCIPAL3];

    /// <summary>Level, stored ids, and the circles swapped with whether they then speak in red.</summary>
    public static TheoryData<int, int[], (string Circle, bool Red)[]> Swaps => new()
    {
        { 3, [9], [(ROOF, true)] },
        { 5, [9], [(ROOF, true)] },
        { 7, [9], [(ROOF, true)] },
        { 8, [9], [(ROOF, true)] },
        { 9, [9], [(ROOF, true)] },
        { 3, [3], [(ID1, true)] },
        { 5, [3], [(ID1, false)] },
        { 3, [7, 6, 10], [(ID1, true), (ID5, true), (ROOF, true)] },
        { 7, [3, 4], [] },
        { 9, [5, 6], [(ID2, true), (ID1, true)] },
        { 9, [11, 13, 14], [] },
        { 9, [11, 13, 14, 15], [(PRINCIPAL1, false), (PRINCIPAL3, false)] },
        { 1, [3, 4, 9, 2], [] },
        { 2, [3, 4, 9, 2], [] },
        { 4, [3, 4, 9, 2], [] },
        { 6, [3, 4, 9, 2], [] },
        { 3, [], [] },
    };

    /// <summary>
    /// Rows depend on both level and ids: id 3 swaps a circle on level 3 in red and on level 5
    /// without red. On level 9 the ids 11, 13 and 14 do nothing until 15 joins them. An empty list
    /// means that all six circles must stay as they are.
    /// </summary>
    [Theory]
    [MemberData(nameof(Swaps))]
    public void Stored_witnesses_swap_the_levels_circles_for_their_witness_versions(int level, int[] witnesses, (string Circle, bool Red)[] swapped)
    {
        Account.WitnessIds = [.. witnesses];
        StartLevel(level);
        Tick();

        foreach (var name in circles)
        {
            var swap = swapped.Where(s => s.Circle == name).ToArray();
            var circle = GameObject.Find(name)!;
            Assert.NotNull(circle);
            if (swap.Length == 0)
            {
                // An unswapped circle keeps its place, and its witness version remains in the
                // scene under its own name.
                Assert.NotNull(GameObject.Find(name + "-witness"));
                Assert.Equal(EntryPosition(name), circle.transform.position);
                continue;
            }
            // After a swap the witness version answers to the plain name, so neither the suffixed
            // name nor the one ending in an underscore may be found.
            Assert.Null(GameObject.Find(name + "-witness"));
            Assert.Null(GameObject.Find(name + "_"));
            Assert.Equal(EntryPosition(name + "-witness"), circle.transform.position);
            var colour = circle.GetComponent<UsableTalkCircleAdvanced>()!.speechBubbleColor;
            Assert.Equal(swap[0].Red, colour == BubbleColors.red);
        }
    }

    [Fact]
    public void A_character_whose_first_place_is_a_swapped_circle_goes_to_the_witness_version()
    {
        // Id 10 swaps the roof circle on level 3. The character's entry uses the plain name, so it
        // must be resolved to the object that holds that name after the swap.
        Account.WitnessIds = [10];
        new NpcLevel().Add(1, new Vector3(-5, 0, 12), [new Entry(ROOF, 0, 100)]).Register(3);
        StartLevel(3);
        Tick();

        var place = Character(1).currenUsableObjectByNPC;
        Assert.NotNull(place);
        Assert.Equal(ROOF, place.name);
        Assert.Equal(EntryPosition(ROOF + "-witness"), place.transform.position);
    }

    /// <summary>
    /// Single throws when the table has no entry or two entries of that name, so a renamed circle
    /// fails here at once.
    /// </summary>
    private static Vector3 EntryPosition(string name) =>
        SchoolBuilder.ToVector(SceneTable.Load(SchoolBuilder.TABLE)!.Objects.Single(o => o.Name == name).Position);
}
