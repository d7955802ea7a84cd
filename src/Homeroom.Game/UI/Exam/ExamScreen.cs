using System.Globalization;
using Homeroom.Game.Foundation;
using Homeroom.Game.Player;
using Homeroom.Game.Progress;
using Homeroom.Game.Progress.Exams;
using Homeroom.Game.UI.Screens;

namespace Homeroom.Game.UI.Exam;

/// <summary>
/// The exam written at her desk: three paper pages, one question each, drawn from the account's
/// pool. She picks an answer per page, hands the sheet in, sees the right answers in green, earns a
/// coin for each one she got, and her teacher comments on the mark. While it is open she cannot move.
/// </summary>
public sealed partial class ExamScreen : Behaviour, IExamScreen
{
    public const string TITLE_PATH = "page/TitleLabel";
    public const string QUESTION_PATH = "page/QuestionLabel";
    public const string ANSWER_PATH = "page/Answer-{0}/Label";
    public const string DATE_FORMAT = "yyyy/MM/dd";
    public const string NAME_KEY = "npc.name.id0";
    public const string HAS_DONE_KEY = "ui.test.message_has_done";
    public const string CLOSE_KEY = "ui.test.message_close";
    public const string BUTTON_CLOSE_KEY = "ui.test.button_close";
    public const string YES_KEY = "ui.dialog.yes";
    public const string NO_KEY = "ui.dialog.no";

    /// <summary>The questions, read once a run.</summary>
    public static ExamMeta? examMeta;

    public Color orange = new(1f, 0.6666667f, 0f, 1f);
    public Color green = new(0f, 0.8f, 0.105882354f, 1f);
    public Color black = Color.black;

    /// <summary>Pages may turn and answers be coloured; off while a page flies.</summary>
    public bool isInputEnabled = true;

    /// <summary>The hand-in question was asked by itself once.</summary>
    public bool isDone;

    /// <summary>The sheet was marked.</summary>
    public bool isTestFinished;

    public int currentPage;

    /// <summary>Pages not answered yet.</summary>
    public readonly List<int> doneAnswers = new();

    public GameObject[] pages = [];
    public int[] correctAnswers = [];
    public int[] realAnswers = [];

    public Transform? outOfScreenTransform;
    public Transform? onScreenTransform;
    public Button? buttonNext;
    public Button? buttonPrev;
    public Label? pageLabel;
    public Label? markLabel;
    public Label? buttonDoneLabel;

    public bool CanNext => currentPage < pages.Length - 1;

    public bool CanPrev => currentPage > 0;

    /// <summary>Reads the questions the first time an exam needs them.</summary>
    public static void LoadTestData() => examMeta ??= ExamDataFile.Read();

    public void Answer1() => SetAnswer(1);

    public void Answer2() => SetAnswer(2);

    public void Answer3() => SetAnswer(3);

    /// <summary>Hands the sheet in, or once it is marked, offers to close it; both ask first.</summary>
    public void DoneTest()
    {
        if (ScreenController.Instance() is not { } screens)
            return;
        var text = I18n.GetString(isTestFinished ? CLOSE_KEY : HAS_DONE_KEY);
        Action yes = isTestFinished ? CloseTest : SetMarkForTest;
        screens.ShowDialogScreen(true, text, I18n.GetString(YES_KEY), I18n.GetString(NO_KEY), yes, screens.HideDialogScreen, DialogScreen.WindowButtonNumber.two);
    }

    /// <summary>
    /// Puts the exam away: she may move again, any dialog closes and the screen hides. An exam put
    /// away earlier stays as it is, so it never gives back input or closes a dialog that is not its own.
    /// </summary>
    public void CloseTest()
    {
        if (!gameObject.activeSelf)
            return;
        if (Player() is { } player)
            player.IsInputEnabled = true;
        ScreenController.Instance()?.HideDialogScreen();
        gameObject.SetActive(false);
    }

    protected override void Start()
    {
        LoadTestData();
        BuildPages();
        if (Player() is { } player)
            player.IsInputEnabled = false;
    }

    private void BuildPages()
    {
        var questions = examMeta?.examItemData ?? [];
        correctAnswers = new int[pages.Length];
        realAnswers = new int[pages.Length];
        var title = DateTime.Now.ToString(DATE_FORMAT, CultureInfo.InvariantCulture) + "\n" + I18n.GetString(NAME_KEY);
        for (var i = 0; i < pages.Length; i++)
        {
            var index = ExamPool.Draw(questions.Length);
            var item = index >= 0 ? questions[index] : null;
            SetText(i, TITLE_PATH, title);
            SetText(i, QUESTION_PATH, item is null ? "" : I18n.GetString(item.question));
            correctAnswers[i] = item?.correctAnswer ?? 0;
            for (var n = 1; n <= ExamItemData.ANSWERS; n++)
                SetText(i, AnswerPath(n), item is null ? "" : I18n.GetString(item.answer[n - 1]));
            doneAnswers.Add(i);
        }
        currentPage = pages.Length;
        for (var i = pages.Length - 1; i >= 0; i--)
            PrevPage(true, (pages.Length - 1 - i) * FLY_IN_STAGGER);
    }

    private static PlayerController? Player() => GameObject.FindWithTag(Tags.PLAYER)?.GetComponent<PlayerController>();

    private static string AnswerPath(int n) => string.Format(CultureInfo.InvariantCulture, ANSWER_PATH, n);

    private Label? PageLabel(int page, string path) =>
        page >= 0 && page < pages.Length ? pages[page].transform.Find(path)?.GetComponent<Label>() : null;

    private void SetText(int page, string path, string text)
    {
        if (PageLabel(page, path) is { } label)
            label.text = text;
    }
}
