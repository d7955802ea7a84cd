/*
 * Writes a preferences file with the language key given twice, starts a level on it, and checks
 * that the later value wins, the other key survives and a single warning names the file.
 */
using Homeroom.Game.Progress;

namespace Homeroom.Tests.Game;

public class DamagedPrefsStartupTests : GameTest
{
    [Fact]
    public void A_level_starts_on_a_preferences_file_naming_a_key_twice_with_one_warning_and_the_later_value()
    {
        File.WriteAllText(Path.Combine(DataDir, Prefs.FILE_NAME), $$"""{ "{{AccountKeys.LANGUAGE}}": {"int": 22}, "{{AccountKeys.VOLUME}}": {"float": 0.5}, "{{AccountKeys.LANGUAGE}}": {"int": 34} }""");
        StartLevel(0);
        RunSeconds(1);
        Assert.Equal(34, Account.Language);
        Assert.Equal(0.5f, Account.Volume);
        Assert.Single(Log.Warnings, w => w.Contains(Prefs.FILE_NAME, StringComparison.Ordinal));
        Assert.Empty(Log.Errors);
    }
}
