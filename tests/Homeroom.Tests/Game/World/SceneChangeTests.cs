using Homeroom.Game.Flow;
using Homeroom.Game.Foundation;

namespace Homeroom.Tests.Game.World;

/// <summary>
/// Going from the school to another scene keeps nothing the school set: its fog, its navigation mesh,
/// its hash ids and its controller are gone, and the home starts from the look of a fresh run.
/// </summary>
public class SceneChangeTests : GameTest
{
    private const int EMPTY_SCENE = 40;

    [Fact]
    public void Leaving_the_school_leaves_its_fog_navigation_hashes_and_controller_behind()
    {
        var freshFog = RenderSettings.fogDensity;
        SceneManager.Register(new SceneDefinition(EMPTY_SCENE, "Empty", _ => new GameObject("Empty-root")));
        StartLevel(1);
        Assert.NotEqual(freshFog, RenderSettings.fogDensity);
        var navigation = Homeroom.Engine.World.Current.GetSystem<NavigationSystem>();
        var schoolMesh = navigation.mesh;
        Assert.NotNull(schoolMesh);
        Assert.NotNull(HashIDs.Instance());
        Assert.NotNull(GameController.Instance());

        SceneManager.LoadScene(EMPTY_SCENE);
        Tick();
        Assert.NotNull(GameObject.Find("Empty-root"));
        Assert.Equal(freshFog, RenderSettings.fogDensity);
        Assert.Null(navigation.mesh);
        Assert.Null(HashIDs.Instance());
        Assert.Null(GameController.Instance());

        StartLevel(1);
        StartLevel(0);
        Assert.Equal(freshFog, RenderSettings.fogDensity);
        Assert.NotNull(navigation.mesh);
        Assert.NotSame(schoolMesh, navigation.mesh);
        Assert.True(HashIDs.Instance() is { IsDestroyed: false });
        Assert.Same(GameObject.FindWithTag(Tags.GAME_CONTROLLER)!.GetComponent<GameController>(), GameController.Instance());
    }
}
