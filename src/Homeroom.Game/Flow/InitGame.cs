using Homeroom.Game.Progress;

namespace Homeroom.Game.Flow;

/// <summary>
/// The program-wide start-up object. The first one kept alive applies the stored quality, volume and
/// frame-rate lock and follows their changes; later copies, made by each scene, remove themselves.
/// </summary>
public sealed class InitGame : Behaviour
{
    private static InitGame? instance;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(gameObject);
        }
        else
        {
            instance = this;
            DontDestroyOnLoad(gameObject);
            Account.OnVisualSettingsChanged += ApplyQuality;
            Account.OnVolumeChanged += ApplyVolume;
            Account.OnFpsLockChanged += ApplyFpsLock;
            ApplyQuality(Account.Visual_Settings);
            ApplyVolume(Account.Volume);
            // The stored lock is applied at start too, not only when it changes.
            ApplyFpsLock(Account.IsFpsLocked);
        }
        MissingPart.Skip("music mixer set-up (low-pass at 2000 Hz, story music, looping)");
    }

    protected override void OnDestroy()
    {
        if (instance != this)
            return;
        Account.OnVisualSettingsChanged -= ApplyQuality;
        Account.OnVolumeChanged -= ApplyVolume;
        Account.OnFpsLockChanged -= ApplyFpsLock;
        instance = null;
    }

    private static void ApplyQuality(Account.VisualSettings value) => QualitySettings.SetQualityLevel((int)value);

    private static void ApplyVolume(float value) => AudioListener.volume = value;

    private static void ApplyFpsLock(bool locked) => Application.targetFrameRate = locked ? Account.FPS_LIMIT : int.MaxValue;
}
