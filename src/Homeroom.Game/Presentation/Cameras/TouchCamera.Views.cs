namespace Homeroom.Game.Presentation.Cameras;

public sealed partial class TouchCamera
{
    /// <summary>Height of the player's eyes, where the dialog casts start when she has no camera anchor.</summary>
    private const float EYE_HEIGHT = 1.6f;

    /// <summary>Dialog view on or off: beside the player on the right, else on the left, else where the camera is.</summary>
    public void SetCameraForDialog(bool value) => SetCameraForDialog(value, DialogView());

    /// <summary>A fixed view at <paramref name="view"/> (or where the camera is, without one) on, or the follow camera back.</summary>
    public void SetCameraForDialog(bool value, Transform? view)
    {
        SwitchToFixedView(value);
        if (view != null && mainCamera != null)
            mainCamera.transform.SetPositionAndRotation(view.position, view.rotation);
    }

    /// <summary>A fixed view at a computed pose; with false the camera is still put there and the follow camera goes on from it.</summary>
    public void SetCameraForDialog(bool value, Vector3 position, Quaternion rotation)
    {
        SwitchToFixedView(value);
        if (mainCamera != null)
            mainCamera.transform.SetPositionAndRotation(position, rotation);
    }

    /// <summary>Close-up at <paramref name="position"/> looking at <paramref name="lookAt"/>, as the kill and drag scenes use it.</summary>
    public void SetCameraForCloseUp(Vector3 position, Vector3 lookAt)
        => SetCameraForDialog(true, position, Quat.LookRotation(lookAt - position));

    /// <summary>The desk view at <paramref name="anchor"/> on, holding the camera there without drag rotation, or off.</summary>
    public void SetCameraForDesk(bool value, Transform? anchor)
    {
        FindReferences();
        cameraAnchorSitDesk = anchor;
        isInputEnabled = !value;
        IsDeskViewOn = value && anchor != null;
        axis = Vector2.Zero;
        if (IsDeskViewOn && mainCamera != null)
            mainCamera.transform.SetPositionAndRotation(anchor!.position, anchor.rotation);
    }

    private void SwitchToFixedView(bool value)
    {
        FindReferences();
        var follow = FollowCamera;
        if (follow != null)
            follow.enabled = !value;
        isInputEnabled = !value;
        axis = Vector2.Zero;
    }

    /// <summary>The dialog marker the camera can reach from the player without passing through anything.</summary>
    private Transform? DialogView()
    {
        FindReferences();
        if (player == null || cameraAnchorTalkRight == null)
            return null;
        AlignPivot(player);
        var from = DialogCastOrigin(player);
        var reach = Vector3.Distance(from, cameraAnchorTalkRight.position);
        if (Reachable(from, cameraAnchorTalkRight, reach))
            return cameraAnchorTalkRight;
        return cameraAnchorTalkLeft != null && Reachable(from, cameraAnchorTalkLeft, reach) ? cameraAnchorTalkLeft : null;
    }

    private static bool Reachable(Vector3 from, Transform marker, float reach)
    {
        var to = marker.position - from;
        return CameraObstruction.ClearDistance(from, to, reach) >= reach - 1e-4f;
    }

    private Vector3 DialogCastOrigin(Transform who)
    {
        if (head != null)
            return head.position;
        var follow = FollowCamera;
        return follow != null ? follow.AnchorPosition : who.position + Vector3.UnitY * EYE_HEIGHT;
    }

    /// <summary>Brings the pivot, which carries the dialog markers, to the player as she stands now.</summary>
    private void AlignPivot(Transform who)
    {
        if (cameraPivot == null)
            return;
        var yaw = Quat.Euler(0f, who.eulerAngles.Y, 0f);
        cameraPivot.SetPositionAndRotation(who.position + Vector3.Transform(pivotLocalPosition, yaw), yaw * pivotLocalRotation);
    }
}
