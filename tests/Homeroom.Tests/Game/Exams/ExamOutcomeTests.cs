/*
 * Checks what Controller.RorozaScared does to an exam that is open and to one already closed. Both
 * tests open the exam through the shared scene; the second also answers and hands it in, then sets
 * up unrelated state that the call must leave alone.
 */
using Homeroom.Game.Progress;
using Homeroom.Game.UI.Exam;
using Buttons = Homeroom.Game.UI.Screens.DialogScreen.WindowButtonNumber;

namespace Homeroom.Tests.Game.Exams;

/// <summary>Roroza scared while the exam is open, and after it was put away.</summary>
public class ExamOutcomeTests : ExamScene
{
    [Fact]
    public void Roroza_scared_during_the_exam_puts_it_and_its_dialog_away()
    {
        var exam = OpenExam();
        // Finishing early brings up a dialog, so there are two things to put away.
        exam.DoneTest();
        Assert.NotNull(Dialog);

        Controller.RorozaScared();
        Tick();
        Assert.False(exam.gameObject.activeSelf);
        Assert.Null(Dialog);
        Assert.False(exam.isTestFinished);
    }

    [Fact]
    public void Roroza_scared_after_the_exam_was_put_away_leaves_her_input_and_a_later_dialog_alone()
    {
        var exam = OpenExam();
        // Every answer is wrong; two dialogs then have to be accepted, one before and one after
        // handing in, before the exam closes.
        AnswerAll(exam, 0);
        Answer(yes: true);
        PressHandIn(exam);
        Answer(yes: true);
        Assert.False(exam.gameObject.activeSelf);

        // Later something else holds her input and has a dialog open.
        Player.IsInputEnabled = false;
        var answered = 0;
        Screens.ShowDialogScreen(true, "?", I18n.GetString(ExamScreen.YES_KEY), null, () => answered++, null, Buttons.one);

        Controller.RorozaScared();
        Tick();
        Assert.False(Player.IsInputEnabled, "the put-away exam gives no input back");
        Assert.NotNull(Dialog);
        Assert.False(exam.gameObject.activeSelf);
        // Pressing the button shows that the dialog is still working, with its own callback run
        // exactly once.
        Answer(yes: true);
        Assert.Equal(1, answered);
    }
}
