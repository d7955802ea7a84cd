/*
 * Covers reading the exam questions and drawing from the account's pool of question numbers. The
 * parsing tests build small XML files from a good entry and a damaged one, then check both the
 * questions kept and the errors logged. The pool tests set Account.AvailableExamAnswers directly
 * and watch its size, because each draw takes a number out of it and a low pool is refilled first.
 */
using Homeroom.Game.Progress;
using Homeroom.Game.Progress.Exams;

namespace Homeroom.Tests.Game.Exams;

/// <summary>The exam questions file: the shipped one, and damaged entries left out one by one.</summary>
public class ExamDataTests : GameTest
{
    private const string GOOD = "<ExamItemData><question>ui.test.question_1</question><correctAnswer>2</correctAnswer><answer><string>a</string><string>b</string><string>c</string></answer></ExamItemData>";

    /// <summary>
    /// Inside this class the name File means this helper, not System.IO.File.
    /// </summary>
    private static string File(params string[] entries) => $"<ExamMeta><examItemData>{string.Concat(entries)}</examItemData></ExamMeta>";

    [Fact]
    public void The_shipped_file_holds_fifteen_questions_with_three_answers_each_and_right_answers_spread_over_all_three()
    {
        Log.ClearErrors();
        var meta = ExamDataFile.Read();
        Assert.Empty(Log.Errors);
        Assert.Equal(Account.EXAMS_QUESTIONS, meta.examItemData.Length);
        Assert.All(meta.examItemData, q => Assert.Null(q.Fault()));
        Assert.Equal(Account.EXAMS_QUESTIONS, meta.examItemData.Select(q => q.question).Distinct().Count());
        Assert.Equal([1, 2, 3], meta.examItemData.Select(q => q.correctAnswer).Distinct().Order());
        // Grouping yields only the answers that occur, so the line above is needed to show that
        // all three do.
        Assert.All(meta.examItemData.GroupBy(q => q.correctAnswer), g => Assert.True(g.Count() >= 4, $"answer {g.Key} is right {g.Count()} times"));
    }

    /// <summary>
    /// The right answer is counted from 1 to 3. A missing element reads as 0 and is refused like 4,
    /// while a word in place of the number still costs only that one question.
    /// </summary>
    [Theory]
    [InlineData("<ExamItemData><correctAnswer>1</correctAnswer><answer><string>a</string><string>b</string><string>c</string></answer></ExamItemData>", "no question")]
    [InlineData("<ExamItemData><question>q</question><correctAnswer>1</correctAnswer><answer><string>a</string><string>b</string></answer></ExamItemData>", "2 answers")]
    [InlineData("<ExamItemData><question>q</question><correctAnswer>1</correctAnswer></ExamItemData>", "0 answers")]
    [InlineData("<ExamItemData><question>q</question><correctAnswer>1</correctAnswer><answer><string>a</string><string></string><string>c</string></answer></ExamItemData>", "empty")]
    [InlineData("<ExamItemData><question>q</question><correctAnswer>4</correctAnswer><answer><string>a</string><string>b</string><string>c</string></answer></ExamItemData>", "right answer is 4")]
    [InlineData("<ExamItemData><question>q</question><answer><string>a</string><string>b</string><string>c</string></answer></ExamItemData>", "right answer is 0")]
    [InlineData("<ExamItemData><question>q</question><correctAnswer>two</correctAnswer><answer><string>a</string><string>b</string><string>c</string></answer></ExamItemData>", "question 1 is left out")]
    public void A_damaged_question_is_left_out_with_one_line_and_the_others_are_kept(string damaged, string reason)
    {
        Log.ClearErrors();
        // The damaged entry stands between two good ones, which shows that reading goes on after
        // it; the log counts from zero and so calls it question 1.
        var meta = ExamDataFile.Parse(File(GOOD, damaged, GOOD), "test");
        Assert.Equal(2, meta.examItemData.Length);
        var skipped = Assert.Single(Log.Errors, e => e.Contains("left out", StringComparison.Ordinal));
        Assert.Contains("question 1", skipped);
        Assert.Contains(reason, skipped);
        // Leaving one out also makes the file short, which is logged as an error of its own.
        Assert.Single(Log.Errors, e => e.Contains("fewer than the 15", StringComparison.Ordinal));
    }

    /// <summary>
    /// Empty text, plain text, a different root, a document type declaration and a file cut short
    /// must all end in an empty list, not an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not xml at all")]
    [InlineData("<ShopMeta/>")]
    [InlineData("<!DOCTYPE ExamMeta [<!ENTITY a \"x\">]><ExamMeta/>")]
    [InlineData("<ExamMeta><examItemData><ExamItemData>")]
    public void A_file_that_cannot_be_read_gives_no_questions_and_says_so(string text)
    {
        Log.ClearErrors();
        Assert.Empty(ExamDataFile.Parse(text, "test").examItemData);
        Assert.Equal(2, Log.Errors.Count);
    }

    [Fact]
    public void A_pool_at_two_or_fewer_refills_before_it_draws_and_only_questions_that_exist_are_drawn()
    {
        Account.AvailableExamAnswers = [7, 8];
        Assert.InRange(ExamPool.Draw(Account.EXAMS_QUESTIONS), 0, 14);
        // Two entries are few enough for a refill, so 15 are added and one is drawn, leaving 16.
        Assert.Equal(2 + Account.EXAMS_QUESTIONS - 1, Account.AvailableExamAnswers.Count);

        Account.AvailableExamAnswers = [0, 1, 2, 3, 4];
        // The pool holds 5, 4 and 3 before these draws, so no refill happens and the three numbers
        // must differ. ToArray matters: a lazy sequence would draw again each time it was checked.
        var drawn = Enumerable.Range(0, 3).Select(_ => ExamPool.Draw(Account.EXAMS_QUESTIONS)).ToArray();
        Assert.Equal(3, drawn.Distinct().Count());
        Assert.All(drawn, d => Assert.InRange(d, 0, 4));
        Assert.Equal(2, Account.AvailableExamAnswers.Count);

        // With only four questions readable, pool entries naming the others are never drawn.
        Account.AvailableExamAnswers = [10, 11, 12, 13, 14];
        // Forty draws from four questions force repeated refills, so the range has to hold for
        // refilled pools too.
        var few = Enumerable.Range(0, 40).Select(_ => ExamPool.Draw(4)).ToArray();
        Assert.All(few, d => Assert.InRange(d, 0, 3));
        // With no questions at all, -1 is returned in place of a number.
        Assert.Equal(-1, ExamPool.Draw(0));
    }
}
