/*
 * Plays the nightmare levels and checks what passes each one: the target's death on levels 2, 4
 * and 8, a single talk on level 6. The tests place a cast, open the level, act on its characters
 * and read PlayRecord, the account, the pointers or the characters' looks. A pass is counted
 * before the next level opens, so the count and the change of level are checked apart. A test that
 * needs a repeatable draw sets the seed before Open, because the place is chosen as the level
 * starts.
 */
using Homeroom.Game.Flow;
using Homeroom.Game.Flow.Rules;
using Homeroom.Game.Foundation;
using Homeroom.Game.Progress;
using Homeroom.Game.UI.Bubbles;
using WearTypes = Homeroom.Game.Player.CharacterPrefabPreferences.WearTypes;

namespace Homeroom.Tests.Game.Rules;

/// <summary>The nightmares' rules: killing the target, talking to her, or finding her among look-alikes.</summary>
public class NightmareTests : RulesScene
{
    private const int THIRD_NIGHTMARE = 6, FOURTH_NIGHTMARE = 8, BRIDE = 19;

    private static readonly Vector3[] thirdPlaces = [new(-2f, 0f, 42f), new(-10f, 4f, 22f), new(-20f, 12f, 26f)];
    /// <summary>
    /// These repeat the places the shipped quests file gives level 8, so a change there has to be
    /// made here too.
    /// </summary>
    private static readonly Vector3[] fourthPlaces = [new(-12f, 12f, 27f), new(-55f, 0f, 2f)];

    [Theory]
    [InlineData(2, 0)]
    [InlineData(4, ConditionsControllerNightmare1.SECOND_NIGHTMARE_VOICE)]
    public void The_first_nightmares_pass_when_the_target_dies_and_only_then(int level, int voice)
    {
        Place(TARGET, Tags.TARGET, nearGraves);
        Place(GIRL, Tags.NPC, nearGraves + new Vector3(3f, 0f, 0f));
        Open(level);
        Assert.IsType<ConditionsControllerNightmare1>(Controller.conditionsController);
        Assert.Contains(($"level.{level}.goal_title", voice), SoundRequests());
        Assert.Equal(TaskIconKind.kill, Hud.CurrentTask!.Value.Icon);
        Assert.Contains(Pointers(), p => ReferenceEquals(p.target, Npc(TARGET).gameObject));

        // The bystander dies first to show that a death as such passes nothing. The target's death
        // then counts at once, while the level itself stays until PASS_DELAY is over.
        Kill(GIRL);
        Assert.Equal(0, PlayRecord.LevelPassedCount);
        Kill(TARGET);
        Assert.Equal(1, PlayRecord.LevelPassedCount);
        RunSeconds(ConditionsControllerNightmare1.PASS_DELAY - 0.2);
        Assert.Equal(level, GameController.LevelIndex);
        TickUntilNextLevel(level, 30);
        Assert.Equal(Account.LEVEL_REWARD, Account.Coins);
    }

    [Fact]
    public void The_third_nightmare_is_won_by_one_talk_to_the_blushing_target_not_by_killing_her()
    {
        PlaceThirdNightmare();
        Open(THIRD_NIGHTMARE);
        var rules = Assert.IsType<ConditionsControllerNightmare3>(Controller.conditionsController);
        var target = Npc(TARGET);
        Assert.Same(target, rules.target);
        Assert.True(target.anim!.GetBool(target.hash!.Embarrassed));
        Assert.True(target.CurrentAppearance!.heartsParticles!.isPlaying);
        Assert.Contains(($"level.{THIRD_NIGHTMARE}.goal_title", GameController.ROROZA_ID), SoundRequests());
        Assert.Empty(Pointers());

        Assert.True(target.TalkQuest());
        // The quest answers one talk: the first call returns true and ends her blush, the second
        // returns false.
        Assert.False(target.TalkQuest());
        Assert.False(target.anim!.GetBool(target.hash!.Embarrassed));
        RunSeconds(ConditionsControllerNightmare3.PASS_DELAY - 0.2);
        // A talk while the pass is pending must neither count nor pay again, which is why the
        // count and the coins below are exact.
        target.TalkQuest();

        Assert.Equal(1, PlayRecord.LevelPassedCount);
        Assert.Equal(Account.LEVEL_REWARD, Account.Coins);
        TickUntilNextLevel(THIRD_NIGHTMARE, 30);
        Assert.Equal(THIRD_NIGHTMARE + 1, GameController.LastPlayedLevel);
    }

    [Fact]
    public void Killing_the_third_nightmare_s_target_passes_nothing()
    {
        PlaceThirdNightmare();
        Open(THIRD_NIGHTMARE);
        Kill(TARGET);
        // Runs beyond PASS_DELAY so that a pass that was merely delayed would be caught as well.
        RunSeconds(ConditionsControllerNightmare3.PASS_DELAY + 1);
        Assert.Equal(0, PlayRecord.LevelPassedCount);
    }

