/*
 * Shapes a character's upper torso: a tube and a shoulder ellipsoid in the outfit's top colour,
 * then the pieces that mark its collar style. ChestPart makes the bare shape first, picks how far
 * forward its surface lies, and lays the trim out from there. It returns the PartMesh still
 * unbuilt, so finishing it is left to the caller. Points and most sizes go through the P and R
 * functions handed in, while ellipsoid radii and the bow's own measures are plain numbers.
 */
namespace Homeroom.Game.Content.Characters;

internal sealed partial class BodyParts
{
    /// <summary>The chest and shoulders with the collar that tells the uniforms apart.</summary>
    private static PartMesh ChestPart(Outfit o, Func<float, float, float, Vector3> P, Func<float, float, Vector2> R, bool girl, float detail)
    {
        // Widens only the top of the tube and the shoulders; the lower end keeps its width. At 1.1
        // the tube's upper half-width goes from 0.165 to 0.1815 before R.
        var w = o.Body.ShoulderWidth;
        var m = new PartMesh(detail)
            .Tube(P(0, -0.02f, 0), P(0, 0.15f, 0), girl ? R(0.145f, 0.1f) : R(0.16f, 0.11f), R(0.165f * w, 0.1f), o.Top, 8)
            .Ellipsoid(P(0, 0.15f, 0), new Vector3(0.17f * w, 0.05f, 0.1f), o.Top, 8, 4);
        if (girl)
            m.Ellipsoid(P(0, 0.06f, 0.045f), new Vector3(0.095f, 0.05f, 0.06f), o.Top, 8, 4);
        // Depth at which trim clears the chest: the girl's bust ends at z 0.045 + 0.06 = 0.105,
        // the other torso's lower end at 0.11. Offsets from it decide which piece lies on top.
        var front = girl ? 0.11f : 0.112f;
        // A collar value without a case adds nothing and leaves the plain chest.
        switch (o.Neck)
        {
            case Outfit.Collar.Sailor:
                // P gives box sizes as well as centres, so it must only scale; an offset added in
                // it would stretch the boxes too.
                m.Box(P(0, 0.12f, -0.1f), P(0.25f, 0.15f, 0.012f), o.Trim, Quat.Euler(8f, 0, 0));
                m.Box(P(0, 0.205f, -0.03f), P(0.2f, 0.012f, 0.15f), o.Trim);
                // The opposite tilts form a V whose lower ends come within 0.01 of the centre line
                // near y 0.05, where the bow sits.
                m.Box(P(0.045f, 0.12f, front), P(0.03f, 0.16f, 0.01f), o.Trim, Quat.Euler(0, 0, -28f));
                m.Box(P(-0.045f, 0.12f, front), P(0.03f, 0.16f, 0.01f), o.Trim, Quat.Euler(0, 0, 28f));
                Bow(m, P(0, 0.05f, front + 0.012f), 1f, o.Accent);
                break;
            case Outfit.Collar.Blazer:
                m.Box(P(0, 0.12f, front - 0.005f), P(0.075f, 0.13f, 0.01f), o.Trim);
                m.Box(P(0.05f, 0.1f, front), P(0.035f, 0.16f, 0.012f), o.Top, Quat.Euler(0, 0, -20f));
                m.Box(P(-0.05f, 0.1f, front), P(0.035f, 0.16f, 0.012f), o.Top, Quat.Euler(0, 0, 20f));
                Bow(m, P(0, 0.16f, front + 0.006f), 0.8f, o.Accent);
                m.Box(P(-0.09f, 0.07f, front - 0.01f), P(0.04f, 0.012f, 0.01f), Color.FromHex("C9A640"));
                break;
            case Outfit.Collar.Gakuran:
                m.Tube(P(0, 0.17f, 0), P(0, 0.22f, 0), R(0.065f, 0.065f), R(0.06f, 0.06f), o.Top, 8);
                // Three buttons down the middle, at y 0.02, 0.075 and 0.13, all below the standing
                // collar.
                for (var i = 0; i < 3; i++)
                    m.Box(P(0, 0.02f + i * 0.055f, front), P(0.02f, 0.02f, 0.012f), o.Trim);
                break;
            case Outfit.Collar.Suit:
                m.Box(P(0, 0.11f, front - 0.004f), P(0.08f, 0.15f, 0.01f), o.Trim);
                // The tie's outer face is at front + 0.008 and the shirt's at front + 0.001, so
                // the tie stays visible.
                m.Box(P(0, 0.09f, front + 0.004f), P(0.032f, 0.17f, 0.008f), o.Accent);
                m.Box(P(0.055f, 0.09f, front + 0.002f), P(0.04f, 0.18f, 0.012f), o.Top, Quat.Euler(0, 0, -18f));
                m.Box(P(-0.055f, 0.09f, front + 0.002f), P(0.04f, 0.18f, 0.012f), o.Top, Quat.Euler(0, 0, 18f));
                break;
            case Outfit.Collar.Sport:
                // The ring needs no caps because the torso fills it.
                m.Tube(P(0, 0.06f, 0), P(0, 0.09f, 0), girl ? R(0.152f, 0.108f) : R(0.168f, 0.118f), girl ? R(0.158f, 0.108f) : R(0.172f, 0.116f), o.Trim, 10, caps: false);
                m.Box(P(0, 0.185f, 0.07f), P(0.09f, 0.02f, 0.03f), o.Trim);
                break;
            case Outfit.Collar.Apron:
                m.Box(P(0, 0.07f, front + 0.01f), P(0.16f, 0.14f, 0.012f), o.Trim);
                m.Box(P(0, 0.2f, 0.04f), P(0.13f, 0.015f, 0.09f), o.Trim);
                // The shoulder puffs move out with the shoulder width, at 1.2 from x 0.15 to 0.18,
                // so they stay on the shoulder.
                m.Ellipsoid(P(0.15f * w, 0.15f, 0), new Vector3(0.06f, 0.05f, 0.065f), o.Top, 6, 4);
                m.Ellipsoid(P(-0.15f * w, 0.15f, 0), new Vector3(0.06f, 0.05f, 0.065f), o.Top, 6, 4);
                break;
            case Outfit.Collar.Nurse:
                m.Box(P(0, 0.1f, front + 0.012f), P(0.05f, 0.016f, 0.01f), o.Accent);
                m.Box(P(0, 0.1f, front + 0.012f), P(0.016f, 0.05f, 0.01f), o.Accent);
                m.Box(P(0, 0.2f, 0.03f), P(0.14f, 0.014f, 0.1f), o.Trim);
                break;
        }
        return m;
    }

    /// <summary>A flat ribbon bow: two wings and a knot.</summary>
    private static void Bow(PartMesh m, Vector3 at, float s, Color c)
    {
        // The inner wing ends stop about 0.005 short of the centre, and the 0.022 wide knot hides
        // the gap.
        m.Box(at + new Vector3(0.03f, 0, 0), new Vector3(0.05f, 0.035f, 0.012f), c, Quat.Euler(0, 0, 12f));
        m.Box(at - new Vector3(0.03f, 0, 0), new Vector3(0.05f, 0.035f, 0.012f), c, Quat.Euler(0, 0, -12f));
        m.Box(at + new Vector3(0.012f, -0.04f, 0), new Vector3(0.02f, 0.06f, 0.01f), c, Quat.Euler(0, 0, -10f));
        m.Box(at + new Vector3(-0.012f, -0.04f, 0), new Vector3(0.02f, 0.06f, 0.01f), c, Quat.Euler(0, 0, 10f));
        m.Box(at + new Vector3(0, 0, 0.004f), new Vector3(0.022f, 0.026f, 0.016f), c * 0.85f);
    }
}
