using BenchmarkDotNet.Attributes;
using Homeroom.Game;
using Homeroom.Game.Content;
using Homeroom.Game.Player;
using Homeroom.Game.Progress;

namespace Homeroom.Bench.Characters;

/// <summary>
/// One frame of a school day's cast: thirty dressed wear models walking, running or standing, with
/// blinking faces, the body animator's blend trees and the root motion handed over.
/// </summary>
[MemoryDiagnoser]
public class DressedCharactersBench
{
    private const int CHARACTERS = 30;

    private FrameLoop loop = null!;

    [GlobalSetup]
    public void Setup()
    {
        EngineState.ResetAll();
        GameState.ResetAll();
        Log.WriteToConsole = false;
        GameContent.Register();
        loop = new FrameLoop(new ScriptedInput());
        World.Current.BeginBuild();
        var models = new List<CharacterPrefabPreferences>();
        for (var i = 0; i < CHARACTERS; i++)
        {
            var path = BaseUnitController.WEAR_FOLDER + CharacterPrefabPreferences.npcPrefabsPaths[i % 10];
            var go = Object.Instantiate(Resources.Load<Template>(path)!, new Vector3(i * 2f, 0, 0), Quaternion.Identity);
            models.Add(go.GetComponent<CharacterPrefabPreferences>()!);
        }
        World.Current.EndBuild();
        for (var i = 0; i < models.Count; i++)
        {
            models[i].ApplyAppearance(new PlayerAppearanceMeta { hair = i % 20, legs = i % 8 }, i % 20);
            models[i].anim!.SetFloat("Speed", i % 3 * 0.5f);
        }
        for (var i = 0; i < 120; i++)
            loop.Frame(1.0 / 60.0);
    }

    [Benchmark]
    public void FrameOfThirtyDressedCharacters() => loop.Frame(1.0 / 60.0);
}
