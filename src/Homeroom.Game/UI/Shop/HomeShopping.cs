using Homeroom.Game.Foundation;
using Homeroom.Game.Player;
using Homeroom.Game.Presentation.Cameras;
using Homeroom.Game.Presentation.Sound;
using Homeroom.Game.UI.Hud;
using Homeroom.Game.UI.Screens;

namespace Homeroom.Game.UI.Shop;

/// <summary>
/// Shopping at home: at the shop spot the heroine stops, strikes her pose where the shop view frames
/// her, the HUD goes away and the shop panel opens beside her; its back button or Escape reverses it all.
/// </summary>
public sealed class HomeShopping : Behaviour, IShopScreen
{
    public const string OBJECT_NAME = "HomeShopping";
    public const string PLAYER_PLACE = "ShopPlayerPosition";
    public const string CAMERA_PLACE = "ShopCameraPosition";
    public const string MARKER = "marker_shop";

    /// <summary>The mirror camera looks this way while the shop is open.</summary>
    private static readonly Vector3 mirrorShopAngles = new(0f, -90f, 0f);

    public PlayerController? player;
    public GameObject? shopPanel;
    public GameObject? shopMarker;
    public Transform? shopPlayerPosition;
    public Transform? shopCameraPosition;

    /// <summary>The HUD put away while shopping.</summary>
    public GameObject? hud;

    /// <summary>The on-screen joystick, put away with the HUD: she does not walk while shopping.</summary>
    public GameObject? joystick;

    public bool IsShopping => shopPanel is { IsDestroyed: false, activeSelf: true };

    /// <summary>The player used the shop spot.</summary>
    public void OnStartShopping()
    {
        if (!player)
            return;
        player!.IsInputEnabled = false;
        ShowPanel();
        shopMarker?.SetActive(false);
        if (shopPlayerPosition != null)
            player.transform.SetPositionAndRotation(shopPlayerPosition.position, shopPlayerPosition.rotation);
        Pose();
        player.OnAppearanceChanged += Pose;
        TouchCamera.Instance()?.SetCameraForDialog(true, shopCameraPosition);
        if (Mirror() is { } mirror)
        {
            mirror.transform.rotation = Quat.Euler(mirrorShopAngles.X, mirrorShopAngles.Y, mirrorShopAngles.Z);
            mirror.enabled = false;
        }
        var overlay = HUD.Instance();
        hud = overlay?.gameObject;
        joystick = overlay?.widgets.joystick?.gameObject;
        hud?.SetActive(false);
        joystick?.SetActive(false);
    }

    public void StopShopping()
    {
        SoundRequests.PlayButtonClick();
        TouchCamera.Instance()?.SetCameraForDialog(false, (Transform?)null);
        shopMarker?.SetActive(true);
        // Put back in her stored clothes as the panel goes, she is no longer posed for the shop.
        if (player)
            player!.OnAppearanceChanged -= Pose;
        shopPanel?.SetActive(false);
        if (player)
        {
            player!.IsInputEnabled = true;
            if (player.anim is { } anim && player.hash is { } hash)
                anim.SetBool(hash.IsTigerIdle, false);
        }
        if (Mirror() is { } mirror)
            mirror.enabled = true;
        hud?.SetActive(true);
        joystick?.SetActive(true);
    }

    protected override void Start()
    {
        if (ScreenController.Instance() is { } screens)
            screens.mainScreen ??= gameObject;
        shopPlayerPosition = GameObject.Find(PLAYER_PLACE)?.transform;
        shopCameraPosition = GameObject.Find(CAMERA_PLACE)?.transform;
        shopMarker = GameObject.Find(MARKER);
        StartCoroutine(FindPlayer());
    }

    protected override void OnDestroy()
    {
        if (player)
        {
            player!.OnStartShopping -= OnStartShopping;
            player.OnAppearanceChanged -= Pose;
        }
    }

    /// <summary>The player is made by the game controller's start, so she is looked for a frame later.</summary>
    private System.Collections.IEnumerator FindPlayer()
    {
        yield return null;
        player = GameObject.FindWithTag(Tags.PLAYER)?.GetComponent<PlayerController>();
        if (player)
            player!.OnStartShopping += OnStartShopping;
    }

    /// <summary>The panel is made the first time it is needed, so a run that never shops never paints it.</summary>
    private void ShowPanel()
    {
        if (shopPanel is not { IsDestroyed: false })
        {
            shopPanel = ScreenController.Instance()?.LoadScreen(ShopScreen.TEMPLATE);
            if (shopPanel?.GetComponent<ShopScreen>()?.backButton is { } back)
                back.onClick += StopShopping;
        }
        shopPanel?.SetActive(true);
    }

    /// <summary>Standing still in the posing idle; a change of clothes brings a fresh animator, posed again.</summary>
    private void Pose()
    {
        if (player!.anim is not { } anim || player.hash is not { } hash)
            return;
        anim.SetBool(hash.IsTigerIdle, true);
        anim.SetFloat(hash.speedFloat, 0f);
        anim.Play(hash.idle3, 0);
    }

    private static MirrorCamera? Mirror() => GameObject.Find(MirrorCamera.OBJECT_NAME)?.GetComponent<MirrorCamera>();
}
