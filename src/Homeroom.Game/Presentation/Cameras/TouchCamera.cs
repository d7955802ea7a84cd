using Homeroom.Game.Foundation;

namespace Homeroom.Game.Presentation.Cameras;

/// <summary>
/// The camera rig on the scene object "TouchCamera": turns drags, the mouse and the right stick into camera
/// rotation for the follow camera, and switches the main camera to the dialog, desk and close-up views.
/// </summary>
public sealed partial class TouchCamera : Behaviour
{
    public const string OBJECT_NAME = "TouchCamera";
    public const string PIVOT_NAME = "CameraPivot";
    public const string TALK_RIGHT_NAME = "CameraAnchorTalkRight";
    public const string TALK_LEFT_NAME = "CameraAnchorTalkLeft";

    /// <summary>Drag scaling: a drag across <c>dragSpeed</c> of the screen's width turns the camera one degree.</summary>
    public float dragSpeed = 0.005f;

    /// <summary>Whether drags turn the follow camera; off while a fixed view or the desk view is on.</summary>
    public bool isInputEnabled = true;

    /// <summary>A finger or the mouse is down on the HUD's drag area.</summary>
    public bool isPressed;

    /// <summary>Turn asked for since the follow camera last read it, in degrees (yaw, pitch taken off).</summary>
    public Vector2 axis;

    public Camera? mainCamera;
    public Transform? cameraPivot;
    public Transform? cameraAnchorTalkRight;
    public Transform? cameraAnchorTalkLeft;
    public Transform? cameraAnchorSitDesk;
    public Transform? player;
    public Transform? head;

    private static readonly CachedLookup<TouchCamera> instance =
        new(static () => GameObject.Find(OBJECT_NAME)?.GetComponent<TouchCamera>());

    private Vector3 pivotLocalPosition;
    private Quaternion pivotLocalRotation = Quaternion.Identity;

    /// <summary>The <see cref="TouchCamera"/> of the scene object "TouchCamera", or null.</summary>
    public static TouchCamera? Instance() => instance.Get();

    /// <summary>The accumulated turn; reading it hands it over and starts a new sum.</summary>
    public Vector2 Axis
    {
        get
        {
            var a = axis;
            axis = Vector2.Zero;
            return a;
        }
    }

    /// <summary>The desk view is holding the camera.</summary>
    public bool IsDeskViewOn { get; private set; }

    /// <summary>The player is turning the camera by hand this frame, so the action style leaves it alone.</summary>
    public bool IsSteering => isPressed || mouseLookHeld || stickHeld;

    /// <summary>The follow camera on the main camera, or null.</summary>
    public FancyCamera? FollowCamera => mainCamera != null ? mainCamera.GetComponent<FancyCamera>() : null;

    /// <summary>What the player steers by: "forward" is where the main camera looks.</summary>
    public Transform SteeringReference => mainCamera != null ? mainCamera.transform : transform;

    /// <summary>The HUD's drag area moved a finger or the mouse by <paramref name="delta"/> pixels.</summary>
    public void OnDrag(Vector2 delta)
    {
        if (isInputEnabled)
            axis += delta / (dragSpeed * Math.Max(1, Screen.width));
    }

    /// <summary>The HUD's drag area was pressed or released.</summary>
    public void OnPress(bool down) => isPressed = down;

    protected override void Start() => FindReferences();

    /// <summary>The camera tagged "MainCamera", switched on or not yet.</summary>
    public static Camera? MainCamera() => GameObject.FindWithTag(Tags.MAIN_CAMERA)?.GetComponent<Camera>();

    /// <summary>Looks up whatever the rig has not found yet: the scene may add the player after the rig starts.</summary>
    private void FindReferences()
    {
        if (mainCamera == null)
            mainCamera = MainCamera();
        if (cameraPivot == null)
        {
            cameraPivot = CameraMarkers.Named(PIVOT_NAME);
            if (cameraPivot != null)
            {
                pivotLocalPosition = cameraPivot.localPosition;
                pivotLocalRotation = cameraPivot.localRotation;
            }
        }
        if (cameraAnchorTalkRight == null)
            cameraAnchorTalkRight = CameraMarkers.Named(TALK_RIGHT_NAME);
        if (cameraAnchorTalkLeft == null)
            cameraAnchorTalkLeft = CameraMarkers.Named(TALK_LEFT_NAME);
        if (player == null)
        {
            player = GameObject.FindWithTag(Tags.PLAYER)?.transform;
            head = player != null ? CameraMarkers.FindChild(player, FancyCamera.ANCHOR_NAME) : null;
        }
    }
}
