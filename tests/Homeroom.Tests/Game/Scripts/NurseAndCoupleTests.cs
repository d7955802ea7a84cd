/*
 * Covers the choices a level script makes at random, by seeding GameRandom, registering a small
 * cast and starting the level once per seed. The seed has to come before StartLevel, because the
 * draw happens during the start. Looping over fixed seeds serves two checks: each result must be a
 * permitted one, and together the results must reach all the permitted ones. The outcome repeats
 * from run to run because the seeds do not change.
 */
using Homeroom.Game.Flow.Scripts;
using Homeroom.Game.Foundation;
using Homeroom.Tests.Game.Npc;
using static Homeroom.Tests.Game.Npc.NpcLevel;

namespace Homeroom.Tests.Game.Scripts;

/// <summary>The random steps of the scripts: the nurse's stockings and the first nightmare's kissing spot, drawn from the run's seed.</summary>
public class NurseAndCoupleTests : GameTest
{
    private const int NURSE = 20;
    /// <summary>
    /// Enough draws to meet every option: with four equally likely ones, a given option is missed
    /// by 24 independent draws about once in a thousand.
    /// </summary>
    private const int SEEDS = 24;

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(7)]
    public void The_nurse_wears_stockings_9_to_12_never_13_and_is_dressed_in_them(int level)
    {
        var seen = new HashSet<int>();
        for (var seed = 1; seed <= SEEDS; seed++)
        {
            GameRandom.Seed(seed);
            new NpcLevel().Add(NURSE, new Vector3(-25, 0, 26), [], wear: 9).Register(level);
            StartLevel(level);
            Tick();

            var nurse = Character(NURSE);
            // Both bounds are inclusive, so 9 and 12 pass and 13 fails.
            Assert.InRange(nurse.npcMeta.legs, 9, 12);
            var look = nurse.CurrentAppearance!;
            Assert.NotEmpty(look.legwear);
            // The number alone is not enough: the legwear renderers must carry the material loaded
            // for it, for example LegsMaterials/11 when legs is 11.
            Assert.All(look.legwear, r => Assert.Same(Resources.Load<Material>($"LegsMaterials/{nurse.npcMeta.legs}"), r.material));
            seen.Add(nurse.npcMeta.legs);
        }
        Assert.Equal([9, 10, 11, 12], seen.Order());
    }

    [Fact]
    public void The_same_seed_dresses_the_nurse_alike()
    {
        // Builds the whole level anew on each call, so two calls share nothing but the seed they
        // are given.
        int LegsWith(int seed)
        {
            GameRandom.Seed(seed);
            new NpcLevel().Add(NURSE, new Vector3(-25, 0, 26), [], wear: 9).Register(3);
            StartLevel(3);
            Tick();
            return Character(NURSE).npcMeta.legs;
        }

        for (var seed = 1; seed <= 5; seed++)
            Assert.Equal(LegsWith(seed), LegsWith(seed));
    }

    [Fact]
    public void Roroza_and_the_target_meet_at_one_of_the_three_kissing_spots()
    {
        var spots = new HashSet<string>();
        for (var seed = 1; seed <= SEEDS; seed++)
        {
            GameRandom.Seed(seed);
            // Both entries name spot 1. When another spot is drawn, the script has to rewrite
            // them, which the check on usableObjectsByNPC confirms.
            new NpcLevel()
                .Add(12, new Vector3(-5, 0, 14), [new Entry("KissingSpot_id1", 0, 100)], tag: Tags.ROROZA, wear: 2)
                .Add(8, new Vector3(-3, 0, 14), [new Entry("KissingSpot_id1", 0, 100)], tag: Tags.TARGET)
                .Register(2);
            StartLevel(2);
            Tick();

            var roroza = Character(12);
            var target = Character(8);
            var spot = roroza.currenUsableObjectByNPC!;
            Assert.StartsWith("KissingSpot_id", spot.name);
            Assert.Same(spot, target.currenUsableObjectByNPC);
            Assert.Equal(spot.name, roroza.usableObjectsByNPC[0].usableObject);
            foreach (var npc in new[] { roroza, target })
            {
                Assert.True(Vector3.Distance(spot.transform.position, npc.transform.position) < 1f, $"{npc.name} starts at the spot");
                // Placing the couple at the spot must leave their agents enabled, or they could
                // not walk on afterwards.
                Assert.True(npc.navMeshAgent!.enabled);
            }
            spots.Add(spot.name);
        }
        Assert.Equal(["KissingSpot_id1", "KissingSpot_id2", "KissingSpot_id3"], spots.Order());
    }

    [Fact]
    public void The_kissing_spot_is_picked_among_however_many_the_level_data_lists()
    {
        // The list holds only spot 3 while the characters' own entries name spot 1, so ending at
        // spot 3 under eight seeds shows that the choice comes from this data.
        Resources.Register(LevelScriptsFile.PATH, new TextAsset("school.levels", """
            { "nurse": { "id": 20, "legs": [9] },
              "levels": [{ "level": 2, "kissing": { "spots": ["KissingSpot_id3"], "couple": [12, 8] } }] }
            """));
        for (var seed = 1; seed <= 8; seed++)
        {
            GameRandom.Seed(seed);
            new NpcLevel()
                .Add(12, new Vector3(-5, 0, 14), [new Entry("KissingSpot_id1", 0, 100)], tag: Tags.ROROZA, wear: 2)
                .Add(8, new Vector3(-3, 0, 14), [new Entry("KissingSpot_id1", 0, 100)], tag: Tags.TARGET)
                .Register(2);
            StartLevel(2);
            Tick();

            Assert.Equal("KissingSpot_id3", Character(12).currenUsableObjectByNPC!.name);
        }
    }
}
