/*
 * Checks how character models are dressed and animated: which hair, accessories, stockings, face
 * and hand items show for given looks, how the player's wear is switched, and how talking,
 * blinking and the ragdoll run over time. Most tests load a wear template by index through Model,
 * apply a look and read which piece is active through Shown. The same look values go through two
 * overloads, one for the player and one for other characters, and these differ in what a negative
 * accessory does. Timed tests advance the world frame by frame and read the state after each.
 */
using Homeroom.Game.Content;
using Homeroom.Game.Flow.LevelData;
using Homeroom.Game.Player;
using Homeroom.Game.Progress;

namespace Homeroom.Tests.Game.Characters;

public class AppearanceTests : GameTest
{
    private CharacterPrefabPreferences Model(int wear = 0) => Build(() =>
        Object.Instantiate(Resources.Load<Template>(BaseUnitController.WEAR_FOLDER + CharacterPrefabPreferences.npcPrefabsPaths[wear])!)
            .GetComponent<CharacterPrefabPreferences>()!);

    /// <summary>
    /// Gives the index of the first active piece, or -1 when none is. It reads activeSelf on each
    /// entry it passes, so it cannot be used on weapons, whose slot 0 is null.
    /// </summary>
    private static int Shown(GameObject[] pieces) => Array.FindIndex(pieces, p => p.activeSelf);

    [Fact]
    public void Every_wear_model_is_registered_with_its_skeleton_face_and_props()
    {
        for (var wear = 0; wear < CharacterPrefabPreferences.npcPrefabsPaths.Length; wear++)
        {
            var m = Model(wear);
            Assert.NotNull(m.avatar);
            Assert.NotNull(m.face);
            // More than 12 means that index 12 exists in each wear, which the uniform test relies
            // on when it expects that hair on wear 8.
            Assert.True(m.hairs.Length > 12);
            Assert.Equal(7, m.handItems.Length);
            Assert.Equal(9, m.weapons.Length);
            Assert.Null(m.weapons[0]);
        }
    }

    /// <summary>
    /// The first two rows push each value out of range on one side or the other; the third has
    /// valid hair, legs and face with -1 for no accessory.
    /// </summary>
    [Theory]
    [InlineData(-5, -3, -7, 999, 999)]
    [InlineData(999, 99, 99, -2, -4)]
    [InlineData(12, -1, -1, 1, 7)]
    public void Out_of_range_looks_never_throw_and_fall_back(int hair, int faceAccessory, int headAccessory, int legs, int face)
    {
        var m = Model();
        // One frame passes first so that hairBefore is the hair of a model that has started.
        Tick();
        var hairBefore = Shown(m.hairs);
        m.ApplyAppearance(new PlayerAppearanceMeta { hair = hair, faceAccessories = faceAccessory, headAccessories = headAccessory, legs = legs }, face);
        // The fallbacks differ by kind: a bad hair index keeps the hair already shown, so she is
        // never bald, while a bad accessory index shows none.
        Assert.Equal(hair >= 0 && hair < m.hairs.Length ? hair : hairBefore, Shown(m.hairs));
        Assert.Equal(faceAccessory >= 0 && faceAccessory < m.faceAccessories.Length ? faceAccessory : -1, Shown(m.faceAccessories));
        Assert.Equal(headAccessory >= 0 && headAccessory < m.headAccessories.Length ? headAccessory : -1, Shown(m.headAccessories));
        // Legs 0 to 7 give the shins a material and anything else leaves it null: 999 and -2 clear
        // it, 1 sets it.
        Assert.Equal(legs is >= 0 and < 8, m.legwear[0].material is not null);
        Assert.Equal(face is >= 0 and < 20 || face == -1, m.faces[0] is not null);
        // The overload for other characters gets the same values only to show that it does not
        // throw; its result is not compared.
        m.ApplyAppearance(new NpcMeta { hair = hair, faceAccessories = faceAccessory, legs = legs, face = face });
        m.ShowHandItem(CharacterPrefabPreferences.NO_ITEM);
        Assert.Equal(-1, Shown(m.handItems));
        m.ShowHandItem(99);
        Assert.Equal(-1, Shown(m.handItems));
    }

