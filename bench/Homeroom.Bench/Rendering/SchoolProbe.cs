using Homeroom.Game;
using Homeroom.Game.Content;
using Homeroom.Game.Flow;
using Homeroom.Game.Foundation;

namespace Homeroom.Bench.Rendering;

/// <summary>
/// The game's school scene (level 1) seen from its opening overview, or from 4 m behind a figure
/// standing in the courtyard or in a classroom, as the follow camera would see it.
/// </summary>
internal static class SchoolProbe
{
    private const float BEHIND = 4f;
    private const float EYE_HEIGHT = 1.9f;
    private const float LOOK_HEIGHT = 1.4f;

    /// <summary>
    /// Where a figure stands (feet), which way it faces (yaw in degrees) and how high above its feet the
    /// camera looks, by view name. The facade views look up at the sills and the roof edge close by.
    /// </summary>
    private static readonly Dictionary<string, (Vector3 Feet, float Yaw, float Look)> stands = new()
    {
        ["courtyard"] = (new Vector3(-2f, 0f, 9f), 0f, LOOK_HEIGHT),
        ["courtyard-west"] = (new Vector3(-2f, 0f, 9f), -90f, LOOK_HEIGHT),
        ["crowd"] = (new Vector3(-2f, 0f, 4f), 0f, LOOK_HEIGHT),
        ["classroom"] = (new Vector3(-5f, 4f, 28.5f), 180f, LOOK_HEIGHT),
        ["classroom-window"] = (new Vector3(-5f, 4f, 27f), 0f, LOOK_HEIGHT),
        ["corridor"] = (new Vector3(-12f, 4f, 22f), 90f, LOOK_HEIGHT),
        ["facade"] = (new Vector3(-2f, 0f, 13f), 0f, 3.5f),
        ["roofline"] = (new Vector3(-2f, 0f, 12f), 0f, 6f),
    };

    public static IEnumerable<string> Views => stands.Keys.Prepend("overview");

    /// <summary>The view a `school` or `school:VIEW` argument names, or null.</summary>
    public static string? Parse(string scene)
    {
        if (scene == "school")
            return "overview";
        const string prefix = "school:";
        if (!scene.StartsWith(prefix, StringComparison.Ordinal))
            return null;
        var view = scene[prefix.Length..];
        return Views.Contains(view) ? view : null;
    }

    public static FrameLoop Run(HostOptions options, string view)
    {
        GameState.ResetAll();
        GameRandom.Seed(1);
        GameContent.Register();
        GameController.LevelIndex = 1;
        var quality = QualitySettings.GetQualityLevel();
        SceneManager.LoadSceneImmediate(GameController.SCHOOL_SCENE);
        // Measured as play looks: the HUD up over the view, the opening cut scene already skipped.
        SkipCutScenesOnStart.Add();
        // The game applies the stored quality and frame lock while it loads; the probe measures unlocked at its own quality.
        QualitySettings.SetQualityLevel(quality);
        Application.targetFrameRate = -1;
        FreezeCamera();
        if (stands.TryGetValue(view, out var stand))
            Place(stand.Feet, stand.Yaw, stand.Look);
        if (view == "crowd")
            Crowd(stand.Feet + new Vector3(0f, 0f, 3f));
        var host = new WindowHost(options);
        host.Run();
        return host.Loop;
    }

    /// <summary>
    /// The level's camera rig glides in and then follows the player; the probe wants one still view,
    /// so the camera is switched on at once and whatever moves it is switched off.
    /// </summary>
    private static void FreezeCamera()
    {
        for (var t = GameObject.FindWithTag(Tags.MAIN_CAMERA)!.transform; t is not null; t = t.parent)
        {
            foreach (var b in t.gameObject.GetComponents<Behaviour>())
                b.enabled = b is Camera or AudioListener;
        }
    }

    /// <summary>A school day's crowd: 25 dressed characters idling in a loose grid in front of the player.</summary>
    private static void Crowd(Vector3 centre)
    {
        var outfits = Homeroom.Game.Content.Characters.Outfits.all;
        for (var i = 0; i < 25; i++)
        {
            var template = Resources.Load<Template>(Homeroom.Game.Player.BaseUnitController.WEAR_FOLDER + outfits[i % outfits.Length].Name)!;
            var at = centre + new Vector3((i % 5 - 2) * 1.6f + (i / 5 % 2) * 0.5f, 0f, (i / 5) * 1.8f);
            var model = Object.Instantiate(template, at, Quat.Euler(0f, 180f + i * 23f % 90f - 45f, 0f));
            var stand = model.AddComponent<Homeroom.Game.Content.Characters.GalleryStand>();
            stand.look = new Homeroom.Game.Progress.PlayerAppearanceMeta { hair = i * 7 % Homeroom.Game.Content.Characters.HairStyles.Count, legs = i % 4 };
            stand.faceSet = i % 10;
        }
    }

    private static void Place(Vector3 feet, float yaw, float look)
    {
        var rotation = Quat.Euler(0f, yaw, 0f);
        var figure = Object.Instantiate(Resources.Load<Template>(PlayerTemplate.PATH)!, feet, rotation);
        var cam = Camera.main!;
        var forward = figure.transform.forward;
        cam.transform.position = feet - forward * BEHIND + Vector3.UnitY * EYE_HEIGHT;
        cam.transform.LookAt(feet + Vector3.UnitY * look);
    }
}
