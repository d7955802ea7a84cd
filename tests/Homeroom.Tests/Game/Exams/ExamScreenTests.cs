/*
 * Plays the exam screen as a user would, through button clicks, key taps and passing frames, then
 * checks the pages, the dialog and the account. A test opens the exam with OpenExam, picks answers
 * with Choose or AnswerAll, and replies to the dialog with Answer. Page turns and the hand-in
 * question come only after a delay, so the RunSeconds calls between steps are part of each
 * scenario and cannot be dropped. Marking needs a yes to the hand-in question, and from then on
 * the same button asks about closing instead.
 */
using System.Globalization;
using Homeroom.Game.Progress;
using Homeroom.Game.Progress.Exams;
using Homeroom.Game.UI.Exam;

namespace Homeroom.Tests.Game.Exams;

/// <summary>The exam at her desk on the first school day, through its buttons and the frame loop.</summary>
public class ExamScreenTests : ExamScene
{
    /// <summary>
    /// Five questions less three drawn leave two in the account's pool. Two are too few for another
    /// exam, so the second load adds a full set of EXAMS_QUESTIONS before it takes its three, and
    /// the left-over two still count in the total.
    /// </summary>
    [Fact]
    public void A_pool_of_five_gives_three_different_questions_and_the_next_exam_refills_before_it_draws()
    {
        var exam = OpenExam([0, 1, 2, 3, 4]);
        Assert.False(Player.IsInputEnabled, "she cannot move while the exam is open");
        Assert.Equal(2, Account.AvailableExamAnswers.Count);
        var asked = Enumerable.Range(0, 3).Select(p => PageText(exam, p, ExamScreen.QUESTION_PATH).text).ToArray();
        var questions = ExamScreen.examMeta!.examItemData;
        // The draw is random to the test, so the drawn indexes are worked out from what is left:
        // if 1 and 4 remain, questions 0, 2 and 3 must be on the pages. Both lists are sorted
        // before comparing because the page order is not fixed.
        var expected = Enumerable.Range(0, 5).Except(Account.AvailableExamAnswers).Select(i => I18n.GetString(questions[i].question));
        Assert.Equal(expected.Order(), asked.Order());
        for (var p = 0; p < 3; p++)
        {
            var item = questions.Single(q => I18n.GetString(q.question) == asked[p]);
            Assert.Equal(item.correctAnswer, exam.correctAnswers[p]);
            // The answer list counts from zero while the answer labels count from one, so
            // answer[1] belongs to label 2.
            Assert.Equal(I18n.GetString(item.answer[1]), AnswerLabel(exam, p, 2).text);
        }
        // The slash in a .NET date format stands for the culture's own separator, so the invariant
        // culture is needed to get real slashes on every machine.
        var title = DateTime.Now.ToString("yyyy/MM/dd", CultureInfo.InvariantCulture) + "\n" + I18n.GetString("npc.name.id0");
        Assert.Equal(title, PageText(exam, 2, ExamScreen.TITLE_PATH).text);
        Assert.Equal(0, exam.currentPage);
        // Before any turn all three pages lie on the same spot at full alpha, so a page that has
        // not been turned yet is not hidden by its own state.
        Assert.All(exam.pages, p => Assert.Equal((1f, exam.onScreenTransform!.localPosition), (p.GetComponent<Widget>()!.alpha, p.transform.localPosition)));

        Screens.LoadExamScreen();
        Tick(2);
        Assert.Equal(2 + Account.EXAMS_QUESTIONS - 3, Account.AvailableExamAnswers.Count);
    }

    [Fact]
    public void An_answer_turns_to_the_next_unanswered_page_half_a_second_later_and_the_last_one_asks_to_hand_in()
    {
        var exam = OpenExam();
        Choose(exam, 2);
        Assert.Equal(exam.orange, AnswerLabel(exam, 0, 2).color);
        // The two waits straddle CHECK_DELAY: 0.1 s before it the first page is still up, and 0.1
        // s after it the second one is.
        RunSeconds(ExamScreen.CHECK_DELAY - 0.1);
        Assert.Equal(0, exam.currentPage);
        RunSeconds(0.2);
        Assert.Equal(1, exam.currentPage);
        Assert.Equal("2", exam.pageLabel!.text);

        // Back to the first page; answering it again brings up the first page still unanswered.
        RunSeconds(ExamScreen.NEXT_PAGE_LOCK);
        exam.buttonPrev!.Click();
        RunSeconds(ExamScreen.PREV_PAGE_LOCK + 0.1);
        Assert.Equal(0, exam.currentPage);
        // Page 0 already has an answer, so this choice replaces the 2 with a 1. Pages 1 and 2 are
        // still open, which is why the exam goes to page 1 and no dialog appears.
        Choose(exam, 1);
        RunSeconds(CHECKED);
        Assert.Equal(1, exam.currentPage);
        Assert.Null(Dialog);

        RunSeconds(ExamScreen.NEXT_PAGE_LOCK);
        Choose(exam, 3);
        RunSeconds(1.0);
        Assert.Equal(2, exam.currentPage);
        Choose(exam, 1);
        RunSeconds(CHECKED);
        // No button is pressed here: the answer that fills the last empty page brings up the
        // hand-in question by itself once the check delay is over.
        Assert.True(exam.isDone);
        Assert.Equal(I18n.GetString(ExamScreen.HAS_DONE_KEY), Dialog?.textLabel?.text);
        Assert.Equal([1, 3, 1], exam.realAnswers);
    }

