/*
 * Follows the quest settings from text to running level: QuestsFile turns JSON into a LevelQuests
 * for each level, and QuestsTemplate builds from it the "Quests" object that holds the rules and,
 * on school days, the confession. The tests cover the shipped file, broken text, a missing file
 * and a direct build. Bad or missing settings must end in an "Error:" log line and rules the level
 * can still start with, not in an exception.
 */
using Homeroom.Game.Content;
using Homeroom.Game.Flow;
using Homeroom.Game.Flow.Confession;
using Homeroom.Game.Flow.Rules;
using Homeroom.Game.Foundation;

namespace Homeroom.Tests.Game.Rules;

/// <summary>The quest settings file: what each level's "Quests" object carries, and what a bad file gives.</summary>
public class QuestsFileTests : GameTest
{
    public static TheoryData<int, RulesKind, int, int, int?> Shipped => new()
    {
        // level; rules; targets needed; target id; confession chapter
        { 0, RulesKind.home, 1, 8, null },
        { 1, RulesKind.killTarget, 1, 8, 1 },
        { 2, RulesKind.nightmare1, 1, 8, null },
        { 3, RulesKind.killTarget, 1, 8, 2 },
        { 4, RulesKind.nightmare1, 1, 8, null },
        { 5, RulesKind.killTarget, 1, 8, 3 },
        { 6, RulesKind.nightmare3, 1, 8, null },
        { 7, RulesKind.killTarget, 1, 8, 4 },
        { 8, RulesKind.nightmare4, 1, 19, null },
        { 9, RulesKind.killTarget, 1, 8, 5 },
    };

    [Theory]
    [MemberData(nameof(Shipped))]
    public void The_shipped_file_gives_each_level_its_rules_and_school_days_their_confession(int level, RulesKind rules, int targets, int targetId, int? chapter)
    {
        var quests = QuestsFile.Load().For(level);
        Assert.Equal((rules, targets, targetId, chapter), (quests.Rules, quests.TargetsCount, quests.TargetId, quests.Confession?.Chapter));
        // The nightmares that draw a spot for their character carry places, three for nightmare3
        // and two for nightmare4; the other kinds have an empty array, not null.
        Assert.Equal(rules switch { RulesKind.nightmare3 => 3, RulesKind.nightmare4 => 2, _ => 0 }, quests.Places.Length);
        Assert.Equal(rules == RulesKind.nightmare4 ? new LookAlike(18, 10, 4, 5) : null, quests.LookAlike);
        Assert.DoesNotContain(LogLines, l => l.StartsWith("Error:"));
    }

    /// <summary>
    /// Level 4 has no row here; its rules kind is the same as level 2's.
    /// </summary>
    public static TheoryData<int, Type, Type?> Components => new()
    {
        { 0, typeof(ConditionsControllerHome), null },
        { 1, typeof(ConditionsControllerKillTarget), typeof(ConfessChapter1) },
        { 2, typeof(ConditionsControllerNightmare1), null },
        { 3, typeof(ConditionsControllerKillTarget), typeof(ConfessChapter2) },
        { 5, typeof(ConditionsControllerKillTarget), typeof(ConfessChapter3) },
        { 6, typeof(ConditionsControllerNightmare3), null },
        { 7, typeof(ConditionsControllerKillTarget), typeof(ConfessChapter4) },
        { 8, typeof(ConditionsControllerNightmare4), null },
        { 9, typeof(ConditionsControllerKillTarget), typeof(ConfessChapter5) },
    };

    [Theory]
    [MemberData(nameof(Components))]
    public void Each_level_starts_with_its_rules_on_the_quests_object_and_its_confession_beside_them(int level, Type rules, Type? confession)
    {
        StartLevel(level);
        var quests = GameObject.FindWithTag(Tags.QUESTS)!;
        Assert.IsType(rules, Controller.conditionsController);
        Assert.Same(quests, Controller.conditionsController!.gameObject);
        // GetComponent also finds derived types, so asking for ConfessChapter1 returns chapters 2
        // to 5 as well, and the exact type is compared next. A chapter that stopped deriving from
        // it would come back as null here.
        var chapter = quests.GetComponent<ConfessChapter1>();
        Assert.Equal(confession, chapter?.GetType());
    }

