using System.Text;
using BenchmarkDotNet.Attributes;
using Homeroom.Bench.Scenes;
using Homeroom.Game.Npc;
using Homeroom.Game.Player;

namespace Homeroom.Bench.Npc;

/// <summary>
/// One perception tick of a cast of thirty in the real school: every character looks once. "crowd"
/// packs them into the courtyard facing a body with the player beside it, knife in hand, so each one
/// sees everyone and casts its rays (the body, the player, three teachers); "spread" leaves them over
/// the ground floor, where most see few others.
/// </summary>
[MemoryDiagnoser]
public class PerceptionBench
{
    private const int CAST = 30, TEACHERS = 3;

    private AiEventsDetector[] detectors = [];

    [Params("crowd", "spread")]
    public string Scene { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        BenchGame.Fresh();
        var loop = BenchGame.LoadSchool(new ScriptedInput(), Level());
        for (var i = 0; i < 60; i++)
            loop.Frame(1.0 / 60.0);
        var cast = Object.FindObjectsOfType<NpcController>().OrderBy(n => n.npcMeta.id).ToArray();
        var player = GameObject.FindWithTag("Player")!.GetComponent<PlayerController>()!;
        var body = cast[^1];
        body.transform.position = Scene == "crowd" ? new Vector3(-5, 0, 6) : new Vector3(-5, 0, 10);
        body.Die(0f, false);
        player.transform.position = body.transform.position + new Vector3(1.5f, 0, 0);
        player.HasWeaponInHands = true;
        for (var i = 0; i < 3; i++)
            loop.Frame(1.0 / 60.0);
        detectors = cast.Take(CAST).Select(n => n.GetAiEventsDetector()!).ToArray();
        // Warm the lists up to the crowd they hold.
        Tick();
        if (Scene == "crowd" && detectors.Sum(d => d.collidersInFieldOfView.Count) < CAST * 10)
            throw new InvalidOperationException("The crowd does not see itself: the benchmark would measure next to nothing.");
    }

    [Benchmark]
    public void Tick()
    {
        foreach (var d in detectors)
            d.Look();
    }

    /// <summary>Thirty standing characters, three of them teachers, in rows facing +z, and one more to lie dead.</summary>
    private string Level()
    {
        var npcs = new StringBuilder();
        for (var i = 0; i <= CAST; i++)
        {
            var (x, z) = Scene == "crowd" ? (-10 + i % 6 * 2, -8 + i / 6 * 2) : (-40 + i % 10 * 8, -20 + i / 10 * 12);
            var tag = i < TEACHERS ? "Teacher" : "NPC";
            npcs.Append($"<NpcMeta><wear>{(i < TEACHERS ? 4 : i % 4)}</wear><tag>{tag}</tag><id>{100 + i}</id><usableObjectAndTimeMeta></usableObjectAndTimeMeta>");
            npcs.Append($"<x>{x}</x><y>0</y><z>{z}</z><faceAccessories>-1</faceAccessories></NpcMeta>");
        }
        return $"<LevelMeta><levelGoalTitle>level.1.goal_title</levelGoalTitle><npcs>{npcs}</npcs></LevelMeta>";
    }
}
