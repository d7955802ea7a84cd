/*
 * Models the held weapons from boxes, tubes and ellipsoids, with one builder method for each
 * weapon. The first read of All runs the builders and keeps the finished list in a static field,
 * so later reads return the same meshes. A builder places its parts through At, gathers them in a
 * PartMesh and ends with Build. Neighbouring parts share end points or overlap slightly, so moving
 * or resizing one usually means adjusting the part it meets.
 */
namespace Homeroom.Game.Content.Characters;

/// <summary>
/// The weapons, each shaped so it reads at a glance from the follow camera: the bat's taper and knob, the
/// spade's pointed blade, the knife's riveted handle, the katana's guard, the axe's wedge, the hammer's claw,
/// the crowbar's red hook, the screwdriver's ridged handle. Built in the right hand's frame: the grip at the
/// origin, the tool running down the arm (-y), its flat face across z. Index = weapon type; 0 is the empty hand.
/// </summary>
internal static class WeaponMeshes
{
    /// <summary>
    /// At adds this to each point, so changing it slides all the weapons across the hand without
    /// disturbing how their parts fit together.
    /// </summary>
    private const float GRIP_Z = 0.03f;

    private static readonly Color wood = Color.FromHex("B88A58");
    private static readonly Color darkWood = Color.FromHex("6A4A2A");
    private static readonly Color steel = Color.FromHex("9AA2AC");
    private static readonly Color edge = Color.FromHex("E4E8EE");
    private static readonly Color black = Color.FromHex("1E1C1C");

    private static Mesh?[]? all;

    /// <summary>
    /// Position in the list is the lookup key, so reordering entries would put the wrong mesh in
    /// the hand. Callers must allow for the null at 0.
    /// </summary>
    public static IReadOnlyList<Mesh?> All => all ??= [null, Bat(), Shovel(), KitchenKnife(), Katana(), Axe(), Hammer(), Crowbar(), Screwdriver()];

    /// <summary>
    /// Negative distances lie on the other side of the grip, towards the butt: At(-0.07f) is (0,
    /// 0.07, 0.03), while At(0.8f, 0.1f) is (0, -0.8, 0.13).
    /// </summary>
    private static Vector3 At(float down, float z = 0f) => new(0f, -down, GRIP_Z + z);

    private static Mesh Bat()
    {
        // Each tube starts with the radius the one before it ended on (0.017 at 0.15, 0.031 at
        // 0.45), so the taper shows no step. The ellipsoids round off the two ends.
        var m = new PartMesh()
            .Ellipsoid(At(-0.07f), new Vector3(0.026f, 0.012f, 0.026f), black, 10, 3)
            .Tube(At(-0.07f), At(0.15f), new Vector2(0.016f, 0.016f), new Vector2(0.017f, 0.017f), black, 10)
            .Tube(At(0.15f), At(0.45f), new Vector2(0.017f, 0.017f), new Vector2(0.031f, 0.031f), wood, 10)
            .Tube(At(0.45f), At(0.8f), new Vector2(0.031f, 0.031f), new Vector2(0.035f, 0.035f), wood, 10)
            .Ellipsoid(At(0.8f), new Vector3(0.035f, 0.02f, 0.035f), wood, 10, 3);
        return m.Build("BaseballBat");
    }

    private static Mesh Shovel()
    {
        // The turned square makes the point: 0.14 across its sides is about 0.198 across its
        // diagonal, which matches the 0.2 blade above it and carries the tip to about 1.2.
        var m = new PartMesh()
            .Box(At(-0.1f), new Vector3(0.02f, 0.02f, 0.13f), black)
            .Box(At(-0.05f, -0.05f), new Vector3(0.02f, 0.1f, 0.02f), black)
            .Box(At(-0.05f, 0.05f), new Vector3(0.02f, 0.1f, 0.02f), black)
            .Tube(At(0f), At(0.85f), new Vector2(0.016f, 0.016f), new Vector2(0.016f, 0.016f), wood, 8)
            .Tube(At(0.82f), At(0.9f), new Vector2(0.022f, 0.022f), new Vector2(0.03f, 0.02f), steel, 8)
            .Box(At(1f), new Vector3(0.01f, 0.2f, 0.2f), steel)
            .Box(At(1.1f), new Vector3(0.01f, 0.14f, 0.14f), steel, Quat.Euler(45f, 0f, 0f));
        return m.Build("Shovel");
    }

    private static Mesh KitchenKnife()
    {
        var m = new PartMesh()
            .Box(At(0.02f), new Vector3(0.022f, 0.12f, 0.03f), black);
        // The rivets reach 0.013 to each side while the handle is only 0.011 deep there, so they
        // stand 0.002 proud on both faces.
        foreach (var d in new[] { -0.02f, 0.05f })
            m.Ellipsoid(At(d), new Vector3(0.013f, 0.006f, 0.006f), edge, 6, 3);
        // The collar covers 0.08 to 0.10, starting where the handle ends, and the blade runs on
        // from there to 0.28. The small turned box at 0.285 slants the tip.
        m.Box(At(0.09f), new Vector3(0.018f, 0.02f, 0.04f), steel)
            .Box(At(0.19f, 0.004f), new Vector3(0.003f, 0.18f, 0.045f), edge)
            .Box(At(0.285f, -0.004f), new Vector3(0.003f, 0.04f, 0.04f), edge, Quat.Euler(40f, 0f, 0f));
        return m.Build("KitchenKnife");
    }

