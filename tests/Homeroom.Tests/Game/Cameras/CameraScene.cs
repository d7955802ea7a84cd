using Homeroom.Game.Foundation;
using Homeroom.Game.Presentation.Cameras;

namespace Homeroom.Tests.Game.Cameras;

/// <summary>Stands in for the player's controller: the opening glide switches her input.</summary>
internal sealed class FakePlayer : Behaviour, IPlayerInputSwitch
{
    public bool IsInputEnabled { get; set; } = true;

    public bool MayResumeInput { get; set; } = true;

    /// <summary>Metres per second she walks, moved in LateUpdate so the camera must place itself later still.</summary>
    public Vector3 velocity;

    protected internal override void LateUpdate() => transform.position += velocity * Time.deltaTime;
}

/// <summary>A player with a camera anchor and her own capsule, the camera rig, and boxes for walls.</summary>
internal static class CameraScene
{
    public const float ANCHOR_HEIGHT = 3f;

    public static FakePlayer Player(Vector3 position, float yaw = 0f)
    {
        var go = new GameObject("Player") { tag = Tags.PLAYER, layer = Tags.PLAYER_LAYER };
        go.transform.position = position;
        go.transform.rotation = Quat.Euler(0, yaw, 0);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0, 0.9f, 0);
        capsule.radius = 0.3f;
        capsule.height = 1.8f;
        var anchor = new GameObject(FancyCamera.ANCHOR_NAME) { layer = Tags.PLAYER_LAYER };
        anchor.transform.SetParent(go.transform, false);
        anchor.transform.localPosition = new Vector3(0, ANCHOR_HEIGHT, 0);
        var end = new GameObject(CameraOpening.END_MARKER) { layer = Tags.PLAYER_LAYER };
        end.transform.SetParent(go.transform, false);
        return go.AddComponent<FakePlayer>();
    }

    /// <summary>The rig with the camera behind the origin, pitched down by <paramref name="pitch"/> and turned by <paramref name="yaw"/>.</summary>
    public static TouchCamera Rig(float pitch = 20f, float yaw = 0f)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Quat.Euler(pitch, yaw, 0));
        var centre = new Vector3(0, ANCHOR_HEIGHT, 0);
        return CameraRig.Build(centre - forward * 5f, centre);
    }

    public static BoxCollider Wall(Vector3 centre, Vector3 size, int layer = Tags.AI_VISUAL_OBSTACLES)
    {
        var go = new GameObject("Wall") { layer = layer };
        go.transform.position = centre;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    public static bool Inside(BoxCollider box, Vector3 point)
    {
        var local = Vector3.Abs(point - box.transform.position);
        var half = box.size * 0.5f;
        return local.X < half.X && local.Y < half.Y && local.Z < half.Z;
    }

    /// <summary>Whether <paramref name="point"/> lies inside the picture's height in front of <paramref name="cam"/>.</summary>
    public static bool InPicture(Camera cam, Vector3 point)
    {
        var t = cam.transform;
        var local = Vector3.Transform(point - t.position, Quaternion.Inverse(t.rotation));
        return local.Z > 0f && MathF.Abs(local.Y / local.Z) <= MathF.Tan(cam.fieldOfView * MathF.PI / 360f);
    }
}
