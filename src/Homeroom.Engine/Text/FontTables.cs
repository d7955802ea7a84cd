using System.Buffers.Binary;

namespace Homeroom.Engine;

/// <summary>
/// Finds tables in a TrueType/OpenType file and reads big-endian numbers from them. Every read is
/// checked against the data, and anything out of place is an <see cref="InvalidDataException"/>.
/// </summary>
internal static class FontTables
{
    private const uint TRUE_TYPE = 0x00010000, OPEN_TYPE = 0x4F54544F, APPLE_TRUE_TYPE = 0x74727565, COLLECTION = 0x74746366;
    private const uint MAXP = 0x6D617870;

    /// <summary>The glyph count from 'maxp'; without one, any 16-bit glyph id counts as real.</summary>
    public static int GlyphCount(ReadOnlySpan<byte> font) =>
        TryFindTable(font, MAXP, out var maxp) && maxp.Length >= 6 ? U16(maxp, 4) : 0x10000;

    /// <summary>A table the font must have; the offset table is checked first, so any file can be passed.</summary>
    public static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, uint tag, string name) =>
        TryFindTable(font, tag, out var table) ? table : throw Bad($"the font has no '{name}' table");

    public static int U16(ReadOnlySpan<byte> data, int at) =>
        at >= 0 && at + 2 <= data.Length ? BinaryPrimitives.ReadUInt16BigEndian(data[at..]) : throw Bad("truncated font");

    public static int I16(ReadOnlySpan<byte> data, int at) => (short)U16(data, at);

    public static uint U32(ReadOnlySpan<byte> data, int at) =>
        at >= 0 && at + 4 <= data.Length ? BinaryPrimitives.ReadUInt32BigEndian(data[at..]) : throw Bad("truncated font");

    public static InvalidDataException Bad(string why) => new("Bad font: " + why + ".");

    private static bool TryFindTable(ReadOnlySpan<byte> font, uint tag, out ReadOnlySpan<byte> table)
    {
        var version = U32(font, 0);
        if (version == COLLECTION)
            throw Bad("font collections are not supported");
        if (version is not (TRUE_TYPE or OPEN_TYPE or APPLE_TRUE_TYPE))
            throw Bad("not a TrueType or OpenType font");
        var count = U16(font, 4);
        for (var i = 0; i < count; i++)
        {
            var record = 12 + 16 * i;
            if (U32(font, record) != tag)
                continue;
            var offset = U32(font, record + 8);
            var length = U32(font, record + 12);
            if (offset > font.Length || length > font.Length - offset)
                throw Bad("a table lies outside the file");
            table = font.Slice((int)offset, (int)length);
            return true;
        }
        table = default;
        return false;
    }
}
