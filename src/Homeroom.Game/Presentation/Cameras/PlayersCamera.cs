namespace Homeroom.Game.Presentation.Cameras;

/// <summary>A camera that keeps looking at the player (the object named "Player"), turned after the follow camera.</summary>
public sealed class PlayersCamera : Behaviour, ILateCamera
{
    public const string PLAYER_NAME = "Player";

    /// <summary>How far above the player's feet the camera looks.</summary>
    public const float LOOK_HEIGHT = 1.6f;

    public Transform? player;

    protected override void OnEnable() => CameraSystem.Current.Add(this);

    protected override void OnDisable() => CameraSystem.Current.Remove(this);

    void ILateCamera.Place()
    {
        if (player == null)
            player = CameraMarkers.Named(PLAYER_NAME);
        if (player != null)
            transform.LookAt(player.drawnPosition + Vector3.UnitY * LOOK_HEIGHT);
    }
}
