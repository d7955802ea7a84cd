using BenchmarkDotNet.Attributes;
using Homeroom.Bench.Scenes;
using Homeroom.Game.Flow.CutScenes;
using Homeroom.Game.Npc;
using Homeroom.Game.UI.Bubbles;
using Homeroom.Game.UI.Hud;

namespace Homeroom.Bench.Interface;

/// <summary>
/// The interface's own work in one frame of the first school day, on top of the 3D frame: presses
/// handed out, every widget following its character and laid out, and the draw list filled, with the
/// HUD up and a speech bubble over each of 25 characters.
/// </summary>
[MemoryDiagnoser]
public class HudFrameBench
{
    private const int BUBBLES = 25;

    [GlobalSetup]
    public void Setup()
    {
        BenchGame.Fresh();
        var loop = BenchGame.LoadSchool(new ScriptedInput());
        loop.Frame(1.0 / 60);
        foreach (var screen in Object.FindObjectsOfType<CutSceneScreen>())
            screen.CloseScreen();
        for (var i = 0; i < 120; i++)
            loop.Frame(1.0 / 60);
        var hud = HUD.Instance() ?? throw new InvalidOperationException("The school has no HUD.");
        var speakers = Object.FindObjectsOfType<NpcController>().Select(n => n.gameObject).Take(BUBBLES).ToArray();
        if (speakers.Length < BUBBLES)
            throw new InvalidOperationException($"Only {speakers.Length} characters to speak.");
        foreach (var s in speakers)
            hud.AddSpeechBubble("Did you hear what happened behind the gym yesterday?", s, BubbleColors.white, BubbleType.speech, 1e6f);
    }

    [Benchmark]
    public int InterfaceFrame()
    {
        var ui = UISystem.Current;
        ui.BeforeUpdate();
        ui.LateFrame();
        return ui.FillDrawList().Vertices.Count;
    }
}