    /// <summary>
    /// With no usable entry, level 3 gets killTarget. The row that lists level 3 twice gives home,
    /// because the first entry stays in force, and the entry for level 12 leaves level 3 untouched.
    /// Where the entry itself says killTarget, the log line is what tells that it was found bad.
    /// </summary>
    public static TheoryData<string, string, RulesKind> Broken => new()
    {
        // file text; what the error line says; rules that level 3 gets
        { "{", "not valid", RulesKind.killTarget },
        { """{ "levels": 3 }""", "no levels list", RulesKind.killTarget },
        { """{ "levels": [ { "level": 3, "rules": "Homeroom.Game.Flow.Rules.ConditionsControllerHome" } ] }""", "not a known kind", RulesKind.killTarget },
        { """{ "levels": [ { "level": 3, "rules": "home" }, { "level": 3, "rules": "nightmare1" } ] }""", "given twice", RulesKind.home },
        { """{ "levels": [ { "level": 12, "rules": "home" } ] }""", "outside 0 to 9", RulesKind.killTarget },
        { """{ "levels": [ { "level": 3, "rules": "killTarget", "targetsCount": 0 } ] }""", "'targetsCount' is 0", RulesKind.killTarget },
        { """{ "levels": [ { "level": 3, "rules": "nightmare3", "targetID": 8, "places": [ { "position": [1, 2], "rotation": [0, 0, 0] } ] } ] }""", "'position' is not three numbers", RulesKind.killTarget },
        { """{ "levels": [ { "level": 3, "rules": "killTarget", "confession": { "chapter": 7, "passDelay": 1 } } ] }""", "'chapter' is 7", RulesKind.killTarget },
        { """{ "levels": [ { "level": 3, "rules": "killTarget", "confession": { "chapter": 2, "passDelay": -1 } } ] }""", "'passDelay' is not a number of seconds", RulesKind.killTarget },
        { """{ "levels": [ { "level": 3, "rules": "killTarget", "confession": { "chapter": 2, "passDelay": 1, "lines": [ { "at": 0, "speaker": "teacher", "key": "k" } ] } } ] }""", "speaker \"teacher\"", RulesKind.killTarget },
        { """{ "levels": [ { "level": 3, "rules": "nightmare3" } ] }""", "'targetID' is not a whole number", RulesKind.killTarget },
        { """{ "levels": [ { "level": 3, "rules": "nightmare4" } ] }""", "no lookAlike look", RulesKind.killTarget },
        { """{ "levels": [ { "level": 3, "rules": "nightmare4", "lookAlike": { "hair": 1, "face": 1, "legs": 1, "wear": 10 } } ] }""", "'wear' is 10", RulesKind.killTarget },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_bad_file_or_entry_is_an_error_line_and_the_level_s_built_in_rules(string text, string reason, RulesKind rules)
    {
        var quests = QuestsFile.Parse(text).For(3);
        Assert.Equal(rules, quests.Rules);
        // The three parts must stand in one line, so that the message names the file along with
        // the reason.
        Assert.Contains(LogLines, l => l.StartsWith("Error:") && l.Contains(QuestsFile.RESOURCE) && l.Contains(reason));
    }

    /// <summary>
    /// Level 6 shows the difference from the shipped file, which makes it nightmare3; the built-in
    /// kind is nightmare1.
    /// </summary>
    [Theory]
    [InlineData(0, RulesKind.home)]
    [InlineData(5, RulesKind.killTarget)]
    [InlineData(6, RulesKind.nightmare1)]
    public void A_missing_file_leaves_every_level_its_built_in_rules_and_a_school_day_still_confesses(int level, RulesKind rules)
    {
        // AssetRoot is static, so the finally block puts it back; otherwise a Load that throws
        // would leave later tests looking for assets in DataDir.
        var shipped = Resources.AssetRoot;
        Resources.AssetRoot = DataDir;
        LevelQuests quests;
        try
        {
            quests = QuestsFile.Load().For(level);
        }
        finally
        {
            Resources.AssetRoot = shipped;
        }
        Assert.Equal(rules, quests.Rules);
        // Odd levels are the school days: 5 % 2 is 1, so level 5 needs a confession, while 0 and 6
        // must have none.
        Assert.Equal(level % 2 == 1, quests.Confession is not null);
        Assert.Contains(LogLines, l => l.StartsWith("Error:") && l.Contains("is missing"));
    }

    [Fact]
    public void A_level_whose_settings_are_broken_still_starts_with_built_in_rules()
    {
        // Registered under the settings' own resource name and before StartLevel, so that the
        // level reads this text in place of the shipped file.
        Resources.Register(QuestsFile.RESOURCE, new TextAsset("quests", "not json"));
        StartLevel(1);
        Assert.IsType<ConditionsControllerKillTarget>(Controller.conditionsController);
        Assert.NotNull(GameObject.FindWithTag(Tags.QUESTS)!.GetComponent<ConfessChapter1>());
        // A failure during Start is looked for in the log, since it need not reach the test as a
        // thrown exception.
        Assert.DoesNotContain(LogLines, l => l.Contains("Exception in GameController.Start()"));
    }

    [Fact]
    public void The_template_builds_the_settings_it_is_given()
    {
        Place[] places = [new(new Vector3(1f, 2f, 3f), new Vector3(0f, 90f, 0f))];
        var look = new LookAlike(1, 2, 3, 5);
        // The id 31 and this look differ from the shipped ones, so a match proves that the values
        // came from the argument.
        var go = QuestsTemplate.Build(new LevelQuests(RulesKind.nightmare4, 1, 31, places.Select(p => new TargetPlace(p.At, p.Turn)).ToArray(), null, look));
        var rules = go.GetComponent<ConditionsControllerNightmare4>()!;
        Assert.Equal(31, rules.targetID);
        Assert.Same(look, rules.bride);
        Assert.Equal([new Vector3(1f, 2f, 3f)], rules.randomPositions);
        // Each place is split over two parallel arrays, with its position and rotation at the same
        // index.
        Assert.Equal([new Vector3(0f, 90f, 0f)], rules.randomRotations);
        Assert.Equal(Tags.QUESTS, go.tag);
        // A null confession adds no component at all, rather than an empty one.
        Assert.Null(go.GetComponent<ConfessChapter1>());
    }

    private readonly record struct Place(Vector3 At, Vector3 Turn);
}