    [Fact]
    public void Changing_an_answer_leaves_only_the_new_choice_orange_and_a_choice_made_while_a_page_flies_is_kept_uncoloured()
    {
        var exam = OpenExam();
        Choose(exam, 1);
        Tick();
        Choose(exam, 3);
        Assert.Equal([exam.black, exam.black, exam.orange], Enumerable.Range(1, 3).Select(n => AnswerLabel(exam, 0, n).color));
        Assert.Equal(3, exam.realAnswers[0]);

        // This wait ends just after the page has turned, while page 1 is still flying in. The
        // choice below therefore lands in mid-flight: it is stored in realAnswers but none of the
        // labels turns orange.
        RunSeconds(CHECKED);
        Assert.Equal(1, exam.currentPage);
        Choose(exam, 2);
        Assert.Equal(2, exam.realAnswers[1]);
        Assert.All(Enumerable.Range(1, 3), n => Assert.Equal(exam.black, AnswerLabel(exam, 1, n).color));
    }

    [Fact]
    public void A_page_turn_asked_for_while_a_page_flies_is_ignored_and_the_buttons_show_where_she_is()
    {
        var exam = OpenExam();
        Assert.False(exam.buttonPrev!.isEnabled);
        Assert.True(exam.buttonNext!.isEnabled);
        exam.buttonNext.Click();
        // The second click comes in the same frame, inside the lock set by the first, so she ends
        // on page 1 and not on page 2. The page index itself changes at once, before the flight is
        // over.
        exam.buttonNext.Click();
        Assert.Equal(1, exam.currentPage);
        RunSeconds(ExamScreen.NEXT_PAGE_LOCK + 0.1);
        exam.buttonNext.Click();
        Assert.Equal(2, exam.currentPage);
        Assert.Equal("3", exam.pageLabel!.text);
        Assert.False(exam.buttonNext.isEnabled);
        Assert.True(exam.buttonPrev.isEnabled);
        // By now the flight has ended, so the page she left must be fully transparent and parked
        // at the off-screen position. Turning back has to undo both, which the end of the test
        // checks.
        RunSeconds(0.6);
        Assert.Equal(0f, exam.pages[1].GetComponent<Widget>()!.alpha);
        Assert.Equal(exam.outOfScreenTransform!.localPosition, exam.pages[1].transform.localPosition);
        exam.buttonPrev.Click();
        exam.buttonPrev.Click();
        Assert.Equal(1, exam.currentPage);
        RunSeconds(0.6);
        Assert.Equal(1f, exam.pages[1].GetComponent<Widget>()!.alpha);
        Assert.Equal(exam.onScreenTransform!.localPosition, exam.pages[1].transform.localPosition);
    }

    /// <summary>
    /// The first pages up to the given number are answered right and the rest wrong. With 2, for
    /// example, she gets two coins, the label reads "+2", the mark and the comment come from index
    /// 2 of their tables, and only page 2 keeps an orange wrong choice.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Marking_pays_a_coin_a_right_answer_shows_the_mark_and_her_teacher_comments(int right)
    {
        var exam = OpenExam();
        // Taken before the marking, because the list fills up as the teacher speaks and is
        // compared afterwards.
        var said = Said(ExamScreen.TEACHER_ID);
        var coins = Account.Coins;
        var gain = Widgets.coinsPlusLabel!.text;
        AnswerAll(exam, right);
        Answer(yes: true);

        Assert.True(exam.isTestFinished);
        Assert.Null(Dialog);
        Assert.Equal(coins + right, Account.Coins);
        // With no right answer nothing is paid, and the coin label must keep the text it had
        // before instead of showing "+0".
        Assert.Equal(right > 0 ? "+" + right : gain, Widgets.coinsPlusLabel.text);
        Assert.Equal(I18n.GetString(ExamScreen.markKeys[right]), exam.markLabel!.text);
        Assert.Equal([I18n.GetString(ExamScreen.commentKeys[right])], said);
        Assert.Equal(I18n.GetString(ExamScreen.BUTTON_CLOSE_KEY), exam.buttonDoneLabel!.text);
        for (var page = 0; page < 3; page++)
        {
            // The right answer turns green on every page. Where she chose it, green replaces
            // orange; where she chose wrongly, both colours show side by side.
            Assert.Equal(exam.green, AnswerLabel(exam, page, exam.correctAnswers[page]).color);
            if (page >= right)
                Assert.Equal(exam.orange, AnswerLabel(exam, page, Wrong(exam, page)).color);
        }
    }

