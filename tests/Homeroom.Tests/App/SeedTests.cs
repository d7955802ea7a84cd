using Homeroom.Game.Content.Characters;
using Homeroom.Game.Player;

namespace Homeroom.Tests.App;

/// <summary>
/// The seed reaches every random choice: the start-up seeds the generator from the options, and the
/// choices made from it (the talking mouths, the gallery's idle phases) repeat with the seed and
/// change with another. Nothing in the run report depends on them yet, so they are read in the scene.
/// </summary>
public class SeedTests : GameTest
{
    private const int SEED = 11;
    private const int OTHER_SEED = 12;

    [Theory]
    [InlineData(nameof(DrawsAfterStartUp))]
    [InlineData(nameof(TalkingFaces))]
    [InlineData(nameof(GalleryIdlePhases))]
    public void The_same_seed_repeats_the_choices_and_another_seed_changes_them(string choices)
    {
        Func<int, List<float>> draw = choices switch
        {
            nameof(DrawsAfterStartUp) => DrawsAfterStartUp,
            nameof(TalkingFaces) => TalkingFaces,
            _ => GalleryIdlePhases,
        };
        var first = draw(SEED);
        Assert.NotEmpty(first);
        Assert.Equal(first, draw(SEED));
        Assert.NotEqual(first, draw(OTHER_SEED));
    }

    /// <summary>Starts the game as the command line would and reads the generator where the run left it.</summary>
    private List<float> DrawsAfterStartUp(int seed)
    {
        var code = Launcher.Run(new LaunchOptions { Gallery = true, Headless = true, Seconds = 0.05, Seed = seed, DataDir = DataDir });
        Assert.Equal(0, code);
        return [GameRandom.value, GameRandom.value, GameRandom.value, GameRandom.value];
    }

    /// <summary>The faces a model shows while talking for ten seconds: the mouth now and then closes at random.</summary>
    private List<float> TalkingFaces(int seed)
    {
        GameRandom.Seed(seed);
        var model = Build(() =>
            Object.Instantiate(Resources.Load<Template>(BaseUnitController.WEAR_FOLDER + CharacterPrefabPreferences.npcPrefabsPaths[0])!)
                .GetComponent<CharacterPrefabPreferences>()!);
        Tick();
        model.PlayTalkAnimation(10f);
        var faces = new List<float>();
        while (model.isTalking)
        {
            Tick();
            faces.Add(model.shownFace);
        }
        Object.Destroy(model.gameObject);
        Tick();
        return faces;
    }

    private List<float> GalleryIdlePhases(int seed)
    {
        GameRandom.Seed(seed);
        SceneManager.LoadSceneImmediate(Gallery.BUILD_INDEX);
        Tick();
        return Object.FindObjectsOfType<GalleryStand>()
            .OrderBy(s => s.transform.position.X)
            .Select(s => s.GetComponent<CharacterPrefabPreferences>()!.anim!.GetCurrentAnimatorStateInfo(0).normalizedTime)
            .ToList();
    }
}
