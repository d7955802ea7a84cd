using BenchmarkDotNet.Attributes;
using Homeroom.Bench.Scenes;
using Homeroom.Game.Progress;

namespace Homeroom.Bench.Progress;

/// <summary>
/// What the account's storage costs with a full record (every level passed, a shop's worth of items,
/// the exam pool, a day's witnesses): one save (preferences and save file, each written to a temporary
/// file, flushed and renamed; here only the save file, as the settings have not changed), the record's
/// bytes alone, a start's load, and the load followed by the cloud merge at sign-in, with a cloud record
/// that matches (its ads flag, off, still saves once) and with one that brings coins and items.
/// </summary>
[MemoryDiagnoser]
public class SaveFileBench
{
    private string dataDir = "";
    private byte[] sameCloud = [];
    private byte[] richerCloud = [];
    private AccountStorableData full = new();

    [GlobalSetup]
    public void Setup()
    {
        BenchGame.Fresh();
        dataDir = Directory.CreateTempSubdirectory("homeroom-bench-save").FullName;
        Application.SetPersistentDataPath(dataDir);
        Prefs.Reload();
        full = new AccountStorableData
        {
            levelsPassed = 9,
            coins = 1234,
            isAdsEnabled = false,
            ownedShopItems = Enumerable.Range(0, 80).ToList(),
            availableExamAnswers = Enumerable.Range(0, 15).ToList(),
            witnessIds = Enumerable.Range(1, 25).ToList(),
        };
        File.WriteAllBytes(Path.Combine(dataDir, AccountSaveFile.FILE_NAME), AccountDataWriter.Write(full));
        sameCloud = AccountDataWriter.Write(full);
        richerCloud = AccountDataWriter.Write(new AccountStorableData
        {
            levelsPassed = 9,
            coins = 2000,
            isAdsEnabled = false,
            ownedShopItems = Enumerable.Range(0, 90).ToList(),
        });
        Account.Save();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(dataDir, recursive: true);

    [Benchmark]
    public void SaveFullRecord() => Account.Save();

    [Benchmark]
    public int WriteRecordBytes() => AccountDataWriter.Write(full).Length;

    [Benchmark]
    public int LoadOnly()
    {
        Restart();
        return Account.Coins;
    }

    [Benchmark]
    public int LoadAndMergeSameCloud()
    {
        Restart();
        Account.ResolveConflicts(AccountDataReader.Read(sameCloud));
        return Account.Coins;
    }

    [Benchmark]
    public int LoadAndMergeRicherCloud()
    {
        Restart();
        Account.ResolveConflicts(AccountDataReader.Read(richerCloud));
        // Back to the full record on disk, so every iteration merges the same way.
        File.WriteAllBytes(Path.Combine(dataDir, AccountSaveFile.FILE_NAME), AccountDataWriter.Write(full));
        return Account.Coins;
    }

    /// <summary>A new start on the same data folder: the settings and the save file are read on first use.</summary>
    private static void Restart()
    {
        Account.Unload();
        Prefs.Reload();
        _ = Account.IsNewGame;
    }
}
