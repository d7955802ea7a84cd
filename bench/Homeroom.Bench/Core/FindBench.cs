using BenchmarkDotNet.Attributes;
using Homeroom.Game;
using Homeroom.Game.Content;
using Homeroom.Game.Player;

namespace Homeroom.Bench.Core;

/// <summary>
/// Looking objects up by tag and by name in a school day's cast: thirty dressed characters (2,851
/// objects), the pupils tagged, the controller made last as a scene's controller would be.
/// </summary>
[MemoryDiagnoser]
public class FindBench
{
    private const int CHARACTERS = 30;
    private const string PUPIL_TAG = "Student";
    private const string CONTROLLER_TAG = "GameController";
    private const string CONTROLLER_NAME = "GameController";

    [GlobalSetup]
    public void Setup()
    {
        EngineState.ResetAll();
        GameState.ResetAll();
        Log.WriteToConsole = false;
        GameContent.Register();
        World.Current.BeginBuild();
        for (var i = 0; i < CHARACTERS; i++)
        {
            var path = BaseUnitController.WEAR_FOLDER + CharacterPrefabPreferences.npcPrefabsPaths[i % 10];
            var go = Object.Instantiate(Resources.Load<Template>(path)!, new Vector3(i * 2f, 0, 0), Quaternion.Identity);
            go.tag = PUPIL_TAG;
        }
        new GameObject(CONTROLLER_NAME) { tag = CONTROLLER_TAG };
        World.Current.EndBuild();
    }

    [Benchmark]
    public GameObject? FindWithTag() => GameObject.FindWithTag(CONTROLLER_TAG);

    [Benchmark]
    public GameObject[] FindGameObjectsWithTag() => GameObject.FindGameObjectsWithTag(PUPIL_TAG);

    [Benchmark]
    public GameObject? FindByName() => GameObject.Find(CONTROLLER_NAME);
}
