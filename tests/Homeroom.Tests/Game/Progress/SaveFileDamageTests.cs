/*
 * Feeds malformed save streams to AccountDataReader, first directly and then through Account from
 * a file on disk. The Damaged table serves both routes: one theory checks the exception and the
 * memory used, the other checks that Account starts afresh and keeps the bad file. Cut, random and
 * mutated records widen the direct route, and two more tests put an oversized file and a folder at
 * the save path. In the tests that go through Account, the file or folder has to be in place
 * before Account is first touched, because that is when it is loaded.
 */
using CsCheck;
using Homeroom.Game.Progress;

namespace Homeroom.Tests.Game.Progress;

/// <summary>
/// Save files that are damaged or hostile: the reader refuses them without loading a type or
/// allocating what a length field claims, and the account starts a new record, keeping the damaged
/// file aside for the player.
/// </summary>
public class SaveFileDamageTests : GameTest
{
    /// <summary>
    /// 4,194,304 bytes. An int array of the claimed int.MaxValue elements would need about 8 GB, so
    /// a reader that trusts a length field overshoots this by far.
    /// </summary>
    private const long ALLOCATION_CAP = 4 * 1024 * 1024;

    /// <summary>
    /// The record's members in stream order. The cases below rely on the positions: 1 is coins, 2
    /// is isAdsEnabled and 5 is witnessIds.
    /// </summary>
    private static readonly (string Name, byte Type, object Info)[] listMembers = NrbfBytes.Members;

