using Homeroom.Game.Services;

namespace Homeroom.Tests.Game.Progress;

/// <summary>A game service that only records the achievements it is asked to unlock.</summary>
internal sealed class RecordingGameService : IGameService
{
    public readonly List<string> unlocked = new();

    public bool IsSignedIn => true;

    public void SignIn(bool silent) { }

    public void SignOut() { }

    public void UnlockAchievement(string id) => unlocked.Add(id);

    public void IncrementEvent(string id, int steps) { }

    public void LoadSnapshot(string name) { }

    public void SaveSnapshot(string name, byte[] data, string description) { }

    public event Action? OnSignedIn { add { } remove { } }
    public event Action<string>? OnSignInFailed { add { } remove { } }
    public event Action? OnSignedOut { add { } remove { } }
    public event Action<bool, byte[]>? OnSnapshotLoaded { add { } remove { } }
    public event Action<string>? OnSnapshotLoadFailed { add { } remove { } }
    public event Action? OnSnapshotSaved { add { } remove { } }
    public event Action<string>? OnSnapshotSaveFailed { add { } remove { } }
}

/// <summary>An ad network that counts what it is asked and has ads ready only when told to.</summary>
internal sealed class CountingAdNetwork : IAdNetwork
{
    public int initializations;
    public readonly List<AdType> shown = new();
    public AdType ready;
    public IRewardedVideoListener? listener;

    public void Initialize(string appKey, AdType adTypes, bool hasConsent) => initializations++;

    public bool CanShow(AdType adType) => (ready & adType) == adType;

    public bool Show(AdType adType)
    {
        if (!CanShow(adType))
            return false;
        shown.Add(adType);
        return true;
    }

    public void SetRewardedVideoCallbacks(IRewardedVideoListener listener) => this.listener = listener;

    public void MuteVideosWhenCallsMuted(bool mute) { }
}
