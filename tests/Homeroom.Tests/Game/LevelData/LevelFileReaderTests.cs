/*
 * Checks how LevelFileReader turns level XML into a LevelMeta, and which documents it refuses with
 * an InvalidDataException. Most tests hand text straight to Parse, built up by Level and OneNpc;
 * the last two go through Read and the Resources registry or asset folder. Every test runs under a
 * German culture set in the constructor, and Dispose puts back the culture and asset root, which
 * are shared beyond the test.
 */
using System.Globalization;
using Homeroom.Game.Flow.LevelData;

namespace Homeroom.Tests.Game.LevelData;

public class LevelFileReaderTests : IDisposable
{
    /// <summary>
    /// Given to Parse beside the text; the refusal tests look for it in the error message.
    /// </summary>
    private const string RESOURCE = "Levels/level5";
    private const string SCHEMA_NAMESPACES =
        "xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\"";
    private const string ROUTINE = "<usableObjectAndTimeMeta />";

    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the culture from before
    /// the switch to German.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    private readonly string assetRoot = Resources.AssetRoot;

    public LevelFileReaderTests()
    {
        // A device language that writes decimal commas must not change how numbers are read.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        EngineState.ResetAll();
    }

    /// <summary>
    /// The test runner calls this after each test, failed ones included, so neither the German
    /// culture nor a temporary asset root reaches the next one.
    /// </summary>
    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        Resources.AssetRoot = assetRoot;
        EngineState.ResetAll();
    }

    private static string Level(string body) => $"<LevelMeta {SCHEMA_NAMESPACES}>{body}</LevelMeta>";

    private static string OneNpc(string fields) => Level($"<npcs><NpcMeta><tag>NPC</tag>{ROUTINE}{fields}</NpcMeta></npcs>");

    /// <summary>
    /// Assert.Single both fails unless there is exactly one character and returns it.
    /// </summary>
    private static NpcMeta ParseOneNpc(string fields) => Assert.Single(LevelFileReader.Parse(OneNpc(fields), RESOURCE).npcs!);

    /// <summary>
    /// Names match by case, so FaceAccessories and IsMale leave the defaults 0 and False. Unknown
    /// elements are skipped with all they contain: the 7 inside extra does not reach hair, which
    /// reads 2.
    /// </summary>
    [Theory]
    [InlineData("", "faceAccessories", "0")]
    [InlineData("<faceAccessories>-1</faceAccessories>", "faceAccessories", "-1")]
    [InlineData("<FaceAccessories>-1</FaceAccessories>", "faceAccessories", "0")]
    [InlineData("<IsMale>true</IsMale>", "isMale", "False")]
    [InlineData("<isMale>true</isMale>", "isMale", "True")]
    [InlineData("<x>12.5</x>", "x", "12.5")]
    [InlineData("<y>3E2</y>", "y", "300")]
    [InlineData("<z>-0.25</z>", "z", "-0.25")]
    [InlineData("<shoeSize>4</shoeSize><hair>3</hair>", "hair", "3")]
    [InlineData("<extra><hair>7</hair></extra><hair>2</hair>", "hair", "2")]
    [InlineData("<wear>9</wear><id>12</id>", "wear", "9")]
    [InlineData("<wear>9</wear><id>12</id>", "id", "12")]
    public void Character_fields_follow_their_exact_names_and_invariant_numbers(string fields, string field, string expected)
    {
        // The value is written with the invariant culture, because under the German one 12.5 would
        // come out as 12,5 and miss the expected text.
        var value = typeof(NpcMeta).GetField(field)!.GetValue(ParseOneNpc(fields));
        Assert.Equal(expected, Convert.ToString(value, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// A count of -1 stands for a null array, which is what an absent or wrongly cased npcs element
    /// gives; an empty element gives an array of length 0.
    /// </summary>
    [Theory]
    [InlineData("<npcs />", 0)]
    [InlineData("<npcs></npcs>", 0)]
    [InlineData("<npcs><NpcMeta><tag>NPC</tag></NpcMeta><NpcMeta><tag>Target</tag></NpcMeta></npcs>", 2)]
    [InlineData("<levelGoalTitle>t</levelGoalTitle>", -1)]
    [InlineData("<Npcs><NpcMeta><tag>NPC</tag></NpcMeta></Npcs>", -1)]
    public void An_empty_character_list_differs_from_an_absent_one(string body, int count)
    {
        var npcs = LevelFileReader.Parse(Level(body), RESOURCE).npcs;
        Assert.Equal(count, npcs?.Length ?? -1);
    }

    [Fact]
    public void Arrays_keep_their_order_and_absent_ones_stay_absent()
    {
        var meta = LevelFileReader.Parse(Level(
            "<levelGoalTitle>level.5.goal_title</levelGoalTitle><npcs>" +
            "<NpcMeta><tag>Target</tag><usableObjectAndTimeMeta>" +
            "<UsableObjectAndTimeMeta><usableObject>Bench-1</usableObject><startTime>0</startTime><usingTime>30</usingTime></UsableObjectAndTimeMeta>" +
            "<UsableObjectAndTimeMeta><usableObject>Locker-1</usableObject><startTime>100.5</startTime></UsableObjectAndTimeMeta>" +
            "</usableObjectAndTimeMeta><dialogReplies><string>a</string><string>b</string><string>c</string></dialogReplies></NpcMeta>" +
            "<NpcMeta><tag>NPC</tag><usableObjectAndTimeMeta><UsableObjectAndTimeMeta /></usableObjectAndTimeMeta></NpcMeta>" +
            "</npcs>"), RESOURCE);
        Assert.Equal("level.5.goal_title", meta.levelGoalTitle);
        // An absent text element reads as an empty string, unlike an absent array, which is null.
        Assert.Equal("", meta.levelGoalInfo);
        var target = meta.npcs![0];
        Assert.Equal(["Bench-1", "Locker-1"], target.usableObjectAndTimeMeta!.Select(u => u.usableObject));
        Assert.Equal([0f, 100.5f], target.usableObjectAndTimeMeta!.Select(u => u.startTime));
        // The second entry has no usingTime element and so falls back to 0.
        Assert.Equal([30f, 0f], target.usableObjectAndTimeMeta!.Select(u => u.usingTime));
        Assert.Equal(["a", "b", "c"], target.dialogReplies!);
        var pupil = meta.npcs[1];
        Assert.Null(pupil.dialogReplies);
        // An element with nothing in it still counts as an entry, holding default values.
        var empty = Assert.Single(pupil.usableObjectAndTimeMeta!);
        Assert.Equal("", empty.usableObject);
    }

    /// <summary>
    /// The first row starts with the byte order mark as a character of the string, since Parse
    /// takes text that is already decoded.
    /// </summary>
    [Theory]
    [InlineData("\uFEFF<?xml version=\"1.0\" encoding=\"utf-8\"?><LevelMeta><levelGoalTitle>k</levelGoalTitle></LevelMeta>")]
    [InlineData("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<!-- home -->\n<LevelMeta " + SCHEMA_NAMESPACES + ">\n  <levelGoalTitle>k</levelGoalTitle>\n</LevelMeta>\n")]
    [InlineData("<LevelMeta xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" xsi:noNamespaceSchemaLocation=\"level.xsd\"><levelGoalTitle xsi:type=\"xsd:string\" xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\">k</levelGoalTitle></LevelMeta>")]
    public void Byte_order_mark_declarations_comments_and_schema_attributes_are_allowed(string text) =>
        Assert.Equal("k", LevelFileReader.Parse(text, RESOURCE).levelGoalTitle);

    /// <summary>
    /// 12,5 is a valid number in the German culture these tests run under, so its refusal shows
    /// that the culture plays no part. The id takes whole numbers, and yes is not an XML boolean.
    /// </summary>
    [Theory]
    [InlineData("<x>12,5</x>", "12,5")]
    [InlineData("<id>1.5</id>", "1.5")]
    [InlineData("<isMale>yes</isMale>", "yes")]
    public void Values_outside_the_schema_forms_are_refused(string fields, string value)
    {
        var e = Assert.Throws<InvalidDataException>(() => LevelFileReader.Parse(OneNpc(fields), RESOURCE));
        Assert.Contains($"Level file \"{RESOURCE}\"", e.Message);
        Assert.Contains(value, e.Message);
    }

    /// <summary>
    /// The xsi:nil row is a well-formed root that yields no object, so it has a reason of its own.
    /// The three DOCTYPE rows are refused for the declaration itself, whether the entity or schema
    /// is inline, a file or an address.
    /// </summary>
    [Theory]
    [InlineData("", "Root element is missing")]
    [InlineData("not a level", "Data at the root level is invalid")]
    [InlineData("<LevelMeta><npcs><NpcMeta>", "Unexpected end of file")]
    [InlineData("<Level><npcs /></Level>", "<Level xmlns=''> was not expected")]
    [InlineData("<LevelMeta xmlns=\"urn:levels\" />", "was not expected")]
    [InlineData("<LevelMeta xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" xsi:nil=\"true\" />", "holds no level")]
    [InlineData("<!DOCTYPE LevelMeta [<!ENTITY t \"level.5.goal_title\">]><LevelMeta><levelGoalTitle>&t;</levelGoalTitle></LevelMeta>", "DTD is prohibited")]
    [InlineData("<!DOCTYPE LevelMeta [<!ENTITY t SYSTEM \"file:///etc/hostname\">]><LevelMeta><levelGoalTitle>&t;</levelGoalTitle></LevelMeta>", "DTD is prohibited")]
    [InlineData("<!DOCTYPE LevelMeta SYSTEM \"http://127.0.0.1:9/level.dtd\"><LevelMeta />", "DTD is prohibited")]
    public void Documents_that_are_not_a_level_are_refused_naming_the_resource_and_reason(string text, string reason)
    {
        var e = Assert.Throws<InvalidDataException>(() => LevelFileReader.Parse(text, RESOURCE));
        Assert.StartsWith($"Level file \"{RESOURCE}\" cannot be read: ", e.Message);
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void Documents_beyond_the_size_limit_are_refused_before_parsing()
    {
        // The padding alone is as long as the limit, so the level in front of it takes the text
        // over. White space after the root is legal XML, which leaves the length as the one ground
        // for refusal.
        var padding = new string(' ', LevelFileReader.MAX_CHARACTERS);
        var e = Assert.Throws<InvalidDataException>(() => LevelFileReader.Parse(Level("") + padding, RESOURCE));
        Assert.Contains("more than the", e.Message);
        // Cutting the level's length off the padding makes the total exactly MAX_CHARACTERS, which
        // is still accepted.
        Assert.NotNull(LevelFileReader.Parse(Level("") + padding[Level("").Length..], RESOURCE));
    }

    [Fact]
    public void Missing_and_non_text_resources_are_refused_and_registered_text_is_read()
    {
        // A template yields a game object and not text, so this name exists but cannot be read as
        // a level.
        Resources.RegisterTemplate("Levels/level7", () => new GameObject("level7"));
        Resources.Register("Levels/level8", new TextAsset("level8", Level("<npcs />")));
        Assert.Contains("it is missing", Assert.Throws<InvalidDataException>(() => LevelFileReader.Read("Levels/level-none")).Message);
        Assert.Contains("not a text resource but a Template", Assert.Throws<InvalidDataException>(() => LevelFileReader.Read("Levels/level7")).Message);
        Assert.Empty(LevelFileReader.Read("Levels/level8").npcs!);
    }

    [Fact]
    public void A_file_saved_with_a_byte_order_mark_is_read()
    {
        // A new folder name for each run keeps runs from meeting each other's files; Dispose puts
        // the asset root back.
        Resources.AssetRoot = Path.Combine(Path.GetTempPath(), "homeroom-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Resources.AssetRoot, "Levels"));
        // UTF8Encoding(true) makes WriteAllText put the byte order mark in front of the text. The
        // file has the .xml ending, which the name given to Read leaves out.
        File.WriteAllText(Path.Combine(Resources.AssetRoot, "Levels", "level4.xml"), Level("<npcs />"), new System.Text.UTF8Encoding(true));
        Assert.Empty(LevelFileReader.Read("Levels/level4").npcs!);
    }
}
