namespace Homeroom.Game.Progress.Exams;

/// <summary>Every exam question; a question's index here is what the account's pool holds.</summary>
public sealed class ExamMeta
{
    public ExamItemData[] examItemData = [];
}
