/*
 * Pins the save format from both sides. One test compares the writer's output with a byte array
 * laid out by hand and ties NrbfBytes.Save to the same bytes, so streams built with that helper
 * start from a valid record. The others send records through AccountDataWriter and
 * AccountDataReader and compare them with Same, or give the reader streams that differ from the
 * writer's own but are still valid.
 */
using Homeroom.Game.Progress;

namespace Homeroom.Tests.Game.Progress;

/// <summary>The save file's MS-NRBF layout, byte for byte, and records written and read back unchanged.</summary>
public class SaveFileFormatTests
{
    /// <summary>
    /// Has to hold the same values as the default stream of NrbfBytes.Save, since tests below
    /// compare the two.
    /// </summary>
    private static AccountStorableData Known() => new()
    {
        levelsPassed = 2,
        coins = 7,
        isAdsEnabled = false,
        ownedShopItems = [3, 11],
        availableExamAnswers = [],
        witnessIds = [12],
    };

    /// <summary>A length-prefixed string as the format has it (all of ours are shorter than 128 bytes).</summary>
    private static byte[] S(string text) => [(byte)text.Length, .. System.Text.Encoding.ASCII.GetBytes(text)];

    [Fact]
    public void A_known_record_is_written_exactly_as_the_format_lays_it_out()
    {
        const string list = "System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";
        // Integers are little-endian. The object ids run 1 for the record, 2 for the library, 3 to
        // 5 for the lists and 6 to 8 for their arrays, so "0x09, 6, 0, 0, 0" in list 3 points to
        // the array holding 3 and 11. List 3 spells out its class and members; lists 4 and 5 start
        // with 0x01 and name id 3 to reuse that description.
        byte[] expected =
        [
            0x00, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0,
            0x0C, 2, 0, 0, 0, .. S("Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null"),
            0x05, 1, 0, 0, 0, .. S("AccountStorableData"), 6, 0, 0, 0,
            .. S("levelsPassed"), .. S("coins"), .. S("isAdsEnabled"),
            .. S("ownedShopItems"), .. S("availableExamAnswers"), .. S("witnessIds"),
            0, 0, 0, 3, 3, 3,
            8, 8, 1, .. S(list), .. S(list), .. S(list),
            2, 0, 0, 0,
            2, 0, 0, 0, 7, 0, 0, 0, 0, 0x09, 3, 0, 0, 0, 0x09, 4, 0, 0, 0, 0x09, 5, 0, 0, 0,
            0x04, 3, 0, 0, 0, .. S(list), 3, 0, 0, 0, .. S("_items"), .. S("_size"), .. S("_version"), 7, 0, 0, 8, 8, 8,
            0x09, 6, 0, 0, 0, 2, 0, 0, 0, 0, 0, 0, 0,
            0x01, 4, 0, 0, 0, 3, 0, 0, 0, 0x09, 7, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
            0x01, 5, 0, 0, 0, 3, 0, 0, 0, 0x09, 8, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0,
            0x0F, 6, 0, 0, 0, 2, 0, 0, 0, 8, 3, 0, 0, 0, 11, 0, 0, 0,
            0x0F, 7, 0, 0, 0, 0, 0, 0, 0, 8,
            0x0F, 8, 0, 0, 0, 1, 0, 0, 0, 8, 12, 0, 0, 0,
            0x0B,
        ];
        var written = AccountDataWriter.Write(Known());
        // Compared as hex text first, so a failure shows both streams in a readable form.
        Assert.Equal(Convert.ToHexString(expected), Convert.ToHexString(written));
        Assert.Equal(expected, NrbfBytes.Save());
    }

    /// <summary>
    /// The extremes cover both ends of int, repeated values and negative ids. The large lists
    /// include a descending one, which shows that order is kept; their highest witness id is 40,000
    /// * 7919 = 316,760,000, well inside int.
    /// </summary>
    public static TheoryData<string, AccountStorableData> Records() => new()
    {
        { "new record", new AccountStorableData() },
        { "known", Known() },
        { "extremes", new AccountStorableData
            {
                levelsPassed = int.MaxValue, coins = int.MinValue, isAdsEnabled = true,
                ownedShopItems = [int.MinValue, -1, 0, int.MaxValue], availableExamAnswers = [0, 0, 0], witnessIds = [-12],
            }
        },
        { "large lists", new AccountStorableData
            {
                levelsPassed = 9, coins = 1_000_000,
                ownedShopItems = Enumerable.Range(0, 5000).ToList(),
                availableExamAnswers = Enumerable.Range(0, 15).Reverse().ToList(),
                witnessIds = Enumerable.Range(1, 40_000).Select(i => i * 7919).ToList(),
            }
        },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Records_are_read_back_as_they_were_written(string name, AccountStorableData record)
    {
        var read = AccountDataReader.Read(AccountDataWriter.Write(record));
        Assert.True(Same(record, read), name);
        // Writing the read record again must give the same bytes, which also catches differences
        // that Same does not look at.
        Assert.Equal(AccountDataWriter.Write(record), AccountDataWriter.Write(read));
    }

    [Fact]
    public void A_missing_list_is_written_as_null_and_read_as_an_empty_one()
    {
        // The null list stands before witnessIds in the stream, so getting 5 back shows that the
        // reader keeps its place after a null.
        var record = new AccountStorableData { coins = 4, availableExamAnswers = null!, witnessIds = [5] };
        var read = AccountDataReader.Read(AccountDataWriter.Write(record));
        Assert.Empty(read.availableExamAnswers);
        Assert.Equal([5], read.witnessIds);
        Assert.Equal(4, read.coins);
    }

    /// <summary>
    /// The library name may vary freely; the class name stays the expected one in these rows.
    /// </summary>
    [Theory]
    [InlineData("Homeroom.Game, Version=1.2.0.0, Culture=neutral, PublicKeyToken=null")]
    [InlineData("Assembly-CSharp")]
    [InlineData("x")]
    public void The_class_is_read_whatever_library_the_stream_names(string library)
    {
        var read = AccountDataReader.Read(NrbfBytes.Save(library: library));
        Assert.True(Same(Known(), read));
    }

    /// <summary>
    /// The sizes are 2, 0 and 1 over arrays of 4, 4 and 1 elements. From 3, 11, 0, 0 the reader
    /// must take 3 and 11 and drop the spare zeros.
    /// </summary>
    [Fact]
    public void Each_list_may_carry_its_own_member_types_and_spare_capacity()
    {
        // A list whose array is longer than its size, as a standard serializer writes a list with room to grow.
        var bytes = NrbfBytes.Save(objects: b => b
            .SystemList(3, 6, 2).SystemList(4, 7, 0).SystemList(5, 8, 1)
            .IntArray(6, 3, 11, 0, 0).IntArray(7, 0, 0, 0, 0).IntArray(8, 12));
        Assert.True(Same(Known(), AccountDataReader.Read(bytes)));
    }

    /// <summary>
    /// Compares the lists element by element, in order. SequenceEqual throws on null, so neither
    /// record may hold a null list.
    /// </summary>
    private static bool Same(AccountStorableData a, AccountStorableData b) =>
        a.levelsPassed == b.levelsPassed && a.coins == b.coins && a.isAdsEnabled == b.isAdsEnabled
        && a.ownedShopItems.SequenceEqual(b.ownedShopItems) && a.availableExamAnswers.SequenceEqual(b.availableExamAnswers)
        && a.witnessIds.SequenceEqual(b.witnessIds);
}
