using Homeroom.Game.Flow;

namespace Homeroom.Game.UI.Controls;

/// <summary>
/// The floating walk stick on the HUD's joystick area: its base comes to wherever a finger first
/// touches, and the knob follows that finger within <see cref="maxDist"/>. Positions are interface
/// units from the screen centre, +Y up. Without a finger on it, the gamepad's move stick stands in.
/// </summary>
public sealed partial class Joystick : TouchControl
{
    public const int NO_TOUCH = -1;
    public const string KNOB_NAME = "joystickImage";
    public const string BASE_NAME = "joystickBG";

    /// <summary>A finger holds the stick.</summary>
    public bool isPressed;

    /// <summary>Id of the finger holding the stick, <see cref="NO_TOUCH"/> while it is free.</summary>
    public int touchIndex = NO_TOUCH;

    /// <summary>Radius of the knob's travel, in interface units.</summary>
    public float maxDist;

    /// <summary>The interface root's minimum height (interface units per screen height).</summary>
    public float minHeight = UIRoot.DEFAULT_MINIMUM_HEIGHT;

    /// <summary>Centre of the stick for the current press.</summary>
    public Vector2 initialPos;

    public GameObject? joystickImage;
    public GameObject? joystickBG;

    /// <summary>
    /// Deflections shorter than this fraction of the travel count as none, so a resting finger's
    /// jitter neither walks nor turns the player.
    /// </summary>
    public float deadZone = 0.08f;

    /// <summary>Longest deflection the gamepad gives while the run button is up.</summary>
    public float padWalkStrength = 0.5f;

    private bool paused;

    /// <summary>The joystick in play (the last one switched on), or null; the player's steering reads it.</summary>
    public static Joystick? Current { get; private set; }

    /// <summary>Unit vector of <see cref="GetDirection"/>, zero while it is zero.</summary>
    public Vector2 direction
    {
        get
        {
            var d = GetDirection();
            return d == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(d);
        }
    }

    /// <summary>Deflection from 0 to 1: the walking speed.</summary>
    public float strength => GetDirection().Length();

    /// <summary>Where the knob is now.</summary>
    public Vector2 knobPosition => joystickImage == null ? initialPos : Flat(joystickImage.transform.localPosition);

    /// <summary>
    /// A vector of length 0 to 1 pointing from the knob back to the centre, opposite to the finger:
    /// pushing up gives (0, -1). Zero while not pressed, unless the gamepad is being used.
    /// </summary>
    public Vector2 GetDirection()
    {
        if (!isPressed)
            return PadDirection();
        if (maxDist <= 0f)
            return Vector2.Zero;
        return OutsideDeadZone(ClampLength(initialPos - knobPosition, maxDist) / maxDist);
    }

    public override void OnPress(bool down, int touchId, Vector2 screenPosition)
    {
        if (touchIndex != NO_TOUCH && touchId != touchIndex)
            return;
        if (!down)
        {
            Reset();
            return;
        }
        if (paused)
            return;
        UpdateScale();
        isPressed = true;
        touchIndex = touchId;
        initialPos = UIRoot.ScreenToInterface(screenPosition, minHeight);
        Place(joystickImage, initialPos);
        Place(joystickBG, initialPos);
    }

    public override void OnDrag(Vector2 delta, int touchId, Vector2 screenPosition)
    {
        if (!isPressed || touchId != touchIndex)
            return;
        var t = UIRoot.ScreenToInterface(screenPosition, minHeight);
        Place(joystickImage, initialPos - ClampLength(initialPos - t, maxDist));
    }

    /// <summary>Releases the stick; the base stays where the last press put it.</summary>
    public void Reset()
    {
        touchIndex = NO_TOUCH;
        isPressed = false;
        Place(joystickImage, initialPos);
    }

    protected override void Awake()
    {
        minHeight = UIRoot.Find()?.minimumHeight ?? UIRoot.DEFAULT_MINIMUM_HEIGHT;
        var authored = transform.Find(BASE_NAME) is not null;
        joystickImage = Part(KNOB_NAME);
        joystickBG = Part(BASE_NAME);
        UpdateScale();
        initialPos = authored ? Flat(joystickBG.transform.localPosition) : RestPosition();
        Place(joystickBG, initialPos);
        Reset();
    }

    protected override void Start()
    {
        var controller = GameController.Instance();
        if (controller is not null)
            controller.OnPause += OnGamePause;
    }

    protected override void OnEnable() => Current = this;

    protected override void OnDisable()
    {
        base.OnDisable();
        Reset();
        if (Current == this)
            Current = null;
    }

    /// <summary>One seventh of the interface height, from a whole number of pixels as the screen gives it.</summary>
    public static float TravelFor(float minHeight, int screenHeight) =>
        UIRoot.GetPixelSizeAdjustment(minHeight, screenHeight) * (screenHeight / 7);

    private void UpdateScale()
    {
        maxDist = TravelFor(minHeight, Screen.height);
        if (joystickBG != null)
            joystickBG.transform.localScale = new Vector3(maxDist, maxDist, 1f);
    }

    private void OnGamePause(bool isPaused)
    {
        paused = isPaused;
        if (isPaused)
            Reset();
    }

    private GameObject Part(string name)
    {
        var found = transform.Find(name);
        if (found is not null)
            return found.gameObject;
        var made = new GameObject(name);
        made.transform.SetParent(transform, false);
        return made;
    }

    private static void Place(GameObject? part, Vector2 position)
    {
        if (part != null)
            part.transform.localPosition = new Vector3(position.X, position.Y, 0f);
    }

    private Vector2 OutsideDeadZone(Vector2 d) => d.Length() < deadZone ? Vector2.Zero : d;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static Vector2 ClampLength(Vector2 v, float max)
    {
        var length = v.Length();
        return length > max && length > 0f ? v * (max / length) : v;
    }
}
