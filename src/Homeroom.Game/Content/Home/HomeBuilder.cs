/*
 * Turns the scene table into the playable home. House and named objects first collect their
 * geometry in shared batches, which are emitted once both are done; then one walkway layout serves
 * both the obstacles and the navigation mesh. The follow camera and the shopping object come last.
 */
using Homeroom.Game.Content.Art;
using Homeroom.Game.Content.School;
using Homeroom.Game.UI.Shop;

namespace Homeroom.Game.Content.Home;

/// <summary>Builds the home scene from "Scenes/home": the house, its garden, the named places and the navigation mesh.</summary>
internal static class HomeBuilder
{
    public const string TABLE = "Scenes/home";

    public static void Build()
    {
        var data = SceneTable.Load(TABLE);
        // A missing table and a table without a house both end in the safe scene; only the second
        // is logged here.
        if (data?.House is null)
        {
            if (data is not null)
                Log.Error($"Scene table {TABLE} needs a house.");
            SafeScene.Build("Home");
            return;
        }
        RenderSettings.ambientIntensity = data.Ambient;
        SceneCore.Build();
        var batches = new SceneBatches();
        var root = new GameObject("House").transform;
        HomeHouse.Build(data.House, batches, root);
        NamedObjects.Build(data.Objects, batches, new GameObject("Places").transform, data.Sun[0]);
        batches.Emit(new GameObject("Static").transform);
        var walkways = HomeHouse.Walkways(data.House, data.Clearance);
        // Obstacles and navigation mesh must come from the same layout, or they would disagree
        // about where one can walk.
        batches.AddObstacles(walkways);
        World.Current.GetSystem<NavigationSystem>().mesh = NavMeshBuilder.Build(walkways);
        SceneCamera.PlaceFollow(SchoolBuilder.ToVector(data.CameraPosition), SchoolBuilder.ToVector(data.CameraLookAt));
        new GameObject(HomeShopping.OBJECT_NAME).AddComponent<HomeShopping>();
    }
}