    [Fact]
    public void The_target_s_place_is_drawn_from_all_the_places_given_and_a_seed_draws_the_same_again()
    {
        var places = thirdPlaces.Append(new Vector3(-5f, 0f, 30f)).ToArray();
        // Gives the level a quest object with four places, one more than the shipped three, so the
        // draw has to follow the list it is given and not a fixed count.
        Resources.RegisterTemplate(string.Format(Homeroom.Game.Content.QuestsTemplate.TEMPLATE, THIRD_NIGHTMARE), () =>
            Homeroom.Game.Content.QuestsTemplate.Build(new LevelQuests(
                RulesKind.nightmare3, 1, TARGET, places.Select(p => new TargetPlace(p, Vector3.Zero)).ToArray(), null)));
        PlaceThirdNightmare();
        var drawn = new List<int>();
        // Seeds 0 to 23, then 5 again: drawn[5] and the last entry share a seed and must match,
        // while the different seeds together must reach each index from 0 to 3.
        foreach (var seed in Enumerable.Range(0, 24).Append(5))
        {
            GameRandom.Seed(seed);
            // No settling time, so her position is read before she can wander from the place
            // drawn.
            Open(THIRD_NIGHTMARE, settle: 0);
            var rules = (ConditionsControllerNightmare3)Controller.conditionsController!;
            var at = rules.target!.transform.position;
            // Her agent may step her onto the walkable floor beside a place.
            var index = Array.FindIndex(places, p => Vector3.Distance(p, at) < 1f);
            Assert.True(index >= 0, $"seed {seed}: the target stands at {at}, at none of her places");
            drawn.Add(index);
        }
        Assert.Equal(drawn[5], drawn[^1]);
        Assert.Equal([0, 1, 2, 3], drawn.Distinct().Order());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void In_the_fourth_nightmare_the_girls_look_like_the_bride_who_hides_at_one_of_her_places(int seed)
    {
        GameRandom.Seed(seed);
        PlaceFourthNightmare();
        // A tenth of a second keeps the first checks inside AGENT_OFF_SECONDS, while her agent is
        // still off and she is within 0.1 of a place.
        Open(FOURTH_NIGHTMARE, settle: 0.1);
        var bride = Npc(BRIDE);
        // She starts to flee from the spot at once.
        Assert.True(fourthPlaces.Any(p => Vector3.Distance(p, bride.transform.position) < 0.1f), $"at {bride.transform.position}");
        Assert.False(bride.navMeshAgent!.enabled);
        Assert.False(bride.GetAiEventsDetector()!.IsInNormaAiState());
        RunSeconds(ConditionsControllerNightmare4.AGENT_OFF_SECONDS);
        Assert.True(bride.navMeshAgent!.enabled);

        foreach (var girl in new[] { GIRL, OTHER_GIRL })
        {
            Assert.Equal((int)WearTypes.girl_school_uniform_01, Npc(girl).appearanceIndex);
            Assert.Equal(18, HairShown(girl));
            // The borrowed hair is on the model alone: style 18 shows while her stored npcMeta
            // still says 0, so her own look can be restored.
            Assert.Equal(0, Npc(girl).npcMeta.hair);
            Assert.Contains(Pointers(), p => ReferenceEquals(p.target, Npc(girl).gameObject) && p.sprite == TaskIcons.GetIconName(TaskIconKind.kill));
        }
        // The boy keeps the clothes this test's level file gives everyone.
        Assert.Equal((int)WearTypes.girlSchool, Npc(BOY).appearanceIndex);
        Assert.Equal(0, Npc(BOY).npcMeta.hair);
        Assert.Equal((int)WearTypes.girlSchool, bride.appearanceIndex);
        Assert.DoesNotContain(Pointers(), p => ReferenceEquals(p.target, Npc(BOY).gameObject));
    }

    [Fact]
    public void A_dead_look_alike_shows_her_own_face_again_and_only_the_bride_s_death_passes_the_night()
    {
        PlaceFourthNightmare();
        Open(FOURTH_NIGHTMARE);
        Kill(GIRL);
        Assert.Equal((int)WearTypes.girlSchool, Npc(GIRL).appearanceIndex);
        // Style 0 comes back for the dead girl alone; OTHER_GIRL is still alive and keeps the
        // borrowed 18.
        Assert.Equal(0, HairShown(GIRL));
        Assert.Equal(18, HairShown(OTHER_GIRL));
        Assert.Equal((int)WearTypes.girl_school_uniform_01, Npc(OTHER_GIRL).appearanceIndex);
        Assert.Equal(0, PlayRecord.LevelPassedCount);

        Kill(BRIDE);
        Assert.Equal(1, PlayRecord.LevelPassedCount);
    }

    private void PlaceThirdNightmare()
    {
        // She is tagged as an ordinary character, so the tag does not mark her as the target; the
        // rules have the target id, 8 in the shipped file, to go by.
        Place(TARGET, Tags.NPC, nearGraves);
        Place(GIRL, Tags.NPC, nearGraves + new Vector3(3f, 0f, 0f));
    }

    private void PlaceFourthNightmare()
    {
        // Her start is at neither of fourthPlaces, so finding her at one shows that the rules
        // moved her.
        Place(BRIDE, Tags.TARGET, nearGraves);
        Place(BOY, Tags.NPC, nearGraves + new Vector3(-3f, 0f, 0f), isMale: true);
        Place(GIRL, Tags.NPC, nearGraves + new Vector3(3f, 0f, 0f));
        Place(OTHER_GIRL, Tags.NPC, nearGraves + new Vector3(5f, 0f, 0f));
    }

    /// <summary>The hair style the character's model shows, or -1 for none.</summary>
    private static int HairShown(int id) => Array.FindIndex(Npc(id).CurrentAppearance!.hairs, h => h.activeSelf);

    /// <summary>
    /// Inside this class the method's name hides the static class of the same name, hence the full
    /// path.
    /// </summary>
    private static IReadOnlyCollection<(string Key, int CharacterId)> SoundRequests() => Homeroom.Game.Presentation.Sound.SoundRequests.Phrases;
}
