using Homeroom.Game.Foundation;

namespace Homeroom.Game.Content.School;

/// <summary>What a scene falls back to when its table cannot be used: flat ground, a sun, a camera and the spawn marker, so the game still starts.</summary>
internal static class SafeScene
{
    public static void Build(string name)
    {
        Log.Error($"{name}: building the plain fallback scene.");
        SceneCore.Build();
        var sun = new GameObject("Mobile Directional light");
        sun.transform.rotation = Quat.Euler(50, -30, 0);
        sun.AddComponent<Light>().type = LightType.Directional;
        var ground = new GameObject("Ground") { tag = Tags.GRASS };
        var r = ground.AddComponent<MeshRenderer>();
        r.mesh = MeshFactory.Plane(80, 80);
        r.material = new Material("Fallback ground") { color = Color.FromHex("74A85E") };
        r.isStatic = true;
        new GameObject("PlayerSpawnPosition") { tag = Tags.PLAYER_SPAWN_POSITION }.transform.position = Vector3.Zero;
        var layout = new NavLayout();
        layout.AddFloor(NavRect.FromCenter(0, 0, 80, 80), 0);
        World.Current.GetSystem<NavigationSystem>().mesh = NavMeshBuilder.Build(layout);
        SceneCamera.Place(new Vector3(0, 8, -14), Vector3.Zero);
    }
}
