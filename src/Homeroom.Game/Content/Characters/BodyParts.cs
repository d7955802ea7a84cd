/*
 * Builds the meshes of a character from an outfit and keeps one finished set per outfit name. For
 * is the way in: under a lock it makes a full-detail set and a half-detail one, and pairs their
 * meshes so that the coarser shape can be looked up from the finer. The constructor shapes each
 * segment from tubes, boxes and ellipsoids, and passes most of them to Add, which stores a tint, a
 * mesh, a box and a shadow shape under the same bone. Limbs are made for the left side only, and
 * CharacterModel hangs the same meshes on the right.
 */
using static Homeroom.Engine.HumanBone;

namespace Homeroom.Game.Content.Characters;

/// <summary>The rigid segment meshes of one body model, each in its bone's frame, made once per model.</summary>
internal sealed partial class BodyParts
{
    /// <summary>
    /// FacePainter fills its background with this colour too, so a change here moves the head and
    /// the painted faces together.
    /// </summary>
    public static readonly Color skin = Color.FromHex("F6D5BE");

    /// <summary>Share of the slices the middle-distance segments keep.</summary>
    private const float MID_DETAIL = 0.5f;

    /// <summary>
    /// Keyed by outfit name alone: two outfits that share a name get the meshes of whichever was
    /// asked for first.
    /// </summary>
    private static readonly Dictionary<string, BodyParts> cache = new(StringComparer.Ordinal);

    /// <summary>Vertex-coloured segments by bone; the shins and the face are separate, for their own materials.</summary>
    public readonly Dictionary<HumanBone, Mesh> segments = new();
    /// <summary>
    /// Add fills this, the shadows and the tints under the same bones as the segments, and
    /// CharacterModel indexes all of them by a segment's bone without checking.
    /// </summary>
    public readonly Dictionary<HumanBone, Mesh> proxies = new();
    public readonly Dictionary<HumanBone, Mesh> shadows = new();
    public readonly Dictionary<HumanBone, Color> tints = new();
    /// <summary>
    /// The shin stays out of the dictionaries because its material is a stocking unless the outfit
    /// has trousers, while the other segments use cloth.
    /// </summary>
    public Mesh shin = null!;
    public Mesh shinProxy = null!;
    public Mesh shinShadow = null!;
    public Color shinTint;
    public Mesh face = null!;

    /// <summary>The coarser segment, by full-detail segment, for figures at middle distance.</summary>
    public readonly Dictionary<Mesh, Mesh> mids = new();

