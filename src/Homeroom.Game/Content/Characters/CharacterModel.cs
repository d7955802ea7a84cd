/*
 * Assembles a complete character object from an outfit. Build makes the skeleton, hangs the meshes
 * from BodyParts on its bones through Part, and adds hidden hair, accessories and hand items
 * through Piece. References to them go into the CharacterPrefabPreferences component, which is how
 * the look reaches them later. Skin then gathers the finished renderers, except the face, into one
 * CharacterSkin and turns them off, so it must run after every piece exists. The animator and
 * ragdoll come last.
 */
using Homeroom.Game.Player;
using static Homeroom.Engine.HumanBone;

namespace Homeroom.Game.Content.Characters;

/// <summary>
/// Builds one wear model: the standard skeleton with its segments, face and stocking renderers, every
/// hair and accessory piece (hidden), the hand props, markers, hearts, ragdoll and body animator. Every
/// piece but the face is drawn through the model's <see cref="CharacterSkin"/>.
/// </summary>
internal static class CharacterModel
{
    /// <summary>Beyond this a body part is drawn as its box.</summary>
    private const float LOD_DISTANCE = CharacterSkin.LOD_DISTANCE;

    public static GameObject Build(Outfit o)
    {
        var root = new GameObject(o.Name);
        var skeleton = HumanoidRig.Build(root.transform, o.Body);
        var parts = BodyParts.For(o);
        // The meshes are made for a reference body, so each part carries this scale on its own
        // transform.
        var scale = o.Body.Scale;
        var look = root.AddComponent<CharacterPrefabPreferences>();
        // The dictionary holds centre and left bones only. A bone with a counterpart gets a second
        // renderer on the right with the same meshes and tint.
        foreach (var (bone, mesh) in parts.segments)
        {
            Part(skeleton[bone], mesh, parts.proxies[bone], parts.shadows[bone], CharacterMaterials.cloth, scale).color = parts.tints[bone];
            if (Mirrored(bone) is { } other)
                Part(skeleton[other], mesh, parts.proxies[bone], parts.shadows[bone], CharacterMaterials.cloth, scale).color = parts.tints[bone];
        }
        // An empty object under the hips that the look keeps as its legs; the shin renderers
        // themselves hang from the shin bones.
        var legs = new GameObject("Legs").transform;
        legs.SetParent(skeleton[Hips], false);
        // Trousers colour the shin through its tint, so they take plain cloth. Other outfits load
        // the stocking numbered OwnLegs, which CharacterMaterials.Register must have registered by
        // then.
        var stockings = o.Cut == Outfit.Lower.Trousers ? CharacterMaterials.cloth : Resources.Load<Material>(string.Format(CharacterPrefabPreferences.LEGS_MATERIALS, o.OwnLegs));
        var shins = new[] { Part(skeleton[LeftShin], parts.shin, parts.shinProxy, parts.shinShadow, stockings, scale), Part(skeleton[RightShin], parts.shin, parts.shinProxy, parts.shinShadow, stockings, scale) };
        foreach (var s in shins)
            s.color = parts.shinTint;
        // The face starts without a material, and has no box for far distances. It keeps its own
        // renderer because its texture changes with the expression.
        var face = Part(skeleton[Head], parts.face, null, null, null, scale);
        face.gameObject.name = "Face";
        // The head's shadow box already covers the face.
        face.castShadows = false;

        look.avatar = skeleton;
        look.isSchoolWear = o.IsSchoolWear;
        // Offsets measured along the body are multiplied by its scale so they stay in place on
        // taller or shorter models. The weapon grip is not, in keeping with hand items and
        // weapons, which are built at scale 1.
        look.head = Marker("HeadMarker", skeleton[Head], new Vector3(0, 0.12f, 0.05f) * o.Body.Scale);
        look.rightFoot = skeleton[RightFoot];
        look.leftFoot = skeleton[LeftFoot];
        look.rightHandWeaponIK = Marker("WeaponGrip", skeleton[RightHand], new Vector3(0, -0.06f, 0.03f));
        look.legs = legs;
        // With trousers the list is empty, so the look has no shins to put stockings on.
        look.legwear = o.Cut == Outfit.Lower.Trousers ? [] : shins;
        look.pelvis = skeleton[Hips];
        look.face = face.transform;
        look.carryIkBack = Marker("CarryBack", skeleton[Chest], new Vector3(0, 0.1f, -0.12f) * o.Body.Scale);
        look.carryIkLeg = Marker("CarryLeg", skeleton[LeftShin], new Vector3(0, -0.3f, 0) * o.Body.Scale);
        // Meshes, shadows and tints are matched by position, so the three lists must keep the same
        // order and length.
        look.hairs = HairStyles.Meshes.Select((m, i) => Piece("Hair", skeleton[Head], m, HairStyles.Shadows[i], scale, HairStyles.Tints[i])).ToArray();
        look.faceAccessories = Pieces("FaceAccessory", skeleton[Head], Accessories.Face, o.Body.Scale);
        look.headAccessories = Pieces("HeadAccessory", skeleton[Head], Accessories.Head, o.Body.Scale);
        look.handItems = Pieces("HandItem", skeleton[RightHand], Accessories.HandItems, 1f);
        // Empty entries stay as null so that a weapon's number remains its position in
        // Accessories.Weapons.
        look.weapons = Accessories.Weapons.Select(m => m is null ? null : Piece("Weapon", skeleton[RightHand], m, null, 1f, Color.white)).ToArray();
        look.heartsParticles = Hearts(skeleton[Head], o.Body.Scale);
        // Collects the renderers that exist at this moment; a piece added below this call would
        // not be merged.
        Skin(root, skeleton, face, parts);

        var anim = root.AddComponent<Animator>();
        anim.skeleton = skeleton;
        anim.runtimeAnimatorController = BodyAnimator.Controller;
        anim.applyRootMotion = true;
        // Game logic reads no bone, so a headless run plays the characters without posing them.
        anim.cullingMode = AnimatorCullingMode.CullUpdateTransforms;
        look.anim = anim;
        var ragdoll = root.AddComponent<Ragdoll>();
        ragdoll.totalMass = o.IsMale ? 62f : 48f;
        // The game hands each body its velocity as it goes limp.
        ragdoll.tracksMotion = false;
        return root;
    }

