/*
 * Handles the cigarette and pack props of a smoking character, driven by events of its animation
 * clip. Each event method passes a step number to SmokeAnimation, which keeps no reference to the
 * cigarette but finds it again by a name built from the character's id. Step 1 must therefore come
 * first: it creates the cigarette that the later steps move or drop, and without one they do
 * nothing.
 */
namespace Homeroom.Game.Player;

public sealed partial class CharacterPrefabPreferences
{
    public const string CIGARETTE = "Weapon/cigarette";
    public const string CIGARETTE_PACK = "Weapon/pack_of_cigarettes";

    /// <summary>
    /// Pose relative to the right hand bone, shared by steps 1 and 3 so the cigarette returns to
    /// the same grip.
    /// </summary>
    private static readonly Vector3 inHand = new(-0.021f, 0.281f, 0.052f);
    private static readonly Quaternion inHandRotation = Quat.Euler(-30f, -180f, -180f);

    /// <summary>Events of the smoking clip: 1 light up, 2 to the mouth, 3 back to the hand, 4 drop it.</summary>
    public void SmokeAnimation(int step)
    {
        if (npc is null || avatar is null || lastNpcMeta is null)
            return;
        // The id keeps smokers apart: character 12 owns "12cigarette" and "12cigarettePack".
        var id = lastNpcMeta.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var hand = avatar.GetBone(HumanBone.RightHand);
        var cigarette = GameObject.Find(id + "cigarette");
        switch (step)
        {
            case 1:
                // Removes a leftover from an earlier smoke, so that later steps do not find the
                // old one under the same name.
                if (cigarette is not null)
                    Destroy(cigarette);
                cigarette = Prop(CIGARETTE, id + "cigarette", hand, inHand, inHandRotation, 1f);
                var pack = Prop(CIGARETTE_PACK, id + "cigarettePack", avatar.GetBone(HumanBone.LeftHand), new Vector3(-0.051f, 0.3f, 0.086f), Quat.Euler(11f, 80f, 0f), 1.3f);
                // The 12 seconds run from lighting up, whether or not the cigarette has been
                // dropped by then.
                Destroy(cigarette, 12f);
                Destroy(pack, 4f);
                break;
            case 2:
                Move(cigarette, avatar.GetBone(HumanBone.Head), new Vector3(0f, 0.032f, 0.22f), Quaternion.Identity);
                break;
            case 3:
                Move(cigarette, hand, inHand, inHandRotation);
                break;
            case 4:
                if (cigarette is null)
                    break;
                // Keeping the world pose lets it fall from where it was held; the collider and
                // rigid body then hand it to physics.
                cigarette.transform.SetParent(null, true);
                cigarette.AddComponent<BoxCollider>().size = new Vector3(0.3f, 0.3f, 0.3f);
                cigarette.AddComponent<Rigidbody>();
                break;
        }
    }

    /// <summary>Smoking clip event: light up.</summary>
    public void SmokeLightUp() => SmokeAnimation(1);

    /// <summary>Smoking clip event: the cigarette to the lips.</summary>
    public void SmokeToMouth() => SmokeAnimation(2);

    /// <summary>Smoking clip event: the cigarette back in the hand.</summary>
    public void SmokeToHand() => SmokeAnimation(3);

    /// <summary>Smoking clip event: the cigarette falls.</summary>
    public void SmokeDrop() => SmokeAnimation(4);

    private static GameObject? Prop(string path, string name, Transform bone, Vector3 position, Quaternion rotation, float scale)
    {
        // A prop that cannot be loaded gives null, which Move and step 4 tolerate.
        if (Resources.Load<Template>(path) is not { } template)
            return null;
        var go = Instantiate(template, bone);
        go.name = name;
        // Set after parenting, so position, rotation and scale are relative to the bone.
        go.transform.localPosition = position;
        go.transform.localRotation = rotation;
        go.transform.localScale = new Vector3(scale);
        return go;
    }

    private static void Move(GameObject? prop, Transform bone, Vector3 position, Quaternion rotation)
    {
        if (prop is null)
            return;
        // The old world pose need not be kept, since the local position and rotation are
        // overwritten next; the local scale stays.
        prop.transform.SetParent(bone, false);
        prop.transform.localPosition = position;
        prop.transform.localRotation = rotation;
    }
}
