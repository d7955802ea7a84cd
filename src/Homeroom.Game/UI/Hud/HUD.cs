using Homeroom.Game.Flow;
using Homeroom.Game.Player;
using Homeroom.Game.UI.Screens;

namespace Homeroom.Game.UI.Hud;

/// <summary>
/// The in-game overlay: the action button and its name, the grave button, attack and weapon switch,
/// the pause button, the target panel, coins, the day clock and schedule, the task line, the
/// frame-rate readout, the no-dialog notice, the pink flash, and the layer the bubbles live in. Its
/// buttons become events for the player, and it follows the player's action-button state.
/// </summary>
public sealed partial class HUD : Behaviour
{
    public const string OBJECT_NAME = "HUD";

    public PlayerController? player;
    public GameController? gameController;

    /// <summary>Seconds counted in the current day phase.</summary>
    public float timeOfSchedule;

    public float actionButtonFillAmount = 1f;
    public PlayerController.ActionButtonState currentActionValue;

    /// <summary>The one speech bubble of each speaker.</summary>
    public readonly Dictionary<GameObject, GameObject> speechBubbleTargets = new();

    public HudWidgets widgets = new();

    public event Action? OnActionButtonClick;
    public event Action? OnActionButton2Click;
    public event Action? OnAttackButtonClick;
    public event Action<bool>? OnSwitchWeapon;

    /// <summary>The HUD of the current scene, or null when it has none.</summary>
    public static HUD? Instance() => GameObject.Find(OBJECT_NAME)?.GetComponent<HUD>();

    /// <summary>Listens to the player's button state, weapons and talk cool-down.</summary>
    public void SignOnPlayersEvents(PlayerController p)
    {
        player = p;
        p.OnActionChanged += ActionChanged;
        p.OnAction2Changed += Action2Changed;
        p.OnWeaponEquiped += WeaponEquiped;
        p.OnCooldownDialogBtn += CooldownDialog;
    }

    public void ActionButtonClick() => OnActionButtonClick?.Invoke();

    public void ActionButton2Click() => OnActionButton2Click?.Invoke();

    public void AttackButtonClick() => OnAttackButtonClick?.Invoke();

    public void SwitchWeaponNext() => OnSwitchWeapon?.Invoke(true);

    public void SwitchWeaponPrev() => OnSwitchWeapon?.Invoke(false);

    protected override void Start()
    {
        gameController = GameController.Instance();
        if (gameController is not null)
            gameController.OnDayScheduleChanged += _ => timeOfSchedule = 0f;
        if (ScreenController.Instance() is { } screens)
            screens.OnEscapePressed += PauseButtonClick;
        StartCoroutine(FrameRateReadout());
        StartCoroutine(ScheduleCountdown());
        SetWeaponSelectorActive(false);
        ShowCoins();
    }

    /// <summary>The wheel switches weapons where it is not over a control; the keys are the player's own.</summary>
    protected override void Update()
    {
        if (!UISystem.Current.IsPointerOverInterface && player is not null)
        {
            if (Input.mouseScrollDelta > 0f)
                SwitchWeaponNext();
            else if (Input.mouseScrollDelta < 0f)
                SwitchWeaponPrev();
        }
    }
}
