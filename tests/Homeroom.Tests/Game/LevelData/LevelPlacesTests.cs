/*
 * Checks the place names that levels use against the objects of the school and, when PlaceEntries
 * returns a list, against that list too. A name missing from either fails the test for that level.
 */
namespace Homeroom.Tests.Game.LevelData;

public class LevelPlacesTests
{
    public static TheoryData<int> Levels => new(ShippedLevels.AllLevels);

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_place_a_routine_names_is_a_school_object_that_carries_a_place(int level)
    {
        var objects = ShippedLevels.SchoolObjects();
        var places = ShippedLevels.PlaceEntries();
        // Until the places data file arrives the furniture it brings is known only by name.
        if (places is null)
            objects.UnionWith(ShippedLevels.addedPlaces);
        // Many routine entries can name the same place, so each name is checked once per level.
        var named = ShippedLevels.Characters(level).SelectMany(n => n.usableObjectAndTimeMeta!).Select(u => u.usableObject!).Distinct().ToArray();
        Assert.All(named, p => Assert.Contains(p, objects));
        if (places is not null)
            Assert.All(named, p => Assert.Contains(p, places));
    }

    [Fact]
    public void The_witness_twin_of_every_circle_a_level_script_may_swap_carries_a_place_too()
    {
        var places = ShippedLevels.PlaceEntries();
        var objects = ShippedLevels.SchoolObjects();
        var swapped = new[] { "Talk-Circle_id1", "Talk-Circle_id2", "Talk-Circle_id5", "Talk-Circle_Roof_id2", "Talk-Circle_principal_id1", "Talk-Circle_principal_id3" };
        // A twin's name is the circle's name with -witness added: Talk-Circle_id1 needs
        // Talk-Circle_id1-witness.
        Assert.All(swapped, c => Assert.Contains(c + "-witness", objects));
        if (places is not null)
            Assert.All(swapped, c => Assert.Contains(c + "-witness", places));
    }
}
