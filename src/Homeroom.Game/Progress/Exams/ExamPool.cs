namespace Homeroom.Game.Progress.Exams;

/// <summary>
/// Draws exam questions from the account's pool, so none repeats until the pool runs low. Only the
/// entries naming a question the exam data holds are drawn; the pool refills itself when two or
/// fewer entries remain, or when none of them can be asked.
/// </summary>
public static class ExamPool
{
    /// <summary>A pool this small refills before the next draw.</summary>
    public const int REFILL_AT = 2;

    /// <summary>Takes a question index out of the account's pool, or returns -1 when there are no questions at all.</summary>
    public static int Draw(int questions)
    {
        if (Account.AvailableExamAnswers is null || Account.AvailableExamAnswers.Count <= REFILL_AT)
            Account.FillExamQuestions();
        var pool = Account.AvailableExamAnswers!;
        if (questions > 0 && Askable(pool, questions) == 0)
            Account.FillExamQuestions();
        var count = Askable(pool, questions);
        if (count == 0)
            return -1;
        var pick = GameRandom.Range(0, count);
        for (var i = 0; i < pool.Count; i++)
        {
            if (!IsAskable(pool[i], questions) || pick-- > 0)
                continue;
            var index = pool[i];
            pool.RemoveAt(i);
            return index;
        }
        return -1;
    }

    private static int Askable(List<int> pool, int questions)
    {
        var count = 0;
        foreach (var index in pool)
        {
            if (IsAskable(index, questions))
                count++;
        }
        return count;
    }

    private static bool IsAskable(int index, int questions) => index >= 0 && index < questions;
}
