using System.Xml.Linq;
using System.Xml.Serialization;

namespace Homeroom.Game.Progress.Exams;

/// <summary>
/// Reads the exam questions, a text resource in the plain serializer shape of <see cref="ExamMeta"/>.
/// Each question is read on its own, so a damaged one is left out with one log line and the rest
/// are still asked.
/// </summary>
public static class ExamDataFile
{
    public const string RESOURCE = "Screens/Tests/ExamData";

    private const string ROOT = nameof(ExamMeta);
    private const string LIST = nameof(ExamMeta.examItemData);
    private const string ENTRY = nameof(ExamItemData);

    private static readonly XmlSerializer itemSerializer = new(typeof(ExamItemData));

    /// <summary>The usable questions of the shipped file; none (with an error line) when it cannot be read.</summary>
    public static ExamMeta Read()
    {
        if (Resources.Load<object>(RESOURCE) is not TextAsset text)
        {
            Log.Error($"Exam data \"{RESOURCE}\" is missing: the exam has no questions.");
            return new ExamMeta();
        }
        return Parse(text.text, RESOURCE);
    }

    /// <summary>The usable questions of <paramref name="text"/>; <paramref name="resource"/> only names it in log lines.</summary>
    public static ExamMeta Parse(string text, string resource)
    {
        var items = new List<ExamItemData>();
        if (Load(text, resource) is { } root)
        {
            var position = 0;
            foreach (var entry in root.Elements(LIST).Elements(ENTRY))
            {
                if (ReadEntry(entry, resource, position) is { } item)
                    items.Add(item);
                position++;
            }
        }
        if (items.Count < Account.EXAMS_QUESTIONS)
            Log.Error($"Exam data \"{resource}\" has {items.Count} usable questions, fewer than the {Account.EXAMS_QUESTIONS} the exams draw from; only those are asked.");
        return new ExamMeta { examItemData = items.ToArray() };
    }

    private static XElement? Load(string text, string resource)
    {
        var root = XmlEntries.Root(text, ROOT, out var problem);
        if (root is null)
            Log.Error($"Exam data \"{resource}\" cannot be read: {problem}.");
        return root;
    }

    private static ExamItemData? ReadEntry(XElement entry, string resource, int position)
    {
        var item = XmlEntries.Entry<ExamItemData>(entry, itemSerializer, out var fault);
        fault ??= item!.Fault();
        if (fault is null)
            return item;
        Log.Error($"Exam data \"{resource}\": question {position} is left out: {fault}.");
        return null;
    }
}
