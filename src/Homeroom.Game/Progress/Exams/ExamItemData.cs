namespace Homeroom.Game.Progress.Exams;

/// <summary>One exam question: its text key, the keys of its three answers and which of them is right.</summary>
public sealed class ExamItemData
{
    public const int ANSWERS = 3;

    public string question = "";

    /// <summary>The right answer's number, 1 to <see cref="ANSWERS"/>.</summary>
    public int correctAnswer;

    /// <summary>The keys of answers 1, 2 and 3, in this order.</summary>
    public string[] answer = [];

    /// <summary>Why this entry cannot be asked, or null when it can.</summary>
    public string? Fault()
    {
        if (string.IsNullOrWhiteSpace(question))
            return "it has no question";
        if (answer is null || answer.Length != ANSWERS)
            return $"it has {answer?.Length ?? 0} answers instead of {ANSWERS}";
        if (Array.Exists(answer, string.IsNullOrWhiteSpace))
            return "one of its answers is empty";
        if (correctAnswer is < 1 or > ANSWERS)
            return $"its right answer is {correctAnswer}, not 1 to {ANSWERS}";
        return null;
    }
}
