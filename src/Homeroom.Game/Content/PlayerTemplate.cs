using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;
using Homeroom.Game.Player;

namespace Homeroom.Game.Content;

/// <summary>The "Player" template: her unit with its rigid body and capsule; her clothes come from her stored look. Characters whose routine names "Player" walk beside her.</summary>
internal static class PlayerTemplate
{
    public const string PATH = "Player";
    public const float HEIGHT = 1.6f;
    public const float RADIUS = 0.28f;

    /// <summary>She hears what is said in the room she is in or along the corridor around her.</summary>
    public const float HEARING_RADIUS = 8f;

    /// <summary>Roroza this close makes her shy.</summary>
    public const float ROROZA_RADIUS = 2.5f;

    public static void Register() => Resources.RegisterTemplate(PATH, Build);

    public static GameObject Build()
    {
        var root = new GameObject(PATH) { tag = Tags.PLAYER, layer = Tags.PLAYER_LAYER };
        var body = root.AddComponent<Rigidbody>();
        body.mass = 50f;
        body.constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        body.collisionDetectionMode = CollisionDetectionMode.Continuous;
        // Her steps are simulated at the physics rate; drawn blended, she and the camera move evenly every frame.
        body.interpolation = RigidbodyInterpolation.Interpolate;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = RADIUS;
        capsule.height = HEIGHT;
        capsule.center = new Vector3(0, HEIGHT * 0.5f, 0);
        var anchor = new GameObject("CameraAnchor") { layer = Tags.PLAYER_LAYER };
        anchor.transform.SetParent(root.transform, false);
        anchor.transform.localPosition = new Vector3(0, 1.5f, 0);
        // A chasing teacher runs for this spot just behind her.
        var teachers = new GameObject(MurderTeacherState.TEACHERS_ANCHOR) { layer = Tags.PLAYER_LAYER };
        teachers.transform.SetParent(root.transform, false);
        teachers.transform.localPosition = new Vector3(0, 0, -0.6f);
        root.AddComponent<SightTarget>();
        Volume<PlayerHearing>(root, "Hearing", HEARING_RADIUS);
        Volume<PlayersRorozaTrigger>(root, "RorozaTrigger", ROROZA_RADIUS);
        var player = root.AddComponent<PlayerController>();
        player.walkSpeed = 0.5f;
        player.rotationSpeed = 4f;
        root.AddComponent<UsableFollowPlayer>();
        root.AddComponent<PlayerReach>();
        root.AddComponent<PlayerActionKeys>();
        root.AddComponent<PlayerDebugLine>();
        return root;
    }

    /// <summary>A sphere of <paramref name="radius"/> at her waist that notices characters for a component of hers.</summary>
    private static void Volume<T>(GameObject root, string name, float radius) where T : NearbyCharacters, new()
    {
        var go = new GameObject(name) { layer = Tags.PLAYER_LAYER };
        go.transform.SetParent(root.transform, false);
        go.transform.localPosition = new Vector3(0, HEIGHT * 0.5f, 0);
        go.AddComponent<T>().radius = radius;
    }
}