    /// <summary>
    /// An accessory of -1 means "leave as is" for other characters but "take off" for the player,
    /// so the two overloads cannot be folded into one without losing this.
    /// </summary>
    [Fact]
    public void Npc_dressing_keeps_face_accessories_and_player_dressing_replaces_them()
    {
        var m = Model();
        m.ApplyAppearance(new NpcMeta { faceAccessories = 1 });
        m.ApplyAppearance(new NpcMeta { faceAccessories = -1 });
        Assert.True(m.faceAccessories[1].activeSelf);
        m.ApplyAppearance(new PlayerAppearanceMeta { faceAccessories = -1 }, -1);
        Assert.Equal(-1, Shown(m.faceAccessories));
    }

    /// <summary>
    /// Only wear 0 takes the stockings. A wear without legwear gives null before and after, which
    /// counts as unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(4, false)]
    public void The_players_stockings_apply_only_to_school_wear(int wear, bool changes)
    {
        var m = Model(wear);
        var before = m.legwear.Length > 0 ? m.legwear[0].material : null;
        m.ApplyAppearance(new PlayerAppearanceMeta { legs = 5 }, -1);
        var after = m.legwear.Length > 0 ? m.legwear[0].material : null;
        Assert.Equal(changes, !ReferenceEquals(before, after));
        if (changes)
            Assert.Same(Resources.Load<Material>("LegsMaterials/5"), after);
    }

    [Fact]
    public void Unknown_uniforms_dress_the_player_in_the_school_uniform()
    {
        // Uniform 42 comes from the stored look and -3 from a direct call; both paths must fall
        // back to index 0.
        Account.PlayerAppearance = new PlayerAppearanceMeta { uniform = 42 };
        var player = Build(() => LocomotionScene.Build(0f));
        Assert.Equal(0, player.appearanceIndex);
        player.SetAppearance(-3);
        Assert.Equal(0, player.appearanceIndex);
        player.SetAppearance(8);
        Assert.Equal(8, player.appearanceIndex);
        // Switching wear changes the whole model, so the player's animator must be the new model's
        // and the old model must be switched off.
        Assert.Same(player.GetCharacterWear(8)!.GetComponent<Animator>(), player.anim);
        Assert.False(player.GetCharacterWear(0)!.activeSelf);
        Assert.Equal(12, Shown(player.CurrentAppearance!.hairs));
    }

    [Fact]
    public void Talking_for_a_third_of_a_second_shows_two_mouths_then_the_open_face()
    {
        var m = Model();
        Tick();
        m.PlayTalkAnimation(0.3f);
        var seen = new List<int>();
        for (var i = 0; i < 40; i++)
        {
            Tick();
            // Only changes are recorded, so a face held for many frames appears once and the list
            // reads as the order of faces, not their duration.
            if (seen.Count == 0 || seen[^1] != m.shownFace)
                seen.Add(m.shownFace);
        }
        Assert.Equal([3, 4, 0], seen);
        Assert.False(m.isTalking);
    }

    /// <summary>
    /// Counts frames with closed eyes over about eleven seconds, not blinks. The lower bound
    /// catches eyes that never close, the upper one eyes that stay shut.
    /// </summary>
    [Fact]
    public void The_eyes_blink_every_few_seconds()
    {
        var m = Model();
        Tick();
        m.ApplyAppearance(new PlayerAppearanceMeta(), -1);
        var closed = 0;
        for (var i = 0; i < 60 * 11; i++)
        {
            Tick();
            if (m.shownFace == CharacterPrefabPreferences.FACE_CLOSED)
                closed++;
        }
        Assert.InRange(closed, 10, 40);
    }

    [Fact]
    public void The_ragdoll_falls_and_comes_to_rest()
    {
        var m = Model();
        Build(() => new GameObject("Floor").AddComponent<BoxCollider>().size = new Vector3(20, 0.2f, 20));
        Tick(5);
        var hips = m.avatar!.GetBone(HumanBone.Hips);
        m.RagdollSetActive(true);
        // The animator must be off while the ragdoll runs, or it would go on posing the bones that
        // physics moves.
        Assert.False(m.anim!.enabled);
        Assert.True(m.isMoveToRagdoll);
        RunSeconds(3);
        // Taken after three seconds of falling; one second later the hips may have moved less than
        // 5 cm, which tells a body at rest from one still sliding or sinking.
        var lying = hips.position;
        RunSeconds(1);
        Assert.True(lying.Y < 0.45f, $"hips at {lying}");
        Assert.True(Vector3.Distance(lying, hips.position) < 0.05f);
        m.RagdollSetActive(false);
        Assert.True(m.anim.enabled);
        Assert.All(m.ragdollColliders, c => Assert.False(c.enabled));
    }
}
