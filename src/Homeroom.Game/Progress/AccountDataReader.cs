using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Runtime.Serialization;

namespace Homeroom.Game.Progress;

/// <summary>
/// Reads a progress record from an MS-NRBF stream without loading any type: the root must be a class
/// named "AccountStorableData" (from whatever library) with the six members in stored order and their
/// types, each list a standard list of 32-bit integers whose size fits its item array. Anything else
/// throws <see cref="InvalidDataException"/>.
/// </summary>
public static class AccountDataReader
{
    private static readonly PayloadOptions options = new()
    {
        UndoTruncatedTypeNames = false,
        TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 16 },
    };

    public static AccountStorableData Read(byte[] bytes)
    {
        if (bytes.Length > AccountDataFormat.MAX_BYTES)
            throw new InvalidDataException($"the record is {bytes.Length} bytes, more than {AccountDataFormat.MAX_BYTES}");
        if (!NrbfDecoder.StartsWithPayloadHeader(bytes))
            throw new InvalidDataException("not an MS-NRBF stream");
        try
        {
            // A stream over the bytes lets the decoder see how much is left, so no length field makes it allocate past the data.
            using var stream = new MemoryStream(bytes, writable: false);
            return FromRoot(NrbfDecoder.DecodeClassRecord(stream, options, leaveOpen: true));
        }
        catch (Exception e) when (e is SerializationException or NotSupportedException or IOException or ArgumentException
                                      or InvalidOperationException or KeyNotFoundException or InvalidCastException or OverflowException)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    private static AccountStorableData FromRoot(ClassRecord root)
    {
        if (root.TypeName.FullName != AccountDataFormat.CLASS_NAME)
            throw new InvalidDataException($"the record is a {root.TypeName.FullName}, not an {AccountDataFormat.CLASS_NAME}");
        ExpectMembers(root, AccountDataFormat.MEMBERS);
        return new AccountStorableData
        {
            levelsPassed = root.GetInt32(AccountDataFormat.LEVELS_PASSED),
            coins = root.GetInt32(AccountDataFormat.COINS),
            isAdsEnabled = root.GetBoolean(AccountDataFormat.IS_ADS_ENABLED),
            ownedShopItems = ReadList(root, AccountDataFormat.OWNED_SHOP_ITEMS),
            availableExamAnswers = ReadList(root, AccountDataFormat.AVAILABLE_EXAM_ANSWERS),
            witnessIds = ReadList(root, AccountDataFormat.WITNESS_IDS),
        };
    }

    /// <summary>The list member's values; a null list reads as an empty one.</summary>
    private static List<int> ReadList(ClassRecord root, string member)
    {
        if (root.GetClassRecord(member) is not { } list)
            return new List<int>();
        if (!list.TypeNameMatches(typeof(List<int>)))
            throw new InvalidDataException($"{member} is a {list.TypeName.FullName}, not a list of 32-bit integers");
        ExpectMembers(list, AccountDataFormat.LIST_MEMBERS);
        if (list.GetArrayRecord(AccountDataFormat.LIST_ITEMS) is not SZArrayRecord<int> items)
            throw new InvalidDataException($"{member} has no array of 32-bit integers");
        var size = list.GetInt32(AccountDataFormat.LIST_SIZE);
        list.GetInt32(AccountDataFormat.LIST_VERSION);
        if (size < 0 || size > items.Length)
            throw new InvalidDataException($"{member} claims {size} items in an array of {items.Length}");
        var values = new List<int>(size);
        values.AddRange(new ArraySegment<int>(items.GetArray(), 0, size));
        return values;
    }

    private static void ExpectMembers(ClassRecord record, string[] expected)
    {
        if (!record.MemberNames.SequenceEqual(expected, StringComparer.Ordinal))
            throw new InvalidDataException($"{record.TypeName.Name} has the members ({string.Join(", ", record.MemberNames)}), not ({string.Join(", ", expected)})");
    }
}
