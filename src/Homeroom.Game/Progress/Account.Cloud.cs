using System.Globalization;
using Homeroom.Game.Services;
using Homeroom.Game.UI.Screens;

namespace Homeroom.Game.Progress;

public static partial class Account
{
    public const string SNAPSHOT_DESCRIPTION = "Your progress";
    public const string CLOUD_NOTICE_KEY = "ui.dialog.save_loaded_from_cloud";

    /// <summary>
    /// This sign-in's snapshot has been loaded (with or without data) and merged. Until then nothing is
    /// uploaded, so a save made before the cloud record arrives never replaces what the cloud held.
    /// </summary>
    private static bool cloudMerged;

    private static bool subscribed;

    /// <summary>A merge is under way: its changes are announced at once and saved together when it ends.</summary>
    private static bool merging;

    private static bool saveAfterMerge;

    /// <summary>Signed in: the player's choice is remembered and the cloud record is fetched.</summary>
    public static void AuthenticationSucceededEvent()
    {
        IsLoginGPGS = true;
        cloudMerged = false;
        Log.Info("GPGS auth succeeded, loading account from cloud...");
        GameService.Current?.LoadSnapshot(SAVEFILE_NAME);
    }

    /// <summary>A failed sign-in leaves the player's choice as it was: the next start tries again.</summary>
    public static void AuthenticationFailedEvent(string error) => Log.Info("GPGS auth failed: " + error);

    /// <summary>The player signed out: the choice is remembered, and nothing goes to the cloud until the next sign-in's load.</summary>
    public static void SignedOutEvent()
    {
        IsLoginGPGS = false;
        cloudMerged = false;
    }

    /// <summary>The cloud record arrived: merged into the device's, then the cloud is brought up to date.</summary>
    public static void LoadSnapshotSucceededEvent(bool hasData, byte[] cloudBytes)
    {
        Log.Info("Done loading account from cloud");
        if (!hasData)
        {
            Log.Info("No available data (maybe no file at all)");
            FinishCloudMerge([]);
            return;
        }
        Log.Info("Has data available");
        AccountStorableData cloud;
        try
        {
            Log.Info($"Snapshot {SAVEFILE_NAME}: {cloudBytes.Length} bytes");
            cloud = AccountDataReader.Read(cloudBytes);
        }
        catch (InvalidDataException e)
        {
            // Nothing is merged and nothing uploaded: the cloud keeps what it has.
            Log.Warning("Could not read the cloud save: " + e.Message);
            return;
        }
        ResolveConflicts(cloud);
        FinishCloudMerge(cloudBytes);
    }

    public static void LoadSnapshotFailedEvent(string error) => Log.Warning("Loading the cloud save failed: " + error);

    public static void SaveSnapshotSucceededEvent() => Log.Info("Saved account to cloud");

    public static void SaveSnapshotFailedEvent(string error) => Log.Warning("Saving the account to cloud failed: " + error);

    /// <summary>
    /// Merges the cloud's record into the device's: items the device lacks are added, the larger coin
    /// balance and levels passed are kept, and ads off on either side stay off. A notice tells the
    /// player when the cloud brought anything.
    /// </summary>
    public static void ResolveConflicts(AccountStorableData cloud)
    {
        var d = Data;
        var deviceCoins = d.coins;
        var deviceLevels = d.levelsPassed;
        d.ownedShopItems ??= new List<int>();
        var merged = 0;
        foreach (var id in cloud.ownedShopItems ?? [])
        {
            if (d.ownedShopItems.Contains(id))
                continue;
            d.ownedShopItems.Add(id);
            Log.Info("Merged item#" + id);
            merged++;
        }
        Log.Info($"Device has {deviceCoins} coins, cloud {cloud.coins} coins");
        // One save at the end keeps the merge; items merged alone set nothing that saves, so they ask for it here.
        merging = true;
        saveAfterMerge = merged > 0;
        try
        {
            if (deviceCoins != cloud.coins)
                Coins = Math.Max(deviceCoins, cloud.coins);
            if (deviceLevels != cloud.levelsPassed)
                LevelsPassed = Math.Max(deviceLevels, cloud.levelsPassed);
            Log.Info("*****Reading snapshot, ads enabled=" + (cloud.isAdsEnabled ? "True" : "False"));
            if (!cloud.isAdsEnabled)
                IsAdsEnabled = false;
        }
        finally
        {
            merging = false;
        }
        if (saveAfterMerge)
            Save();
        if (merged > 0 || deviceCoins < cloud.coins || deviceLevels < cloud.levelsPassed)
            ShowCloudNotice(merged);
    }

    private static void SaveNowOrAfterMerge()
    {
        if (merging)
            saveAfterMerge = true;
        else
            Save();
    }

    private static void FinishCloudMerge(byte[] cloudBytes)
    {
        cloudMerged = true;
        var bytes = AccountDataWriter.Write(Data);
        if (!bytes.AsSpan().SequenceEqual(cloudBytes))
            UploadSnapshot(bytes);
    }

    private static void UploadSnapshot(byte[] bytes)
    {
        if (cloudMerged)
            GameService.Current?.SaveSnapshot(SAVEFILE_NAME, bytes, SNAPSHOT_DESCRIPTION);
    }

    private static void ShowCloudNotice(int mergedItems)
    {
        try
        {
            if (ScreenController.Instance() is not { } screens)
            {
                Log.Warning("No screen to show the cloud save notice on.");
                return;
            }
            var text = string.Format(CultureInfo.InvariantCulture, I18n.GetString(CLOUD_NOTICE_KEY), mergedItems, Coins);
            screens.ShowDialogScreen(true, text, I18n.GetString("ui.dialog.ok"), null,
                () => ScreenController.Instance()?.HideDialogScreen(), null, DialogScreen.WindowButtonNumber.one);
        }
        catch (Exception e)
        {
            Log.Warning("Could not show the cloud save notice: " + e.Message);
        }
    }

    private static void SubscribeToService()
    {
        if (subscribed)
            return;
        subscribed = true;
        GameService.OnSignedIn += AuthenticationSucceededEvent;
        GameService.OnSignInFailed += AuthenticationFailedEvent;
        GameService.OnSignedOut += SignedOutEvent;
        GameService.OnSnapshotLoaded += LoadSnapshotSucceededEvent;
        GameService.OnSnapshotLoadFailed += LoadSnapshotFailedEvent;
        GameService.OnSnapshotSaved += SaveSnapshotSucceededEvent;
        GameService.OnSnapshotSaveFailed += SaveSnapshotFailedEvent;
    }

    private static void UnsubscribeFromService()
    {
        if (!subscribed)
            return;
        subscribed = false;
        GameService.OnSignedIn -= AuthenticationSucceededEvent;
        GameService.OnSignInFailed -= AuthenticationFailedEvent;
        GameService.OnSignedOut -= SignedOutEvent;
        GameService.OnSnapshotLoaded -= LoadSnapshotSucceededEvent;
        GameService.OnSnapshotLoadFailed -= LoadSnapshotFailedEvent;
        GameService.OnSnapshotSaved -= SaveSnapshotSucceededEvent;
        GameService.OnSnapshotSaveFailed -= SaveSnapshotFailedEvent;
    }
}
