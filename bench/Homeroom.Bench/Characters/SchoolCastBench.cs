using System.Text;
using BenchmarkDotNet.Attributes;
using Homeroom.Bench.Scenes;
using Homeroom.Game.Npc;

namespace Homeroom.Bench.Characters;

/// <summary>
/// One frame of the school with a cast of thirty on their routines (lockers, patrols upstairs and
/// down, the way home), after a minute of the day. "Routines" switches the bodies' animation off, so
/// what is left over the empty school is the schedules, the places' walks, the agents and the
/// walking animation's feed: the characters' own logic.
/// </summary>
[MemoryDiagnoser]
public class SchoolCastBench
{
    private const int CAST = 30;

    private FrameLoop loop = null!;

    [Params("empty school", "whole cast", "routines")]
    public string Part { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        BenchGame.Fresh();
        loop = BenchGame.LoadSchool(new ScriptedInput(), Level(Part == "empty school" ? 0 : CAST));
        for (var i = 0; i < 60 * 60; i++)
            loop.Frame(1.0 / 60.0);
        if (Part != "routines")
            return;
        foreach (var npc in Object.FindObjectsOfType<NpcController>())
        {
            npc.CurrentAppearance!.enabled = false;
            npc.anim!.enabled = false;
        }
    }

    [Benchmark]
    public void Frame() => loop.Frame(1.0 / 60.0);

    /// <summary>A level file of <paramref name="cast"/> characters spread over the courtyard, each with a day of lockers and patrols.</summary>
    private static string Level(int cast)
    {
        var npcs = new StringBuilder();
        for (var i = 0; i < cast; i++)
        {
            var patrol = i % 2 == 0 ? "PatrolPoints-1" : "PatrolPoints-2";
            var routine = new[] { ($"Locker-{i % 9 + 1}", 0, 30), (patrol, 40, 200), ($"Locker-{(i + 4) % 9 + 1}", 480, 60), ("GoHome-1", 720, 0) };
            npcs.Append($"<NpcMeta><wear>{i % 5}</wear><tag>NPC</tag><id>{100 + i}</id><usableObjectAndTimeMeta>");
            foreach (var (place, start, use) in routine)
                npcs.Append($"<UsableObjectAndTimeMeta><usableObject>{place}</usableObject><startTime>{start}</startTime><usingTime>{use}</usingTime></UsableObjectAndTimeMeta>");
            npcs.Append($"</usableObjectAndTimeMeta><x>{-20 + i % 10 * 4}</x><y>0</y><z>{2 + i / 10 * 4}</z><faceAccessories>-1</faceAccessories></NpcMeta>");
        }
        return $"<LevelMeta><levelGoalTitle>level.1.goal_title</levelGoalTitle><npcs>{npcs}</npcs></LevelMeta>";
    }
}
