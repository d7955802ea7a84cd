using System.Text;

namespace Homeroom.Tests;

/// <summary>Builds MS-NRBF streams record by record, so a test can make the save file's shape and every way of getting it wrong.</summary>
internal sealed class NrbfBytes
{
    public const string LIST = "System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";
    public const string LIBRARY = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    public const byte PRIMITIVE = 0;
    public const byte STRING = 1;
    public const byte SYSTEM_CLASS = 3;
    public const byte PRIMITIVE_ARRAY = 7;
    public const byte BOOLEAN = 1;
    public const byte INT32 = 8;
    public const byte INT64 = 9;
    public const byte SINGLE = 11;

    /// <summary>The six members of the progress class with their types.</summary>
    public static readonly (string Name, byte Type, object Info)[] Members =
    [
        ("levelsPassed", PRIMITIVE, INT32), ("coins", PRIMITIVE, INT32), ("isAdsEnabled", PRIMITIVE, BOOLEAN),
        ("ownedShopItems", SYSTEM_CLASS, LIST), ("availableExamAnswers", SYSTEM_CLASS, LIST), ("witnessIds", SYSTEM_CLASS, LIST),
    ];

    private readonly MemoryStream stream = new();
    private readonly BinaryWriter w;

    public NrbfBytes() => w = new BinaryWriter(stream, Encoding.UTF8);

    /// <summary>
    /// The save file's shape for levels 2, coins 7, ads off, items [3, 11], no exam questions and
    /// witness 12; each part can be replaced.
    /// </summary>
    public static byte[] Save(
        string className = "AccountStorableData",
        string library = LIBRARY,
        (string Name, byte Type, object Info)[]? members = null,
        Action<NrbfBytes>? values = null,
        Action<NrbfBytes>? objects = null)
    {
        var b = new NrbfBytes().Header().Library(2, library).Class(1, className, 2, members ?? Members);
        (values ?? (v => v.Int(2, 7).Byte(0).Ref(3).Ref(4).Ref(5)))(b);
        (objects ?? StandardLists)(b);
        return b.End().ToArray();
    }

    public static void StandardLists(NrbfBytes b) =>
        b.SystemList(3, 6, 2).ListWithId(4, 3, 7, 0).ListWithId(5, 3, 8, 1)
            .IntArray(6, 3, 11).IntArray(7).IntArray(8, 12);

    public NrbfBytes Header() => Byte(0).Int(1, -1, 1, 0);

    public NrbfBytes Library(int id, string name) => Byte(12).Int(id).Str(name);

    /// <summary>A class with its members and their types (a class of a library; with no library id, a system class).</summary>
    public NrbfBytes Class(int id, string name, int? libraryId, (string Name, byte Type, object Info)[] members)
    {
        Byte(libraryId is null ? (byte)4 : (byte)5).Int(id).Str(name).Int(members.Length);
        foreach (var m in members)
            Str(m.Name);
        foreach (var m in members)
            Byte(m.Type);
        foreach (var m in members)
        {
            if (m.Info is byte primitive)
                Byte(primitive);
            else if (m.Info is string className)
                Str(className);
        }
        return libraryId is { } lib ? Int(lib) : this;
    }

    /// <summary>The first list: the standard list class with its members, then its values.</summary>
    public NrbfBytes SystemList(int id, int itemsId, int size) =>
        Class(id, LIST, null, [("_items", PRIMITIVE_ARRAY, INT32), ("_size", PRIMITIVE, INT32), ("_version", PRIMITIVE, INT32)])
            .Ref(itemsId).Int(size, 0);

    /// <summary>A further list sharing the first one's member types.</summary>
    public NrbfBytes ListWithId(int id, int metadataId, int itemsId, int size) => Byte(1).Int(id, metadataId).Ref(itemsId).Int(size, 0);

    public NrbfBytes IntArray(int id, params int[] values) => IntArrayClaiming(id, values.Length, values);

    /// <summary>An array of 32-bit integers whose length field says <paramref name="length"/> whatever follows.</summary>
    public NrbfBytes IntArrayClaiming(int id, int length, params int[] values) => Byte(15).Int(id, length).Byte(INT32).Int(values);

    public NrbfBytes Ref(int id) => Byte(9).Int(id);

    public NrbfBytes End() => Byte(11);

    public NrbfBytes Byte(params byte[] bytes)
    {
        w.Write(bytes);
        return this;
    }

    public NrbfBytes Int(params int[] values)
    {
        foreach (var v in values)
            w.Write(v);
        return this;
    }

    public NrbfBytes Long(long value)
    {
        w.Write(value);
        return this;
    }

    /// <summary>A length-prefixed string.</summary>
    public NrbfBytes Str(string s)
    {
        w.Write(s);
        return this;
    }

    public byte[] ToArray()
    {
        w.Flush();
        return stream.ToArray();
    }
}
