/*
 * Serializes a progress record to bytes that AccountDataReader can read back; Account.Save puts
 * the same bytes in the save file and the cloud snapshot. Write numbers the lists and arrays
 * first, because the root refers to lists that come later in the stream and each list refers to a
 * later array. The helpers then append to one shared BinaryWriter, so their call order is the file
 * layout. No state is kept between calls.
 */
using System.Text;

namespace Homeroom.Game.Progress;

/// <summary>
/// Writes a progress record as an MS-NRBF stream of the one shape the save file has: the header, the
/// library, the class with its members and their types, the three lists (the first with its member
/// types, the others sharing them), their item arrays, and the end marker. Ids follow the order a
/// standard serializer gives them: the root 1, the library 2, then the lists, then their arrays.
/// </summary>
public static class AccountDataWriter
{
    /// <summary>
    /// Typed as byte so that BinaryWriter emits one byte; an int constant would emit four and shift
    /// the rest of the stream.
    /// </summary>
    private const byte SERIALIZED_STREAM_HEADER = 0;
    private const byte CLASS_WITH_ID = 1;
    private const byte SYSTEM_CLASS_WITH_MEMBERS_AND_TYPES = 4;
    private const byte CLASS_WITH_MEMBERS_AND_TYPES = 5;
    private const byte MEMBER_REFERENCE = 9;
    private const byte OBJECT_NULL = 10;
    private const byte MESSAGE_END = 11;
    private const byte BINARY_LIBRARY = 12;
    private const byte ARRAY_SINGLE_PRIMITIVE = 15;

    private const byte BINARY_TYPE_PRIMITIVE = 0;
    private const byte BINARY_TYPE_SYSTEM_CLASS = 3;
    private const byte BINARY_TYPE_PRIMITIVE_ARRAY = 7;

    private const byte PRIMITIVE_BOOLEAN = 1;
    private const byte PRIMITIVE_INT32 = 8;

    private const int ROOT_ID = 1;
    private const int LIBRARY_ID = 2;
    private const int FIRST_LIST_ID = 3;

    public static byte[] Write(AccountStorableData record)
    {
        using var stream = new MemoryStream(256);
        Write(record, stream);
        return stream.ToArray();
    }

    /// <summary>
    /// Leaves the output open for the caller; disposing the writer only flushes it.
    /// </summary>
    public static void Write(AccountStorableData record, Stream output)
    {
        using var w = new BinaryWriter(output, Encoding.UTF8, leaveOpen: true);
        List<int>?[] lists = [record.ownedShopItems, record.availableExamAnswers, record.witnessIds];
        var listIds = new int[lists.Length];
        var nextId = FIRST_LIST_ID;
        // A null list takes no number and keeps 0, which WriteRoot turns into a null member.
        for (var i = 0; i < lists.Length; i++)
            listIds[i] = lists[i] is null ? 0 : nextId++;
        // Numbering continues after the lists: three lists give 3, 4, 5 and arrays 6, 7, 8; with
        // the second null, lists are 3, 0, 4 and arrays 5, 0, 6.
        var arrayIds = new int[lists.Length];
        for (var i = 0; i < lists.Length; i++)
            arrayIds[i] = lists[i] is null ? 0 : nextId++;

        WriteHeader(w);
        w.Write(BINARY_LIBRARY);
        w.Write(LIBRARY_ID);
        w.Write(AccountDataFormat.LIBRARY_NAME);
        WriteRoot(w, record, listIds);

        // Id of the first list written, whose record carries the member layout; 0 means none yet,
        // since list ids start at 3.
        var listMetadataId = 0;
        for (var i = 0; i < lists.Length; i++)
        {
            if (lists[i] is not { } list)
                continue;
            if (listMetadataId == 0)
            {
                listMetadataId = listIds[i];
                WriteListClass(w, listIds[i]);
            }
            else
            {
                w.Write(CLASS_WITH_ID);
                w.Write(listIds[i]);
                w.Write(listMetadataId);
            }
            // Values in LIST_MEMBERS order: the array reference, the size, then a version of 0,
            // which the reader requires as an integer but does not use. The array is written at
            // exactly Count items, so the size always fits it.
            w.Write(MEMBER_REFERENCE);
            w.Write(arrayIds[i]);
            w.Write(list.Count);
            w.Write(0);
        }
        for (var i = 0; i < lists.Length; i++)
        {
            if (lists[i] is { } list)
                WriteIntArray(w, arrayIds[i], list);
        }
        w.Write(MESSAGE_END);
    }

