/*
 * Builds small casts with NpcLevel, starts the level and inspects the characters made from it:
 * name, tag, body, clothes and shock animation index. Whatever influences spawning, such as the
 * player's uniform, has to be set before StartLevel. The later tests go past a single spawn, one
 * into a second level and one through two changes of clothes.
 */
using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;
using Homeroom.Game.Player;
using Homeroom.Game.Progress;
using static Homeroom.Tests.Game.Npc.NpcLevel;

namespace Homeroom.Tests.Game.Npc;

/// <summary>Characters made from the level file: name, role, clothes and the shock animation each gets.</summary>
public class SpawnTests : GameTest
{
    private static readonly Vector3 courtyard = new(-5, 0, 8);

    [Fact]
    public void Each_character_stands_at_its_spawn_point_named_tagged_and_built_from_the_template()
    {
        new NpcLevel()
            .Add(12, courtyard, [], tag: Tags.ROROZA, wear: 2)
            .Add(20, courtyard + new Vector3(3, 0, 0), [], tag: Tags.TEACHER, wear: 4)
            .Register(3);
        StartLevel(3);

        foreach (var (id, tag, wear) in new[] { (12, Tags.ROROZA, 2), (20, Tags.TEACHER, 4) })
        {
            var npc = Character(id);
            // Instantiating appends "(Clone)" to the template's name, and the translated name for
            // the id follows it.
            Assert.Equal(NpcController.TEMPLATE + "(Clone)" + I18n.GetString(NpcController.NAME_KEY, id), npc.name);
            Assert.Equal(tag, npc.tag);
            Assert.Equal(wear, npc.appearanceIndex);
            Assert.True(npc.characterWear[wear]!.activeSelf);
            // Animation flags are set through npc.anim, so it must be the animator of the model
            // being worn; otherwise a hidden body would move.
            Assert.Same(npc.CurrentAppearance!.anim, npc.anim);
            Assert.NotNull(npc.GetAiStates());
            // Forces do not push a kinematic body, so physics does not compete with the navigation
            // agent for the position.
            Assert.True(npc.GetComponent<Rigidbody>()!.isKinematic);
            Assert.True(npc.navMeshAgent!.isOnNavMesh);
        }
        // Only X and Z are held to the spawn point, within a centimetre; the height is left open.
        Assert.Equal(courtyard.X, Character(12).transform.position.X, 0.01f);
        Assert.Equal(courtyard.Z, Character(12).transform.position.Z, 0.01f);
    }

    /// <summary>
    /// Only wear 0 gives way to the player's uniform, and only for 5, 6 or 7 in these cases.
    /// Uniform 4 with wear 0 stays 0, and wear 1 or 2 stays as written whatever the player owns.
    /// </summary>
    [Theory]
    [InlineData(6, 0, 6)]
    [InlineData(6, 1, 1)]
    [InlineData(5, 0, 5)]
    [InlineData(7, 0, 7)]
    [InlineData(0, 0, 0)]
    [InlineData(4, 0, 0)]
    [InlineData(7, 2, 2)]
    public void A_girl_in_school_clothes_wears_the_uniform_the_player_bought(int playersUniform, int wear, int expected)
    {
        Account.PlayerAppearance.uniform = playersUniform;
        new NpcLevel().Add(1, courtyard, [], wear: wear).Register(3);
        StartLevel(3);

        var npc = Character(1);
        Assert.Equal(expected, npc.GetUniformId());
        Assert.Equal(expected, npc.appearanceIndex);
        Assert.True(npc.characterWear[expected]!.activeSelf);
    }

    [Fact]
    public void Shock_animations_go_round_in_turn_and_the_turn_carries_on_into_the_next_level()
    {
        // Four characters here and two in the next level, with a cycle of three: starting from 0
        // the values are 0, 1, 2, 0, then 1, 2. Since four is no multiple of three, a turn that
        // began again at 0 in level 5 would show.
        var level = new NpcLevel();
        for (var id = 1; id <= 4; id++)
            level.Add(id, courtyard + new Vector3(id, 0, 0), []);
        level.Register(3);
        new NpcLevel().Add(5, courtyard, []).Add(6, courtyard + Vector3.UnitX, []).Register(5);
        StartLevel(3);
        Tick();
        // The first value is read rather than assumed, so the test holds wherever the turn happens
        // to stand.
        var first = ShockOf(Character(1));
        var values = Enumerable.Range(1, 4).Select(id => ShockOf(Character(id))).ToList();
        StartLevel(5);
        Tick();
        values.Add(ShockOf(Character(5)));
        values.Add(ShockOf(Character(6)));

        Assert.Equal(Enumerable.Range(0, 6).Select(i => (first + i) % 3), values);
    }

    [Fact]
    public void Changing_clothes_keeps_the_models_made_before_and_wears_the_new_one()
    {
        new NpcLevel().Add(1, courtyard, [], wear: 0).Register(3);
        StartLevel(3);
        var npc = Character(1);
        // Kept to prove by reference that changing back shows the same model again instead of
        // making a second one.
        var school = npc.characterWear[0];
        var changes = 0;
        npc.OnAppearanceChanged += () => changes++;
        npc.ChangeWear(CharacterPrefabPreferences.WearTypes.girlSport);
        Tick();
        npc.ChangeWear(CharacterPrefabPreferences.WearTypes.girlSchool);
        Tick();

        Assert.Equal(2, changes);
        Assert.Same(school, npc.characterWear[0]);
        Assert.True(school!.activeSelf);
        // The sport model stays in its slot, only switched off.
        Assert.False(npc.characterWear[1]!.activeSelf);
        Assert.Equal(0, npc.npcMeta.wear);
        Assert.Same(npc.characterWear[0]!.GetComponent<CharacterPrefabPreferences>()!.anim, npc.anim);
    }

    private static int ShockOf(NpcController npc) => npc.anim!.GetInteger(npc.hash!.ShockIndex);
}