    /// <summary>
    /// Most cases take the valid stream of NrbfBytes.Save and replace one part. When a member
    /// changes its width the values must change with it, or the bytes after it would shift and the
    /// case would test something else: a 64-bit coins needs Long(7), while a float is four bytes
    /// like the int and needs nothing. In the oversized name, the length bytes FF FF FF FF 07 carry
    /// seven bits each and give 2,147,483,647. Cutting the last byte with [..^1] removes the end
    /// record.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged() => new()
    {
        { "empty", [] },
        { "one zero", [0] },
        { "text", "{\"coins\": 3}"u8.ToArray() },
        { "another class", NrbfBytes.Save(className: "PlayerProgress") },
        { "the class in a namespace", NrbfBytes.Save(className: "Game.AccountStorableData") },
        { "coins as a float", NrbfBytes.Save(members: With(1, ("coins", NrbfBytes.PRIMITIVE, NrbfBytes.SINGLE))) },
        { "coins as a 64-bit integer", NrbfBytes.Save(
            members: With(1, ("coins", NrbfBytes.PRIMITIVE, NrbfBytes.INT64)),
            values: v => v.Int(2).Long(7).Byte(0).Ref(3).Ref(4).Ref(5)) },
        { "the ad flag as an integer", NrbfBytes.Save(
            members: With(2, ("isAdsEnabled", NrbfBytes.PRIMITIVE, NrbfBytes.INT32)),
            values: v => v.Int(2, 7, 0).Ref(3).Ref(4).Ref(5)) },
        { "a list as a string", NrbfBytes.Save(
            members: With(5, ("witnessIds", NrbfBytes.STRING, (object)null!)),
            values: v => v.Int(2, 7).Byte(0).Ref(3).Ref(4).Byte(6).Int(9).Str("12"),
            objects: b => b.SystemList(3, 6, 2).ListWithId(4, 3, 7, 0).IntArray(6, 3, 11).IntArray(7)) },
        { "a list of another type", NrbfBytes.Save(objects: b => b
            .Class(3, NrbfBytes.LIST.Replace("Int32", "Int64", StringComparison.Ordinal), null,
                [("_items", NrbfBytes.PRIMITIVE_ARRAY, NrbfBytes.INT64), ("_size", NrbfBytes.PRIMITIVE, NrbfBytes.INT32), ("_version", NrbfBytes.PRIMITIVE, NrbfBytes.INT32)])
            .Ref(6).Int(2, 0).ListWithId(4, 3, 7, 0).ListWithId(5, 3, 8, 1)
            .Byte(15).Int(6, 2).Byte(NrbfBytes.INT64).Long(3).Long(11).Byte(15).Int(7, 0).Byte(NrbfBytes.INT64).Byte(15).Int(8, 1).Byte(NrbfBytes.INT64).Long(12)) },
        { "five members", NrbfBytes.Save(members: listMembers[..5], values: v => v.Int(2, 7).Byte(0).Ref(3).Ref(4),
            objects: b => b.SystemList(3, 6, 2).ListWithId(4, 3, 7, 0).IntArray(6, 3, 11).IntArray(7)) },
        { "seven members", NrbfBytes.Save(members: [.. listMembers, ("extra", NrbfBytes.PRIMITIVE, NrbfBytes.INT32)],
            values: v => v.Int(2, 7).Byte(0).Ref(3).Ref(4).Ref(5).Int(1)) },
        { "members out of order", NrbfBytes.Save(members: [listMembers[1], listMembers[0], .. listMembers[2..]]) },
        { "a list without its version", NrbfBytes.Save(objects: b => b
            .Class(3, NrbfBytes.LIST, null, [("_items", NrbfBytes.PRIMITIVE_ARRAY, NrbfBytes.INT32), ("_size", NrbfBytes.PRIMITIVE, NrbfBytes.INT32)])
            .Ref(6).Int(2).Byte(1).Int(4, 3).Ref(7).Int(0).Byte(1).Int(5, 3).Ref(8).Int(1).IntArray(6, 3, 11).IntArray(7).IntArray(8, 12)) },
        { "a list size beyond its array", NrbfBytes.Save(objects: b => b
            .SystemList(3, 6, 5).ListWithId(4, 3, 7, 0).ListWithId(5, 3, 8, 1).IntArray(6, 3, 11).IntArray(7).IntArray(8, 12)) },
        { "a negative list size", NrbfBytes.Save(objects: b => b
            .SystemList(3, 6, -1).ListWithId(4, 3, 7, 0).ListWithId(5, 3, 8, 1).IntArray(6, 3, 11).IntArray(7).IntArray(8, 12)) },
        { "an array claiming two gigabytes", NrbfBytes.Save(objects: b => b
            .SystemList(3, 6, 2).ListWithId(4, 3, 7, 0).ListWithId(5, 3, 8, 1).IntArrayClaiming(6, int.MaxValue, 3, 11).IntArray(7).IntArray(8, 12)) },
        { "an array claiming a negative length", NrbfBytes.Save(objects: b => b
            .SystemList(3, 6, 2).ListWithId(4, 3, 7, 0).ListWithId(5, 3, 8, 1).IntArrayClaiming(6, -5, 3, 11).IntArray(7).IntArray(8, 12)) },
        { "a class claiming two billion members", new NrbfBytes().Header().Library(2, NrbfBytes.LIBRARY)
            .Byte(5).Int(1).Str("AccountStorableData").Int(int.MaxValue).Str("levelsPassed").End().ToArray() },
        { "a name claiming two gigabytes", new NrbfBytes().Header().Library(2, NrbfBytes.LIBRARY)
            .Byte(5).Int(1).Byte(0xFF, 0xFF, 0xFF, 0xFF, 0x07).Byte(65, 65, 65).ToArray() },
        { "a reference to nothing", NrbfBytes.Save(values: v => v.Int(2, 7).Byte(0).Ref(3).Ref(4).Ref(99)) },
        { "a list that refers to itself", NrbfBytes.Save(objects: b => b
            .SystemList(3, 3, 2).ListWithId(4, 3, 7, 0).ListWithId(5, 3, 8, 1).IntArray(7).IntArray(8, 12)) },
        { "a second root after the end", [.. NrbfBytes.Save()[..^1], .. NrbfBytes.Save()] },
        { "no end", NrbfBytes.Save()[..^1] },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_record_is_refused_without_a_large_allocation(string name, byte[] bytes)
    {
        // The counter covers this thread alone and counts memory even after it is collected, so
        // neither tests running beside this one nor a collection can distort the difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Record.Exception gives null when the reader accepts the bytes; that fails the next check
        // too, with "read" in its message.
        var e = Record.Exception(() => AccountDataReader.Read(bytes));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(e is InvalidDataException, $"{name}: {e?.GetType().Name ?? "read"} {e?.Message}");
        Assert.True(allocated < ALLOCATION_CAP, $"{name}: {allocated} bytes allocated");
    }

    [Fact]
    public void A_record_cut_short_at_any_length_is_refused()
    {
        var whole = AccountDataWriter.Write(new AccountStorableData { levelsPassed = 3, coins = 12, ownedShopItems = [3, 11, 40], witnessIds = [7] });
        // The loop stops before the full length, which is a valid record. The longest cut lacks
        // just the final end byte and must still be refused.
        for (var length = 0; length < whole.Length; length++)
        {
            var e = Record.Exception(() => AccountDataReader.Read(whole[..length]));
            Assert.True(e is InvalidDataException, $"cut at {length}: {e?.GetType().Name ?? "read"}");
        }
    }

    [Fact]
    public void Random_bytes_and_random_changes_to_a_record_never_escape_as_anything_but_damage()
    {
        var whole = AccountDataWriter.Write(new AccountStorableData { levelsPassed = 3, coins = 12, ownedShopItems = [3, 11], witnessIds = [7] });
        // Arrays of 0 to 600 random bytes, the empty one included. Few of them get past the
        // header, which is why the second sample starts from a valid record.
        Gen.Byte.Array[0, 600].Sample(bytes => ReadsOrRefuses(bytes), iter: 3000);
        // Picks one to six positions and overwrites each with the value of the same index; six
        // values are drawn, so there are enough for the longest list. Positions may repeat and a
        // value may equal the byte it replaces, so the result can still be a readable record.
        Gen.Select(Gen.Int[0, whole.Length - 1].Array[1, 6], Gen.Byte.Array[6]).Sample((at, values) =>
        {
            // A copy for each sample, so that changes do not pile up and every sample differs from
            // the valid record in six bytes at most.
            var changed = (byte[])whole.Clone();
            for (var i = 0; i < at.Length; i++)
                changed[at[i]] = values[i];
            ReadsOrRefuses(changed);
        }, iter: 5000);
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void An_unreadable_save_file_starts_a_new_account_and_is_kept_aside_before_the_next_save(string name, byte[] bytes)
    {
        // Written before Account is touched, so the first property read below loads these bytes.
        File.WriteAllBytes(SavePath, bytes);
        Assert.True(Account.IsNewGame, name);
        Assert.Equal(0, Account.Coins);
        Assert.Equal([3, 11, 17, 24], Account.OwnedShopItems);
        Assert.Contains(LogLines, l => l.StartsWith("Warning: Could not load save file, creating new Account, exception=", StringComparison.Ordinal));
        // Loading alone must leave the damaged file where it is, byte for byte; it is set aside by
        // the save that follows.
        Assert.Equal(bytes, File.ReadAllBytes(SavePath));

        // Setting Coins saves. This first save has to keep the damaged bytes under a ".damaged-"
        // name before a good record takes their place.
        Account.Coins = 5;
        var kept = Assert.Single(Directory.GetFiles(DataDir, AccountSaveFile.FILE_NAME + ".damaged-*"));
        Assert.Equal(bytes, File.ReadAllBytes(kept));
        Assert.Equal(5, AccountDataReader.Read(File.ReadAllBytes(SavePath)).coins);
        // By now the file at the save path is a good one, so a second save must not set another
        // aside.
        Account.Coins = 6;
        Assert.Single(Directory.GetFiles(DataDir, AccountSaveFile.FILE_NAME + ".damaged-*"));
    }

    [Fact]
    public void A_save_file_too_large_to_be_ours_is_not_read_whole()
    {
        // SetLength gives the file its size, one byte over the limit, without a buffer of that
        // size in the test.
        using (var f = File.Create(SavePath))
            f.SetLength(AccountDataFormat.MAX_BYTES + 1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(Account.IsNewGame);
        // Reading the file whole would need a buffer larger than MAX_BYTES, so staying under that
        // figure shows that the size was checked first.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < AccountDataFormat.MAX_BYTES);
        Assert.Contains(LogLines, l => l.Contains("Could not load save file, creating new Account", StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_in_the_save_files_place_is_left_alone_and_saves_fail_without_reaching_the_cloud()
    {
        // A folder under the save file's name makes both loading and saving fail, whatever rights
        // the test runs with.
        Directory.CreateDirectory(SavePath);
        var service = new RecordingGameService();
        Homeroom.Game.Services.GameService.Current = service;
        Assert.True(Account.IsNewGame);
        service.RaiseSignedIn();
        service.RaiseSnapshotLoaded(false, []);
        // Drops what signing in and the snapshot answer may have saved, so the list below speaks
        // for the coin change alone.
        service.SnapshotSaves.Clear();

        Account.Coins = 4;
        Assert.True(Directory.Exists(SavePath));
        Assert.Empty(service.SnapshotSaves);
        // The failed write does not undo the change in memory.
        Assert.Equal(4, Account.Coins);
        Assert.Contains(LogLines, l => l.StartsWith("Error: Could not write save file", StringComparison.Ordinal));
    }

    private string SavePath => Path.Combine(DataDir, AccountSaveFile.FILE_NAME);

    /// <summary>
    /// Accepts two results, a record or InvalidDataException. The bytes go into the failure message
    /// as hex so that a random case can be replayed.
    /// </summary>
    private static void ReadsOrRefuses(byte[] bytes)
    {
        var e = Record.Exception(() => AccountDataReader.Read(bytes));
        Assert.True(e is null or InvalidDataException, $"{e?.GetType().Name}: {e?.Message} for {Convert.ToHexString(bytes)}");
    }

    /// <summary>
    /// Returns the member list with one entry replaced. It works on a clone because listMembers is
    /// shared by the cases; writing into it would damage the ones built later.
    /// </summary>
    private static (string Name, byte Type, object Info)[] With(int index, (string Name, byte Type, object Info) member)
    {
        var members = ((string Name, byte Type, object Info)[])listMembers.Clone();
        members[index] = member;
        return members;
    }
}
