/*
 * Dresses the model through two ApplyAppearance overloads, which OnEnable calls when the model is
 * switched on: one for a level character, one for the player. Both stop the hearts and return the
 * body to its animated state before choosing pieces, and both finish the face through SetFaceSet,
 * which fills the shared faces array that ShowFace, blinking and talking read. The level
 * character's path also remembers its NpcMeta and sets up animators.
 */
using Homeroom.Game.Flow.LevelData;
using Homeroom.Game.Progress;

namespace Homeroom.Game.Player;

public sealed partial class CharacterPrefabPreferences
{
    public const string LEGS_MATERIALS = "LegsMaterials/{0}";
    public const string FACES_MATERIALS = "FacesMaterials/{0}/{0}-{1}";

    /// <summary>The AI animator's object under the unit's root.</summary>
    public const string AI_CHILD = "AI";

    /// <summary>
    /// OnEnable falls back on this when the model has no player or NpcController above it, and
    /// SmokeAnimation builds its prop names from its id.
    /// </summary>
    private NpcMeta? lastNpcMeta;

    /// <summary>Dresses the model for a character of the level file; switching it on again re-dresses it so.</summary>
    public void ApplyAppearance(NpcMeta npcMeta)
    {
        lastNpcMeta = npcMeta;
        ShowHearts(false);
        ResetRagdoll();
        ShowHair(npcMeta.hair);
        // An index outside the array, such as -1, switches no accessory on.
        if (Valid(faceAccessories, npcMeta.faceAccessories))
            faceAccessories[npcMeta.faceAccessories].SetActive(true);
        SetLegs(npcMeta.legs);
        SetFaceSet(npcMeta.face);
        if (anim is not null)
        {
            anim.skeleton = avatar;
            if (overrideController is not null)
                anim.runtimeAnimatorController = overrideController;
        }
        SetUpAiAnimator();
    }

    /// <summary>Dresses the model in a player look; <paramref name="faceTexture"/> -1 is face set 0.</summary>
    public void ApplyAppearance(PlayerAppearanceMeta meta, int faceTexture)
    {
        ShowHearts(false);
        ResetRagdoll();
        ShowHair(meta.hair);
        // An index that matches no piece, such as -1, hides them all.
        ShowExactly(faceAccessories, meta.faceAccessories);
        ShowExactly(headAccessories, meta.headAccessories);
        if (isSchoolWear)
            SetLegs(meta.legs);
        SetFaceSet(faceTexture == -1 ? 0 : faceTexture);
    }

    /// <summary>Shows hand item <paramref name="index"/> alone, or none for <see cref="NO_ITEM"/> or an unknown index.</summary>
    public void ShowHandItem(int index) => ShowExactly(handItems, index);

    /// <summary>Shows the weapon prop of a weapon type alone; 0 (empty hand) or an unknown type shows none.</summary>
    public void ShowWeapon(int weaponType)
    {
        for (var i = 0; i < weapons.Length; i++)
            weapons[i]?.SetActive(i == weaponType);
    }

    private void ResetRagdoll()
    {
        // Collected afresh, inactive objects included, before RagdollSetActive(false) walks the
        // list to disable them; without a pelvis the list is empty.
        ragdollColliders = pelvis is null ? [] : pelvis.GetComponentsInChildren<Collider>(true);
        RagdollSetActive(false);
    }

    private void ShowHair(int index)
    {
        // An index outside the array leaves the hair as it is, where ShowExactly alone would hide
        // every piece. Hair already shown alone is left untouched too.
        if (!Valid(hairs, index) || hairs[index].activeSelf && OnlyShown(hairs, index))
            return;
        ShowExactly(hairs, index);
    }

    private void SetLegs(int number)
    {
        if (legs is null)
            return;
        var material = Resources.Load<Material>(string.Format(LEGS_MATERIALS, number));
        foreach (var r in legwear)
            r.material = material;
    }

    private void SetFaceSet(int number)
    {
        if (face is null)
            return;
        // Set 2, expression 4 loads "FacesMaterials/2/2-4". The array must be filled before
        // ShowFace(0), which takes its material from it.
        for (var i = 0; i < FACES; i++)
            faces[i] = Resources.Load<Material>(string.Format(FACES_MATERIALS, number, i));
        ShowFace(0);
        // A blink loop already running is kept; it picks up the new set because it shows faces by
        // index.
        StartBlinking();
    }

    private void SetUpAiAnimator()
    {
        if (parent?.Find(AI_CHILD) is not { } ai)
            return;
        var animator = ai.GetComponent<Animator>() ?? ai.gameObject.AddComponent<Animator>();
        if (aiController is not null)
            animator.runtimeAnimatorController = aiController;
    }

    private static void ShowExactly(GameObject[] pieces, int index)
    {
        for (var i = 0; i < pieces.Length; i++)
            pieces[i].SetActive(i == index);
    }

    private static bool OnlyShown(GameObject[] pieces, int index)
    {
        for (var i = 0; i < pieces.Length; i++)
        {
            if (i != index && pieces[i].activeSelf)
                return false;
        }
        return true;
    }

    private static bool Valid<T>(T[] array, int index) => index >= 0 && index < array.Length;
}