    /// <summary>
    /// Returns the set for an outfit, building it on first use. Callers share the result, so its
    /// meshes must not be altered for one character.
    /// </summary>
    public static BodyParts For(Outfit o)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(o.Name, out var parts))
            {
                // The coarse set lives only long enough to hand over its meshes. The cache entry
                // is written last, so an exception while building leaves no half-filled set
                // behind.
                parts = new BodyParts(o, 1f);
                var mid = new BodyParts(o, MID_DETAIL);
                foreach (var (bone, mesh) in parts.segments)
                    parts.mids[mesh] = mid.segments[bone];
                parts.mids[parts.shin] = mid.shin;
                cache[o.Name] = parts;
            }
            return parts;
        }
    }

    /// <summary>
    /// A detail of 1 is the full shape, and every PartMesh must receive the value so that the
    /// coarse set is coarser throughout. Both sets take the same branches, so each bone in one
    /// exists in the other, as For requires.
    /// </summary>
    private BodyParts(Outfit o, float detail)
    {
        // Built for the reference body; each part is scaled to its model's height by its transform.
        static Vector3 P(float x, float y, float z) => new(x, y, z);
        static Vector2 R(float x, float z) => new(x, z);
        var sleeve = o.Top;
        var girl = !o.IsMale;

        var hips = new PartMesh(detail);
        // Used for the top of the hips and the bottom of the spine, so the two tubes match in
        // width where they meet.
        var waist = girl ? R(0.13f, 0.095f) : R(0.145f, 0.1f);
        switch (o.Cut)
        {
            case Outfit.Lower.Skirt or Outfit.Lower.Dress:
                // The hem widens with length: a SkirtLength of 0.4 gives radii of 0.22 * 1.4 =
                // 0.308 and 0.2 * 1.4 = 0.28.
                hips.Tube(P(0, -o.SkirtLength, 0), P(0, 0.08f, 0), R(0.22f, 0.2f) * (1f + o.SkirtLength), waist, o.Bottom, 16, j => j % 2 == 0 ? 1f : 0.92f);
                break;
            case Outfit.Lower.Shorts:
                hips.Tube(P(0, -0.15f, 0), P(0, 0.08f, 0), R(0.165f, 0.12f), waist, o.Bottom, 8);
                break;
            default:
                hips.Tube(P(0, -0.1f, 0), P(0, 0.08f, 0), R(0.155f, 0.11f), waist, o.Bottom, 8);
                hips.Box(P(0, 0.065f, 0.0f), P(0.3f, 0.03f, 0.21f), Color.FromHex("2A2018"));
                break;
        }
        if (o.Neck == Outfit.Collar.Apron)
        {
            hips.Box(P(0, -0.13f, 0.17f), P(0.26f, 0.34f, 0.012f), o.Trim, Quat.Euler(-14f, 0, 0));
            hips.Box(P(0, 0.06f, 0.0f), P(0.28f, 0.04f, 0.2f), o.Trim);
        }
        Add(Hips, hips);

        var spine = new PartMesh(detail).Tube(P(0, -0.01f, 0), P(0, 0.18f, 0), waist, girl ? R(0.145f, 0.1f) : R(0.16f, 0.11f), o.Cut == Outfit.Lower.Dress ? o.Bottom : o.Top, 8);
        // Two buttons, at heights 0.04 and 0.12. Their depth follows the torso, 0.098 against a
        // radius of 0.1 for girls and 0.108 against 0.11 otherwise, so they neither sink in nor
        // float.
        if (o.Neck is Outfit.Collar.Gakuran or Outfit.Collar.Blazer)
            for (var i = 0; i < 2; i++)
                spine.Box(P(0, 0.04f + i * 0.08f, girl ? 0.098f : 0.108f), P(0.018f, 0.018f, 0.01f), o.Neck == Outfit.Collar.Gakuran ? o.Trim : Color.FromHex("C9A640"));
        if (o.Neck == Outfit.Collar.Suit)
            spine.Box(P(0, 0.08f, 0.11f), P(0.035f, 0.18f, 0.01f), o.Accent);
        if (o.Neck == Outfit.Collar.Apron)
            spine.Box(P(0, 0.09f, 0.1f), P(0.17f, 0.18f, 0.012f), o.Trim);
        Add(Spine, spine);

        Add(Chest, ChestPart(o, P, R, girl, detail));

        Add(Neck, new PartMesh(detail).Tube(P(0, -0.03f, 0), P(0, 0.1f, 0), R(0.042f, 0.042f), R(0.04f, 0.04f), skin, 6));

        var head = new PartMesh(detail)
            .Ellipsoid(P(0, 0.11f, 0.005f), new Vector3(0.1f, 0.12f, 0.108f), skin, 10, 6)
            .Ellipsoid(P(0.098f, 0.1f, -0.005f), new Vector3(0.018f, 0.03f, 0.02f), skin, 4, 3)
            .Ellipsoid(P(-0.098f, 0.1f, -0.005f), new Vector3(0.018f, 0.03f, 0.02f), skin, 4, 3);
        Add(Head, head);
        // The same ellipsoid as the head, 1.2 percent larger and cut to a patch, so the painted
        // face lies just outside the skin instead of flickering against it.
        face = new PartMesh(detail).Ellipsoid(P(0, 0.11f, 0.005f), new Vector3(0.1f, 0.12f, 0.108f) * 1.012f, Color.white, 8, 6, 38f, 128f, -62f, 62f).Shared("Face");

        var arm = new PartMesh(detail).Ellipsoid(Vector3.Zero, new Vector3(0.054f), sleeve, 6, 4);
        // Sleeve and skin overlap: the short sleeve ends at -0.13 and the bare arm starts at
        // -0.12, which hides the seam. The forearm and wrist do the same at -0.2 and -0.195.
        if (o.LongSleeves)
            arm.Tube(P(0, -0.27f, 0), P(0, 0, 0), R(0.043f, 0.043f), R(0.052f, 0.052f), sleeve, 6);
        else
            arm.Tube(P(0, -0.13f, 0), P(0, 0, 0), R(0.05f, 0.05f), R(0.053f, 0.053f), sleeve, 6)
                .Tube(P(0, -0.27f, 0), P(0, -0.12f, 0), R(0.038f, 0.038f), R(0.042f, 0.042f), skin, 6);
        Add(LeftArm, arm);
        var fore = new PartMesh(detail);
        if (o.LongSleeves)
            fore.Tube(P(0, -0.2f, 0), P(0, 0.01f, 0), R(0.036f, 0.036f), R(0.043f, 0.043f), sleeve, 6)
                .Tube(P(0, -0.235f, 0), P(0, -0.195f, 0), R(0.03f, 0.03f), R(0.03f, 0.03f), skin, 6);
        else
            fore.Tube(P(0, -0.235f, 0), P(0, 0.01f, 0), R(0.029f, 0.03f), R(0.038f, 0.038f), skin, 6);
        Add(LeftForearm, fore);
        // The thumb is set forward along z with x at 0, so the hand has no left or right and can
        // serve both arms.
        Add(LeftHand, new PartMesh(detail)
            .Ellipsoid(P(0, -0.055f, 0.005f), new Vector3(0.028f, 0.055f, 0.04f), skin, 5, 4)
            .Ellipsoid(P(0, -0.035f, 0.04f), new Vector3(0.013f, 0.03f, 0.013f), skin, 4, 3));

        var thigh = new PartMesh(detail).Ellipsoid(Vector3.Zero, new Vector3(0.076f), o.Cut is Outfit.Lower.Trousers or Outfit.Lower.Shorts ? o.Bottom : skin, 6, 4);
        if (o.Cut == Outfit.Lower.Trousers)
            thigh.Tube(P(0, -0.41f, 0), P(0, 0, 0), R(0.058f, 0.06f), R(0.078f, 0.08f), o.Bottom, 6);
        else if (o.Cut == Outfit.Lower.Shorts)
            thigh.Tube(P(0, -0.15f, 0), P(0, 0, 0), R(0.08f, 0.082f), R(0.08f, 0.082f), o.Bottom, 6)
                .Tube(P(0, -0.41f, 0), P(0, -0.14f, 0), R(0.052f, 0.055f), R(0.068f, 0.07f), skin, 6);
        else
            thigh.Tube(P(0, -0.41f, 0), P(0, 0, 0), R(0.052f, 0.055f), R(0.074f, 0.076f), skin, 6);
        Add(LeftThigh, thigh);

        // White by default, leaving the colour to the stocking material; trousers replace the
        // whole mesh with a wider one in the outfit's colour.
        var shinMesh = new PartMesh(detail)
            .Ellipsoid(Vector3.Zero, new Vector3(0.054f), Color.white, 6, 4)
            .Tube(P(0, -0.39f, 0), P(0, 0, 0), R(0.034f, 0.036f), R(0.05f, 0.054f), Color.white, 6);
        if (o.Cut == Outfit.Lower.Trousers)
        {
            shinMesh = new PartMesh(detail)
                .Ellipsoid(Vector3.Zero, new Vector3(0.06f), o.Bottom, 6, 4)
                .Tube(P(0, -0.37f, 0), P(0, 0, 0), R(0.054f, 0.056f), R(0.058f, 0.06f), o.Bottom, 6);
        }
        shinTint = shinMesh.TakeTint();
        shin = shinMesh.Shared("Shin");
        shinProxy = shinMesh.Proxy("Shin");
        shinShadow = shinMesh.ShadowProxy("Shin");

        Add(LeftFoot, new PartMesh(detail)
            .Ellipsoid(P(0, -0.025f, 0.045f), new Vector3(0.045f, 0.04f, 0.11f), o.Shoes, 6, 4)
            .Box(P(0, -0.062f, 0.045f), P(0.09f, 0.014f, 0.22f), Color.FromHex("2A2420")));
    }

    /// <summary>
    /// Stores the four entries of a bone together. The colour is kept apart from the mesh and must
    /// be set on the renderer, as CharacterModel does.
    /// </summary>
    private void Add(HumanBone bone, PartMesh m)
    {
        tints[bone] = m.TakeTint();
        segments[bone] = m.Shared(bone.ToString());
        proxies[bone] = m.Proxy(bone.ToString());
        shadows[bone] = m.ShadowProxy(bone.ToString());
    }
}