    /// <summary>Hands every piece but the face to one skin; the pieces stop drawing themselves.</summary>
    private static void Skin(GameObject root, Skeleton skeleton, MeshRenderer face, BodyParts parts)
    {
        var skin = root.AddComponent<CharacterSkin>();
        // Follows the order of the HumanBone values. CharacterSkin stores bones as positions in
        // this array.
        skin.bones = Enum.GetValues<HumanBone>().Select(b => skeleton[b]).ToArray();
        // The argument true includes inactive objects. Without it the hair and accessories, hidden
        // at this point, would be left out and could not appear later.
        skin.pieces = root.GetComponentsInChildren<MeshRenderer>(true).Where(r => r != face).ToArray();
        // Looks for a coarser mesh first among the body segments, then among the hair. Accessories
        // found in neither get null, and CharacterSkin then uses the piece itself.
        skin.midMeshes = skin.pieces.Select(p => parts.mids.GetValueOrDefault(p.mesh!) ?? HairStyles.Mids.GetValueOrDefault(p.mesh!)).ToArray();
        var limbBones = limbs.Select(b => skeleton[b]).ToHashSet();
        // The bone alone is not enough, since a weapon hangs from the right hand as well. Only
        // body segments are given a lodMesh, so the test keeps held items from being treated as
        // limbs.
        skin.limbs = skin.pieces.Select(p => p.lodMesh is not null && limbBones.Contains(p.transform.parent!)).ToArray();
        // CharacterSkin draws in their place, and switches a renderer back on only for a textured
        // material.
        foreach (var p in skin.pieces)
            p.enabled = false;
    }

    /// <summary>The thin segments, drawn as boxes from the middle distance's far end on.</summary>
    private static readonly HumanBone[] limbs = [Neck, LeftArm, RightArm, LeftForearm, RightForearm, LeftHand, RightHand, LeftThigh, RightThigh, LeftShin, RightShin, LeftFoot, RightFoot];

    /// <summary>
    /// Shins are missing on purpose: they are not in the segments, and Build places both itself. A
    /// bone without a counterpart gives null.
    /// </summary>
    private static HumanBone? Mirrored(HumanBone bone) => bone switch
    {
        LeftArm => RightArm,
        LeftForearm => RightForearm,
        LeftHand => RightHand,
        LeftThigh => RightThigh,
        LeftFoot => RightFoot,
        _ => null,
    };

    /// <summary>
    /// Hangs a mesh at a bone's origin. A null proxy or shadow means the part has no box for that
    /// use.
    /// </summary>
    private static MeshRenderer Part(Transform bone, Mesh mesh, Mesh? proxy, Mesh? shadow, Material? material, float scale)
    {
        var go = new GameObject(mesh.name);
        go.transform.SetParent(bone, false);
        go.transform.localScale = new Vector3(scale);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
        r.lodMesh = proxy;
        r.lodDistance = LOD_DISTANCE;
        r.shadowMesh = shadow;
        return r;
    }

    private static GameObject[] Pieces(string kind, Transform bone, IReadOnlyList<Mesh> meshes, float scale) =>
        meshes.Select(m => Piece(kind, bone, m, null, scale, Color.white)).ToArray();

    /// <summary>A hidden piece; only pieces given a shadow box cast shadows.</summary>
    private static GameObject Piece(string kind, Transform bone, Mesh mesh, Mesh? shadow, float scale, Color tint)
    {
        var r = Part(bone, mesh, null, shadow, CharacterMaterials.cloth, scale);
        r.color = tint;
        r.gameObject.name = kind + " " + mesh.name;
        r.castShadows = shadow is not null;
        r.gameObject.SetActive(false);
        return r.gameObject;
    }

    private static Transform Marker(string name, Transform bone, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(bone, false);
        go.transform.localPosition = at;
        return go.transform;
    }

    /// <summary>
    /// At 5 hearts a second living 1.2 seconds, about six are in the air at once. The gravity
    /// points up, so they speed up as they rise, shrinking from 0.06 to 0.02.
    /// </summary>
    private static ParticleSystem Hearts(Transform head, float scale)
    {
        var go = new GameObject("Hearts");
        go.transform.SetParent(head, false);
        go.transform.localPosition = new Vector3(0, 0.32f, 0) * scale;
        var p = go.AddComponent<ParticleSystem>();
        p.loop = true;
        p.emissionRate = 5f;
        p.startLifetime = 1.2f;
        p.startSpeed = 0.35f;
        p.gravity = new Vector3(0, 0.3f, 0);
        p.startSize = 0.06f;
        p.endSize = 0.02f;
        p.startColor = Color.FromHex("FF5C8A");
        p.endColor = Color.FromHex("FFB0C8");
        return p;
    }
}