    private static Mesh Katana()
    {
        var wrap = Color.FromHex("2A2440");
        var gold = Color.FromHex("C9A640");
        var m = new PartMesh()
            .Tube(At(-0.15f), At(0.1f), new Vector2(0.016f, 0.02f), new Vector2(0.016f, 0.02f), wrap, 8, j => j % 2 == 0 ? 1.15f : 0.95f)
            .Ellipsoid(At(-0.16f), new Vector3(0.018f, 0.012f, 0.022f), gold, 8, 3)
            .Tube(At(0.1f), At(0.115f), new Vector2(0.05f, 0.05f), new Vector2(0.05f, 0.05f), gold, 12)
            .Tube(At(0.115f), At(0.15f), new Vector2(0.012f, 0.018f), new Vector2(0.012f, 0.018f), gold, 8);
        // The blade curves gently back along its length, as a katana does.
        const int segments = 5;
        for (var i = 0; i < segments; i++)
        {
            // The pieces are 0.14 apart but 0.145 long, so neighbours overlap a little and the
            // bends open no gaps.
            var from = 0.15f + 0.7f * i / segments;
            // The offset grows with the square of i, from 0 at the guard to 0.0384 on the last
            // piece, while the tilt reaches -8 degrees and the width narrows from 0.03 to 0.022.
            var bend = 0.012f * i * i / segments;
            m.Box(At(from + 0.07f, -bend), new Vector3(0.004f, 0.145f, 0.03f - 0.002f * i), edge, Quat.Euler(-2f * i, 0f, 0f));
        }
        // The tip continues the curve, so its offset has to follow any change to the bend above.
        m.Box(At(0.87f, -0.05f), new Vector3(0.004f, 0.04f, 0.02f), edge, Quat.Euler(35f, 0f, 0f));
        return m.Build("Katana");
    }

    private static Mesh Axe()
    {
        // Thickness falls from 0.04 at the eye to 0.012 and then 0.006 at the edge, which gives
        // the wedge. The edge is taller than the cheek behind it, so the bit flares.
        var m = new PartMesh()
            .Tube(At(-0.05f), At(0.62f), new Vector2(0.017f, 0.014f), new Vector2(0.02f, 0.016f), darkWood, 8)
            .Box(At(0.58f, 0f), new Vector3(0.04f, 0.09f, 0.06f), steel)
            .Box(At(0.58f, 0.1f), new Vector3(0.012f, 0.1f, 0.14f), steel)
            .Box(At(0.58f, 0.175f), new Vector3(0.006f, 0.17f, 0.02f), edge)
            .Box(At(0.58f, -0.045f), new Vector3(0.03f, 0.05f, 0.04f), steel);
        return m.Build("Axe");
    }

    private static Mesh Hammer()
    {
        // The black sleeve is slightly thicker than the shaft it surrounds, so the wood does not
        // show through. The striking face points to +z and the claw to -z.
        var m = new PartMesh()
            .Tube(At(-0.05f), At(0.3f), new Vector2(0.015f, 0.013f), new Vector2(0.017f, 0.015f), darkWood, 8)
            .Tube(At(-0.05f), At(0.08f), new Vector2(0.019f, 0.017f), new Vector2(0.019f, 0.017f), black, 8)
            .Box(At(0.32f), new Vector3(0.035f, 0.045f, 0.05f), steel)
            .Tube(At(0.32f, 0.02f), At(0.32f, 0.09f), new Vector2(0.02f, 0.02f), new Vector2(0.022f, 0.022f), steel, 10)
            .Box(At(0.33f, -0.07f), new Vector3(0.01f, 0.02f, 0.08f), steel, Quat.Euler(-25f, 0f, 0f))
            .Box(At(0.33f, -0.07f), new Vector3(0.028f, 0.02f, 0.08f), steel, Quat.Euler(-25f, 0f, 0f));
        return m.Build("Hammer");
    }

    private static Mesh Crowbar()
    {
        var red = Color.FromHex("B82828");
        // The hook is a chain of tubes, each starting where the last one ended. The final one
        // comes back from 0.66 to 0.62, towards the hand, and flattens into the steel tip.
        var m = new PartMesh()
            .Box(At(-0.1f, 0.015f), new Vector3(0.012f, 0.03f, 0.04f), steel, Quat.Euler(-20f, 0f, 0f))
            .Tube(At(-0.08f), At(0.58f), new Vector2(0.012f, 0.012f), new Vector2(0.012f, 0.012f), red, 8)
            .Tube(At(0.58f), At(0.66f, 0.04f), new Vector2(0.012f, 0.012f), new Vector2(0.012f, 0.012f), red, 8)
            .Tube(At(0.66f, 0.04f), At(0.66f, 0.11f), new Vector2(0.012f, 0.012f), new Vector2(0.012f, 0.012f), red, 8)
            .Tube(At(0.66f, 0.11f), At(0.62f, 0.14f), new Vector2(0.012f, 0.012f), new Vector2(0.006f, 0.014f), steel, 8);
        return m.Build("Crowbar");
    }

    private static Mesh Screwdriver()
    {
        var yellow = Color.FromHex("E8C020");
        // Handle, collar and shaft meet end to end at 0.06 and 0.075. The flat tip begins at
        // 0.199, just inside the shaft's end at 0.2, so the two stay joined.
        var m = new PartMesh()
            .Tube(At(-0.05f), At(0.06f), new Vector2(0.016f, 0.016f), new Vector2(0.014f, 0.014f), yellow, 10, j => j % 2 == 0 ? 1.12f : 0.92f)
            .Tube(At(0.06f), At(0.075f), new Vector2(0.012f, 0.012f), new Vector2(0.008f, 0.008f), black, 8)
            .Tube(At(0.075f), At(0.2f), new Vector2(0.004f, 0.004f), new Vector2(0.004f, 0.004f), steel, 6)
            .Box(At(0.205f), new Vector3(0.002f, 0.012f, 0.009f), steel);
        return m.Build("Screwdriver");
    }
}