    private static void WriteHeader(BinaryWriter w)
    {
        w.Write(SERIALIZED_STREAM_HEADER);
        w.Write(ROOT_ID);
        w.Write(-1);
        w.Write(1);
        w.Write(0);
    }

    /// <summary>
    /// The type bytes, the extra type details and the values each follow the order of
    /// AccountDataFormat.MEMBERS; a change to that array needs the same change in all three groups
    /// here and in the reader.
    /// </summary>
    private static void WriteRoot(BinaryWriter w, AccountStorableData record, int[] listIds)
    {
        WriteClassHeader(w, CLASS_WITH_MEMBERS_AND_TYPES, ROOT_ID, AccountDataFormat.CLASS_NAME, AccountDataFormat.MEMBERS);
        w.Write(BINARY_TYPE_PRIMITIVE);
        w.Write(BINARY_TYPE_PRIMITIVE);
        w.Write(BINARY_TYPE_PRIMITIVE);
        w.Write(BINARY_TYPE_SYSTEM_CLASS);
        w.Write(BINARY_TYPE_SYSTEM_CLASS);
        w.Write(BINARY_TYPE_SYSTEM_CLASS);
        w.Write(PRIMITIVE_INT32);
        w.Write(PRIMITIVE_INT32);
        w.Write(PRIMITIVE_BOOLEAN);
        w.Write(AccountDataFormat.LIST_CLASS_NAME);
        w.Write(AccountDataFormat.LIST_CLASS_NAME);
        w.Write(AccountDataFormat.LIST_CLASS_NAME);
        w.Write(LIBRARY_ID);

        w.Write(record.levelsPassed);
        w.Write(record.coins);
        w.Write(record.isAdsEnabled);
        // A null list is stored as null, and the reader returns it as an empty list.
        foreach (var id in listIds)
        {
            if (id == 0)
            {
                w.Write(OBJECT_NULL);
            }
            else
            {
                w.Write(MEMBER_REFERENCE);
                w.Write(id);
            }
        }
    }

    /// <summary>A class record's start: its kind, object id, class name and member names.</summary>
    private static void WriteClassHeader(BinaryWriter w, byte kind, int id, string className, IReadOnlyList<string> members)
    {
        w.Write(kind);
        w.Write(id);
        w.Write(className);
        w.Write(members.Count);
        foreach (var name in members)
            w.Write(name);
    }

    /// <summary>
    /// Describes the item array and two integers, without a library id because this is a system
    /// class record; the caller must write the three values next.
    /// </summary>
    private static void WriteListClass(BinaryWriter w, int id)
    {
        WriteClassHeader(w, SYSTEM_CLASS_WITH_MEMBERS_AND_TYPES, id, AccountDataFormat.LIST_CLASS_NAME, AccountDataFormat.LIST_MEMBERS);
        w.Write(BINARY_TYPE_PRIMITIVE_ARRAY);
        w.Write(BINARY_TYPE_PRIMITIVE);
        w.Write(BINARY_TYPE_PRIMITIVE);
        w.Write(PRIMITIVE_INT32);
        w.Write(PRIMITIVE_INT32);
        w.Write(PRIMITIVE_INT32);
    }

    private static void WriteIntArray(BinaryWriter w, int id, List<int> items)
    {
        w.Write(ARRAY_SINGLE_PRIMITIVE);
        w.Write(id);
        w.Write(items.Count);
        w.Write(PRIMITIVE_INT32);
        foreach (var item in items)
            w.Write(item);
    }
}
