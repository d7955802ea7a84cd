/*
 * Checks that LabelI18n fills the text targets on its own game object when it is created, and
 * leaves them alone afterwards. Objects are put together inside Build, and the assertions follow
 * once it has returned.
 */
using Homeroom.Game.Progress;

namespace Homeroom.Tests.Game.Localisation;

public class LabelI18nTests : GameTest
{
    [Fact]
    public void A_label_beside_it_gets_the_text_of_its_key_once_when_created()
    {
        Account.Language = (int)SystemLanguage.French;
        var label = Build(() =>
        {
            var go = new GameObject("ok button");
            var l = go.AddComponent<TestLabel>();
            go.AddComponent<LabelI18n>().key = "ui.dialog.yes";
            return l;
        });
        Assert.Equal("Oui", label.text);
        Account.Language = LanguageCodes.ENGLISH;
        I18n.LoadSecondLanguage();
        // Runs the object on after the English texts are loaded, so a label that followed the
        // language would lose its "Oui" here.
        Tick();
        Assert.Equal("Oui", label.text);
    }

    [Fact]
    public void Every_label_on_the_object_is_filled_and_an_unknown_key_shows_itself()
    {
        Account.Language = LanguageCodes.ENGLISH;
        var go = Build(() =>
        {
            var g = new GameObject("two labels");
            g.AddComponent<TestLabel>();
            g.AddComponent<TestLabel>();
            // No table has this key, so GetString returns the key itself and both labels must show
            // it.
            g.AddComponent<LabelI18n>().key = "ui.hud.nothing_here";
            return g;
        });
        Assert.All(go.GetComponents<TestLabel>(), l => Assert.Equal("ui.hud.nothing_here", l.text));
    }

    [Fact]
    public void Without_a_label_it_changes_nothing_and_reports_nothing()
    {
        var go = Build(() =>
        {
            var g = new GameObject("plain");
            g.AddComponent<LabelI18n>().key = "ui.dialog.ok";
            return g;
        });
        Tick();
        Assert.NotNull(go.GetComponent<LabelI18n>());
        Assert.Empty(LogLines);
    }

    private sealed class TestLabel : Component, ITextTarget
    {
        /// <summary>
        /// The starting text differs from any expected one, so a label that was never filled fails
        /// the test.
        /// </summary>
        public string text { get; set; } = "unset";
    }
}
