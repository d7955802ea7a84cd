using System.Globalization;
using Homeroom.Game.Foundation;
using Homeroom.Game.Progress;
using Homeroom.Game.UI.Exam;
using Homeroom.Game.UI.Screens;
using Homeroom.Tests.Game.Interface;

namespace Homeroom.Tests.Game.Exams;

/// <summary>The first school day with her teacher (character 14) in it; she sits at her desk and the exam opens.</summary>
public abstract class ExamScene : InterfaceScene
{
    /// <summary>Seconds for the pages to fly in and the page controls to rest, with a margin.</summary>
    protected const double SETTLE = 1.5;

    /// <summary>Seconds from an answer until the sheet has been looked over, with a margin.</summary>
    protected const double CHECKED = ExamScreen.CHECK_DELAY + 0.1;

    protected static ScreenController Screens => ScreenController.Instance()!;

    /// <summary>Opens level 1 and sits her down at her desk; <paramref name="pool"/> replaces the account's question pool first.</summary>
    protected ExamScreen OpenExam(List<int>? pool = null)
    {
        Place(ExamScreen.TEACHER_ID, spawn + new Vector3(2, 0, 0), Tags.TEACHER);
        Open(1);
        if (pool is not null)
            Account.AvailableExamAnswers = pool;
        PlacePlayerAt("PlayersDesk");
        TapUse();
        RunSeconds(SETTLE);
        var exam = Screens.GetExamScreen();
        Assert.NotNull(exam);
        Assert.True(exam.gameObject.activeSelf);
        return exam;
    }

    /// <summary>Presses answer <paramref name="n"/> on the page on top, as a tap on it would.</summary>
    protected static void Choose(ExamScreen exam, int n) =>
        exam.pages[exam.currentPage].transform.Find($"page/Answer-{n}")!.GetComponent<Button>()!.Click();

    protected static Label AnswerLabel(ExamScreen exam, int page, int n) =>
        exam.pages[page].transform.Find(string.Format(CultureInfo.InvariantCulture, ExamScreen.ANSWER_PATH, n))!.GetComponent<Label>()!;

    protected static Label PageText(ExamScreen exam, int page, string path) => exam.pages[page].transform.Find(path)!.GetComponent<Label>()!;

    /// <summary>An answer that is not the right one on <paramref name="page"/>.</summary>
    protected static int Wrong(ExamScreen exam, int page) => exam.correctAnswers[page] % 3 + 1;

    /// <summary>Answers every page in turn, the first <paramref name="right"/> of them rightly, waiting for each page to come up.</summary>
    protected void AnswerAll(ExamScreen exam, int right)
    {
        for (var page = 0; page < exam.pages.Length; page++)
        {
            Assert.Equal(page, exam.currentPage);
            Choose(exam, page < right ? exam.correctAnswers[page] : Wrong(exam, page));
            RunSeconds(page < exam.pages.Length - 1 ? 1.0 : CHECKED);
        }
    }

    protected static DialogScreen? Dialog => Screens.dialogScreen is { IsDestroyed: false, activeSelf: true } d ? d.GetComponent<DialogScreen>() : null;

    /// <summary>Presses the dialog's yes (first) or no (second) button.</summary>
    protected void Answer(bool yes)
    {
        var dialog = Dialog ?? throw new InvalidOperationException("No dialog is open.");
        (yes ? dialog.Button1 : dialog.Button2)!.GetComponent<Button>()!.Click();
        Tick();
    }

    protected static void PressHandIn(ExamScreen exam) => exam.buttonDoneLabel!.transform.parent!.GetComponent<Button>()!.Click();
}
