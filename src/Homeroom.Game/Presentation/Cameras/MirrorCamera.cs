namespace Homeroom.Game.Presentation.Cameras;

/// <summary>The camera behind a mirror: it turns with the main camera, its heading mirrored.</summary>
public sealed class MirrorCamera : Behaviour, ILateCamera
{
    public const string OBJECT_NAME = "MirrorCamera";

    /// <summary>The main camera's transform; looked up until there is one.</summary>
    public Transform? playerCamera;

    protected override void OnEnable() => CameraSystem.Current.Add(this);

    protected override void OnDisable() => CameraSystem.Current.Remove(this);

    void ILateCamera.Place()
    {
        if (playerCamera == null)
        {
            playerCamera = TouchCamera.MainCamera()?.transform;
            return;
        }
        var e = playerCamera.eulerAngles;
        transform.rotation = Quat.Euler(e.X, -e.Y, e.Z);
    }
}
