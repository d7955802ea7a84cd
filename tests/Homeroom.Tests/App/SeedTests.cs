using Homeroom.Game.Content.Characters;
using Homeroom.Game.Player;

namespace Homeroom.Tests.App;

/// <summary>
/// The seed reaches every random choice: the start-up seeds both streams from the options, and the
/// looks drawn from the cosmetic stream (the talking mouths, the gallery's idle phases) repeat with
/// the seed and change with another, while never moving the gameplay stream. Nothing in the run
/// report depends on them yet, so they are read in the scene.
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
        return [GameRandom.value, GameRandom.value, GameRandom.Cosmetic.value, GameRandom.Cosmetic.value];
    }

    [Fact]
    public void Looks_drawn_between_gameplay_choices_leave_the_gameplay_choices_as_they_were()
    {
        GameRandom.Seed(SEED);
        List<float> straight = [.. Enumerable.Range(0, 8).Select(_ => GameRandom.value)];
        var cosmetic = Enumerable.Range(0, 8).Select(_ => GameRandom.Cosmetic.value).ToList();
        Assert.NotEqual(straight, cosmetic);

        GameRandom.Seed(SEED);
        List<float> between = [.. Enumerable.Range(0, 4).Select(_ => GameRandom.value)];
        Assert.NotEmpty(FacesWhileTalking());
        SceneManager.LoadSceneImmediate(Gallery.BUILD_INDEX);
        Tick();
        between.AddRange(Enumerable.Range(0, 4).Select(_ => GameRandom.value));
        Assert.Equal(straight, between);

        GameRandom.Seed(SEED);
        Assert.Equal(cosmetic, Enumerable.Range(0, 8).Select(_ => GameRandom.Cosmetic.value));
    }

    private List<float> TalkingFaces(int seed)
    {
        GameRandom.Seed(seed);
        return FacesWhileTalking();
    }

    /// <summary>The faces a model shows while talking for ten seconds: the mouth now and then closes at random.</summary>
    private List<float> FacesWhileTalking()
    {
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