    [Fact]
    public void Escape_and_the_hand_in_button_ask_first_and_after_marking_they_close_the_exam_and_she_can_walk_again()
    {
        var exam = OpenExam();
        TapEscape();
        Assert.Equal(I18n.GetString(ExamScreen.HAS_DONE_KEY), Dialog?.textLabel?.text);
        // A second Escape closes the question without handing in, so the exam stays unmarked and
        // can still be answered.
        TapEscape();
        Assert.Null(Dialog);
        Assert.False(exam.isTestFinished);

        AnswerAll(exam, 3);
        Answer(yes: true);
        PressHandIn(exam);
        Assert.Equal(I18n.GetString(ExamScreen.CLOSE_KEY), Dialog?.textLabel?.text);
        Answer(yes: false);
        Assert.True(exam.gameObject.activeSelf);
        Assert.False(Player.IsInputEnabled);

        PressHandIn(exam);
        Answer(yes: true);
        Assert.False(exam.gameObject.activeSelf);
        Assert.Null(Dialog);
        Assert.True(Player.IsInputEnabled);

        // Closing the exam gives back her input but leaves her seated, so she has to use the desk
        // again to get up before walking can be tested.
        TapUse();
        RunSeconds(0.5);
        Assert.False(Player.isUsingPlayersDesk);
        var stood = Player.transform.position;
        Input.Press(Account.GetKeyForward());
        RunSeconds(1.0);
        Input.Release(Account.GetKeyForward());
        Assert.True(Vector3.Distance(stood, Player.transform.position) > 0.3f, "she walks away from her desk");
    }

    [Fact]
    public void A_marked_exam_never_pays_again()
    {
        var exam = OpenExam();
        var coins = Account.Coins;
        AnswerAll(exam, 3);
        Answer(yes: true);
        Assert.Equal(coins + 3, Account.Coins);

        // Marking is called directly a second time, past the dialog that normally leads to it, to
        // show that the payment is guarded inside the screen and not only by the buttons. DoneTest
        // then asks the closing question, as the exam is already marked.
        exam.SetMarkForTest();
        exam.DoneTest();
        Assert.Equal(I18n.GetString(ExamScreen.CLOSE_KEY), Dialog?.textLabel?.text);
        Answer(yes: false);
        exam.buttonPrev!.Click();
        RunSeconds(ExamScreen.PREV_PAGE_LOCK + 0.1);
        // A wrong choice on a marked page must change nothing: no coins, no new dialog after the
        // check delay, and the right answer stays green.
        Choose(exam, Wrong(exam, exam.currentPage));
        RunSeconds(CHECKED);
        Assert.Equal(coins + 3, Account.Coins);
        Assert.Equal(exam.green, AnswerLabel(exam, exam.currentPage, exam.correctAnswers[exam.currentPage]).color);
        Assert.Null(Dialog);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void With_fewer_questions_than_pages_the_exam_still_opens_and_marks(int questions)
    {
        const string one = "<ExamMeta><examItemData><ExamItemData><question>ui.test.question_6</question><correctAnswer>3</correctAnswer><answer><string>ui.test.question_6_answer_1</string><string>ui.test.question_6_answer_2</string><string>ui.test.question_6_answer_3</string></answer></ExamItemData></examItemData></ExamMeta>";
        // The question data is static and has to be in place before the screen opens. A single
        // question is repeated on all three pages and pays three coins; with none, the texts are
        // blank and the right answer is 0, which matches no label since they count from 1.
        ExamScreen.examMeta = questions == 1 ? ExamDataFile.Parse(one, "test") : new ExamMeta();
        var exam = OpenExam();
        var coins = Account.Coins;
        var expected = questions == 1 ? I18n.GetString("ui.test.question_6") : "";
        Assert.All(Enumerable.Range(0, 3), p => Assert.Equal(expected, PageText(exam, p, ExamScreen.QUESTION_PATH).text));
        Assert.Equal(Enumerable.Repeat(questions == 1 ? 3 : 0, 3), exam.correctAnswers);

        AnswerAll(exam, 3 * questions);
        Answer(yes: true);
        Assert.Equal(coins + 3 * questions, Account.Coins);
    }
}
