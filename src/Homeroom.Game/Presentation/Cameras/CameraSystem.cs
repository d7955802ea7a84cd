namespace Homeroom.Game.Presentation.Cameras;

/// <summary>
/// Places the game's cameras once every other per-frame step is done, the player's LateUpdate
/// included, so the view never lags a frame behind the character it frames.
/// </summary>
public sealed class CameraSystem : WorldSystem
{
    private readonly List<FancyCamera> followCameras = new();
    private readonly List<ILateCamera> lateCameras = new();

    /// <summary>After gameplay and animation systems, before audio hears the listener where the camera now is.</summary>
    public override int Order => 50;

    internal static CameraSystem Current => World.Current.GetSystem<CameraSystem>();

    internal void Add(FancyCamera camera) => followCameras.Add(camera);

    internal void Remove(FancyCamera camera) => followCameras.Remove(camera);

    internal void Add(ILateCamera camera) => lateCameras.Add(camera);

    internal void Remove(ILateCamera camera) => lateCameras.Remove(camera);

    public override void LateFrame()
    {
        // A paused frame has no motion to follow.
        if (Time.deltaTime > 0f)
        {
            for (var i = 0; i < followCameras.Count; i++)
                followCameras[i].Place();
        }
        for (var i = 0; i < lateCameras.Count; i++)
            lateCameras[i].Place();
    }
}
