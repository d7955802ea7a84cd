/*
 * Replaces the level scripts file with damaged text, starts level 1 and checks that play goes on
 * with default values. The replacement must be registered before StartLevel, which is when the
 * file has its effect.
 */
using Homeroom.Game.Flow.Scripts;
using Homeroom.Game.Foundation;
using Homeroom.Game.Player;
using Homeroom.Tests.Game.Npc;

namespace Homeroom.Tests.Game.Scripts;

/// <summary>A damaged level scripts file: one error line, and the level still starts with its weapons.</summary>
public class LevelScriptsFileTests : GameTest
{
    [Theory]
    [InlineData("not JSON", "{ levels: ")]
    [InlineData("a misspelt key", """{ "levels": [{ "level": 1, "ambiant": 0.2 }] }""")]
    [InlineData("a wrong type", """{ "levels": [{ "level": 1, "graves": ["grave_02 (2)"] }] }""")]
    [InlineData("no entry for the level", """{ "levels": [{ "level": 2 }] }""")]
    public void A_bad_file_is_one_error_line_and_the_level_starts_with_the_defaults(string fault, string text)
    {
        Resources.Register(LevelScriptsFile.PATH, new TextAsset("school.levels", text));
        new NpcLevel().Register(1);
        StartLevel(1);
        Tick();

        // Exactly one line is allowed; the message joins the error lines so that a failing case
        // shows what was logged.
        Assert.True(LogLines.Count(l => l.StartsWith("Error:")) == 1, fault + ": " + string.Join(" | ", LogLines.Where(l => l.StartsWith("Error:"))));
        Assert.Contains(LogLines, l => l.Contains(LevelScriptsFile.PATH));
        // The shipped data opens this grave on level 1, so initial shows that the default was
        // used.
        Assert.Equal(Grave.GraveState.initial, GameObject.Find("grave_02 (2)")!.GetComponent<Grave>()!.graveState);
        Assert.NotEmpty(GameObject.FindGameObjectsWithTag(Tags.WEAPON));
    }
}
