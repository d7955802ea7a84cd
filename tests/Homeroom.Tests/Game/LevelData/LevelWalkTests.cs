namespace Homeroom.Tests.Game.LevelData;

/// <summary>The level files against the school's walkable ground.</summary>
public class LevelWalkTests : GameTest
{
    /// <summary>How far a spawn point may lie from walkable ground.</summary>
    private const float ON_GROUND = 0.3f;

    public static TheoryData<int> StoryLevels => new(ShippedLevels.schoolDays.Concat(ShippedLevels.nightmares));

    [Theory]
    [MemberData(nameof(StoryLevels))]
    public void Characters_appear_on_walkable_ground(int level)
    {
        var mesh = School();
        foreach (var npc in ShippedLevels.Characters(level))
        {
            var spawn = new Vector3(npc.x, npc.y, npc.z);
            Assert.True(mesh.SamplePosition(spawn, out _, ON_GROUND), $"id {npc.id} appears off the ground at {spawn}");
        }
    }

    private NavMesh School()
    {
        StartLevel(1);
        return Homeroom.Engine.World.Current.GetSystem<NavigationSystem>().mesh!;
    }
}
