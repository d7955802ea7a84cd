using System.Globalization;
using System.Xml;
using System.Xml.Serialization;

namespace Homeroom.Game.Flow.LevelData;

/// <summary>
/// Reads a level file, a text resource in the plain serializer shape of <see cref="LevelMeta"/>.
/// A damaged or hostile file must not reach the disk or network or exhaust memory, so the reader
/// refuses document type declarations (no entities, no resolver) and documents beyond a fixed size.
/// </summary>
public static class LevelFileReader
{
    /// <summary>Resource path of a level's file; {0} is the level number.</summary>
    public const string RESOURCE_PATTERN = "Levels/level{0}";

    /// <summary>Far above any real level file; keeps a hostile one from exhausting memory.</summary>
    public const int MAX_CHARACTERS = 1 << 20;

    private const char BYTE_ORDER_MARK = '\uFEFF';

    private static readonly XmlSerializer serializer = new(typeof(LevelMeta));

    public static string ResourceOf(int level) => string.Format(CultureInfo.InvariantCulture, RESOURCE_PATTERN, level);

    /// <summary>The record of a level file resource; throws <see cref="InvalidDataException"/> naming the resource and the reason.</summary>
    public static LevelMeta Read(string resource)
    {
        var asset = Resources.Load<object>(resource)
            ?? throw Failure(resource, "it is missing");
        if (asset is not TextAsset text)
            throw Failure(resource, $"it is not a text resource but a {asset.GetType().Name}");
        return Parse(text.text, resource);
    }

    /// <summary>Parses the text of a level file; <paramref name="resource"/> only names it in errors.</summary>
    public static LevelMeta Parse(string text, string resource)
    {
        if (text.Length > MAX_CHARACTERS)
            throw Failure(resource, $"it has {text.Length} characters, more than the {MAX_CHARACTERS} allowed");
        if (text.Length > 0 && text[0] == BYTE_ORDER_MARK)
            text = text[1..];
        try
        {
            using var input = new StringReader(text);
            using var reader = XmlReader.Create(input, Settings);
            return serializer.Deserialize(reader) as LevelMeta
                ?? throw Failure(resource, "the document holds no level");
        }
        catch (InvalidOperationException e)
        {
            // The serializer reports where it stopped; the cause (bad number, early end, DTD) is inside.
            var reason = e.InnerException is null ? e.Message : $"{e.Message} {e.InnerException.Message}";
            throw Failure(resource, reason, e);
        }
        catch (XmlException e)
        {
            throw Failure(resource, e.Message, e);
        }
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

    private static InvalidDataException Failure(string resource, string reason, Exception? inner = null) =>
        new($"Level file \"{resource}\" cannot be read: {reason}", inner);
}
