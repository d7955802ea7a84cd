using Homeroom.Game.Flow.Scripts;
using Homeroom.Game.Foundation;
using Homeroom.Game.Progress;
using Homeroom.Game.Progress.Exams;
using Homeroom.Game.UI.Bubbles;
using Homeroom.Game.UI.Hud;
using Homeroom.Game.UI.Screens;

namespace Homeroom.Game.UI.Exam;

public sealed partial class ExamScreen
{
    /// <summary>Seconds from an answer to looking over the sheet.</summary>
    public const float CHECK_DELAY = 0.5f;

    /// <summary>The teacher who comments on the mark.</summary>
    public const int TEACHER_ID = 14;

    /// <summary>The mark texts, by the number of right answers (0 to 3).</summary>
    public static readonly string[] markKeys = ["ui.dialogreplies.180", "ui.dialogreplies.181", "ui.dialogreplies.182", "ui.dialogreplies.183"];

    /// <summary>The teacher's comments, by the number of right answers (0 to 3).</summary>
    public static readonly string[] commentKeys = ["ui.dialogreplies.176", "ui.dialogreplies.177", "ui.dialogreplies.178", "ui.dialogreplies.179"];

    /// <summary>Chooses answer <paramref name="n"/> on the page on top; a marked sheet takes no more answers.</summary>
    public void SetAnswer(int n)
    {
        if (isTestFinished || currentPage < 0 || currentPage >= pages.Length)
            return;
        realAnswers[currentPage] = n;
        doneAnswers.Remove(currentPage);
        if (!isInputEnabled)
            return;
        for (var k = 1; k <= ExamItemData.ANSWERS; k++)
        {
            if (PageLabel(currentPage, AnswerPath(k)) is { } label)
                label.color = k == n ? orange : black;
        }
        StartCoroutine(Actions.DelayCall(CheckSheet, CHECK_DELAY));
    }

    /// <summary>Marks the sheet (once): right answers turn green, each pays a coin, the mark shows and the teacher comments.</summary>
    public void SetMarkForTest()
    {
        if (isTestFinished)
            return;
        isTestFinished = true;
        if (buttonDoneLabel is not null)
            buttonDoneLabel.text = I18n.GetString(BUTTON_CLOSE_KEY);
        ScreenController.Instance()?.HideDialogScreen();
        var right = 0;
        for (var i = 0; i < pages.Length; i++)
        {
            if (PageLabel(i, AnswerPath(correctAnswers[i])) is { } label)
                label.color = green;
            if (correctAnswers[i] != 0 && realAnswers[i] == correctAnswers[i])
                right++;
        }
        if (right > 0)
        {
            Account.Coins += right;
            HUD.Instance()?.ShowAddCoins(right);
        }
        if (markLabel is not null)
            markLabel.text = I18n.GetString(markKeys[right]);
        if (LevelScript.FindNpcById(TEACHER_ID) is { IsAlive: true } teacher)
            teacher.Talk(commentKeys[right], BubbleColors.white);
    }

    /// <summary>A full sheet asks to be handed in (the first time); otherwise the first page left unanswered comes up.</summary>
    private void CheckSheet()
    {
        if (IsSheetComplete())
        {
            if (isDone)
                return;
            isDone = true;
            DoneTest();
        }
        else if (doneAnswers.Count > 0)
            TurnTo(doneAnswers[0]);
    }

    /// <summary>Exactly one answer coloured as chosen on every page.</summary>
    private bool IsSheetComplete()
    {
        var chosen = 0;
        for (var i = 0; i < pages.Length; i++)
        {
            var onPage = 0;
            for (var k = 1; k <= ExamItemData.ANSWERS; k++)
            {
                if (PageLabel(i, AnswerPath(k))?.color == orange)
                    onPage++;
            }
            if (onPage != 1)
                return false;
            chosen += onPage;
        }
        return chosen == pages.Length;
    }
}
