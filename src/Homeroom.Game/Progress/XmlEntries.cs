using System.Xml;
using System.Xml.Linq;
using System.Xml.Serialization;

namespace Homeroom.Game.Progress;

/// <summary>
/// Reads a data file of the plain serializer shape entry by entry, so one damaged entry costs only
/// itself. Like the level files, it refuses document type declarations and documents beyond a fixed size.
/// </summary>
public static class XmlEntries
{
    /// <summary>Far above any real catalogue or question file; keeps a hostile one from exhausting memory.</summary>
    public const int MAX_CHARACTERS = 1 << 20;

    /// <summary>The document's root element when it is named <paramref name="rootName"/>, else null and why.</summary>
    public static XElement? Root(string text, string rootName, out string? problem)
    {
        problem = null;
        if (text.Length > MAX_CHARACTERS)
        {
            problem = $"it has {text.Length} characters, more than the {MAX_CHARACTERS} allowed";
            return null;
        }
        try
        {
            using var input = new StringReader(text.TrimStart('\uFEFF'));
            using var reader = XmlReader.Create(input, Settings);
            var root = XDocument.Load(reader).Root;
            if (root?.Name.LocalName == rootName)
                return root;
            problem = $"its root is <{root?.Name.LocalName}>, not <{rootName}>";
        }
        catch (XmlException e)
        {
            problem = e.Message;
        }
        return null;
    }

    /// <summary>One entry read by <paramref name="serializer"/>, or null and why the serializer refused it.</summary>
    public static T? Entry<T>(XElement element, XmlSerializer serializer, out string? fault) where T : class
    {
        fault = null;
        try
        {
            using var reader = element.CreateReader();
            if (serializer.Deserialize(reader) is T entry)
                return entry;
            fault = "it holds nothing";
        }
        catch (InvalidOperationException e)
        {
            fault = e.InnerException is null ? e.Message : $"{e.Message} {e.InnerException.Message}";
        }
        return null;
    }

    private static XmlReaderSettings Settings => new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = MAX_CHARACTERS,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        IgnoreWhitespace = true,
    };
}
