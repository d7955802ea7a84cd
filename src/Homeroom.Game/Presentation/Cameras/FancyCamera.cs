using Homeroom.Game.Foundation;
using Homeroom.Game.Progress;

namespace Homeroom.Game.Presentation.Cameras;

/// <summary>
/// The follow camera on the main camera object: behind and above the player at the stored distance, turned
/// by the drag input, pulled in when something stands between it and the player. It places itself after
/// all other per-frame work, through <see cref="CameraSystem"/>.
/// </summary>
public sealed partial class FancyCamera : Behaviour
{
    /// <summary>Name of the player's child the camera watches.</summary>
    public const string ANCHOR_NAME = "CameraAnchor";

    /// <summary>Height of the orbit centre above the player's feet.</summary>
    public float Y_OFFSET = 3f;

    /// <summary>Air kept between the orbit centre and a ceiling over her, beyond the camera's own margin, where the room is high enough.</summary>
    public const float CEILING_AIR = 1f;

    /// <summary>The orbit centre drops no lower than this above her feet to make air under a ceiling.</summary>
    public const float LOWEST_CENTRE = 2.3f;

    /// <summary>Wanted distance; follows <see cref="Account.CameraDistance"/>.</summary>
    public float distance = 6f;

    /// <summary>Distance actually used this frame.</summary>
    public float currentMaxDist;

    /// <summary>Where the player's camera anchor was last frame (action style).</summary>
    public Vector3 prevPos;

    public Transform? player;

    /// <summary>The player's child "CameraAnchor"; without one the orbit centre stands in for it.</summary>
    public Transform? head;

    public TouchCamera? touchCamera;

    public Account.CameraStyle camStyle;

    public Camera? cam;

    /// <summary>Flattest pitch the player can choose, in degrees down: a level look or one upwards shows the sky over her.</summary>
    public float minPitch = 5f;

    /// <summary>Steepest pitch, in degrees down.</summary>
    public float maxPitch = CameraPitch.CLAMP_Y_ROT;

    /// <summary>How far into the lower half of the picture her feet may sit, as a share of it.</summary>
    public float framing = 0.9f;

    /// <summary>Degrees a second the pitch eases by when walls make it leave the chosen one, and come back.</summary>
    public const float PITCH_EASE = 120f;

    /// <summary>Pitches tried, this many degrees apart, for one that frames her when the camera is pulled in.</summary>
    private const float PITCH_TRIAL_STEP = 5f;

    /// <summary>The pitch the player chose, held from frame to frame; taken afresh from the camera whenever it takes over.</summary>
    private float? lookPitch;

    /// <summary>How far the pitch shown last frame stood from the chosen one, easing towards a pitch that frames her.</summary>
    private float? framingOffset;

    private bool subscribed;

    /// <summary>
    /// The point the camera orbits: <see cref="Y_OFFSET"/> above the player, lowered under a ceiling.
    /// Taken from where she is drawn, so the view moves as evenly as she does between physics steps.
    /// </summary>
    public Vector3 OrbitCentre
    {
        get
        {
            if (player == null)
                return transform.position;
            var feet = player.drawnPosition;
            var chest = feet + Vector3.UnitY * MathF.Min(1f, Y_OFFSET);
            var reach = Y_OFFSET - (chest.Y - feet.Y);
            var up = CameraObstruction.ClearDistance(chest, Vector3.UnitY, reach + CEILING_AIR);
            if (up >= reach + CEILING_AIR)
                return chest + Vector3.UnitY * reach;
            // Under a ceiling the centre drops to leave the camera air to stand back in, rather than
            // hanging over her head; under a low one it keeps just below it, as high as it can.
            var top = chest.Y + up;
            var centre = MathF.Max(top - CEILING_AIR, MathF.Min(feet.Y + LOWEST_CENTRE, top));
            return new Vector3(chest.X, MathF.Max(chest.Y, MathF.Min(feet.Y + Y_OFFSET, centre)), chest.Z);
        }
    }

    /// <summary>Where the camera looks from when it checks the player: her anchor, or the orbit centre.</summary>
    public Vector3 AnchorPosition => head != null ? head.drawnPosition : OrbitCentre;

    protected override void Awake()
    {
        cam = GetComponent<Camera>();
    }

    protected override void OnEnable()
    {
        CameraSystem.Current.Add(this);
        // What the player did while a fixed view was on is not a turn to follow.
        if (player != null)
            prevPos = AnchorPosition;
        lookPitch = null;
        framingOffset = null;
    }

    protected override void OnDisable() => CameraSystem.Current.Remove(this);

    protected override void Start()
    {
        Account.OnCameraStyleChanged += SetStyle;
        Account.OnCameraDistanceChanged += SetDistance;
        subscribed = true;
        camStyle = Account.Camera_Style;
        distance = CameraDistanceSteps.Usable(Account.CameraDistance);
        FindPlayer();
        if (touchCamera == null)
            touchCamera = TouchCamera.Instance();
        transform.SetParent(null);
        prevPos = AnchorPosition;
        var opening = GetComponent<CameraOpening>();
        if (opening != null)
            opening.Begin(this);
        else if (cam != null)
            cam.enabled = true;
    }

    protected override void OnDestroy()
    {
        if (!subscribed)
            return;
        Account.OnCameraStyleChanged -= SetStyle;
        Account.OnCameraDistanceChanged -= SetDistance;
    }

    private void SetStyle(Account.CameraStyle style) => camStyle = style;

    private void SetDistance(float stored) => distance = CameraDistanceSteps.Usable(stored);

    /// <summary>Takes the object tagged "Player" and her anchor, when they are not known yet.</summary>
    internal bool FindPlayer()
    {
        if (player != null)
            return true;
        player = GameObject.FindWithTag(Tags.PLAYER)?.transform;
        if (player == null)
            return false;
        head = CameraMarkers.FindChild(player, ANCHOR_NAME);
        prevPos = AnchorPosition;
        return true;
    }
}
