/*
 * Builds the small physical world that the locomotion tests walk in. Build lays the floor, the
 * tagged hash holder and the camera before it instantiates the player it returns, and Wall and
 * Staircase add to that scene. The boxes all come from Solid, which takes their centres, so
 * surfaces lie half a size away: the floor's top is at y 0.
 */
using Homeroom.Game.Content;
using Homeroom.Game.Foundation;
using Homeroom.Game.Player;

namespace Homeroom.Tests.Game.Characters;

/// <summary>A floor, a camera, the hashes and the player; walls and a staircase on request.</summary>
internal static class LocomotionScene
{
    public static PlayerController Build(float cameraYaw)
    {
        new GameObject("GameController") { tag = Tags.GAME_CONTROLLER }.AddComponent<HashIDs>();
        Solid("Floor", new Vector3(0, -0.5f, 0), new Vector3(80, 1, 80), 0);
        var cam = new GameObject("Main Camera") { tag = Tags.MAIN_CAMERA };
        cam.transform.rotation = Quat.Euler(20f, cameraYaw, 0f);
        cam.AddComponent<Camera>();
        var player = Object.Instantiate(Resources.Load<Template>(PlayerTemplate.PATH)!);
        return player.GetComponent<PlayerController>()!;
    }

    /// <summary>
    /// The box is 0.5 deep and centred at z + 0.25, so its near face stands at z itself.
    /// </summary>
    public static void Wall(float z) => Solid("Wall", new Vector3(0, 1.5f, z + 0.25f), new Vector3(10, 3, 0.5f), Tags.AI_VISUAL_OBSTACLES);

    /// <summary>A ramp up one 3 m storey from z 2 to z 8 under a "Stairs" volume, and the upper floor beyond.</summary>
    public static float Staircase()
    {
        const float rise = 3f, run = 6f;
        // A rise of 3 over a run of 6 gives about 26.57 degrees and a slope about 6.71 long.
        var angle = MathF.Atan2(rise, run) * 180f / MathF.PI;
        var length = MathF.Sqrt(rise * rise + run * run);
        var ramp = Solid("Ramp", new Vector3(0, rise * 0.5f, 5f), new Vector3(3, 0.2f, length), 0);
        ramp.transform.rotation = Quat.Euler(-angle, 0, 0);
        Solid("Upper", new Vector3(0, rise - 0.1f, 14f), new Vector3(3, 0.2f, 12f), 0);
        var volume = new GameObject("Stairs-0") { tag = Tags.STAIRS };
        // Centred at y 2.4 and 4.8 high, the trigger spans from the floor to 1.8 above the upper
        // storey.
        volume.transform.position = new Vector3(0, rise * 0.5f + 0.9f, 5f);
        volume.AddComponent<BoxCollider>().size = new Vector3(3, rise + 1.8f, run);
        volume.GetComponent<BoxCollider>()!.isTrigger = true;
        var dir = volume.AddComponent<StairsDirection>();
        dir.angle = angle;
        dir.upDirection = Vector3.UnitZ;
        return angle;
    }

    private static GameObject Solid(string name, Vector3 at, Vector3 size, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }
}
