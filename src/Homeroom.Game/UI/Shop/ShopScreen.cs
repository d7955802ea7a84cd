using Homeroom.Game.Foundation;
using Homeroom.Game.Player;
using Homeroom.Game.Progress;
using Homeroom.Game.Progress.Shop;
using WeaponType = Homeroom.Game.Player.Weapon.WeaponType;

namespace Homeroom.Game.UI.Shop;

/// <summary>
/// The shop panel: the table of items by group, the description of the chosen one and the buy button.
/// The character tries on what is chosen at once; hiding the panel puts her stored look back, so only
/// what was bought and put on stays.
/// </summary>
public sealed partial class ShopScreen : Behaviour
{
    public const string TEMPLATE = "Screens/ShopScreen";

    /// <summary>The chosen cell is selected again this long after the panel shows, once its cells have laid out.</summary>
    public const float RESELECT_DELAY = 0.1f;

    private static ShopMeta? shopMeta;

    public bool isInit;
    public ShopItem? currentItem;

    /// <summary>The try-on record: the stored look with the chosen item applied.</summary>
    public PlayerAppearanceMeta? playerAppearanceMeta;

    public GameObject? shopBackground;
    public PlayerController? player;
    public Label? descriptionLabel;
    public Label? coinsLabel;

    /// <summary>The panel's back button; whoever opened the shop listens to it.</summary>
    public Button? backButton;

    /// <summary>Drags beside the panel turn the character, to see the look from every side.</summary>
    public Controls.TouchRotate? characterTurner;

    /// <summary>Weapons put in her hand only to try them on; those not bought leave with the shop.</summary>
    private readonly HashSet<WeaponType> triedWeapons = new();

    private bool coinsSubscribed;

    /// <summary>The catalogue, read once a run and shared.</summary>
    public static ShopMeta GetShopMeta()
    {
        LoadShopData();
        return shopMeta!;
    }

    public static void LoadShopData() => shopMeta ??= ShopDataReader.Read();

    /// <summary>The weapon types of the owned weapon items, in catalogue order, each once.</summary>
    public static List<WeaponType> OwnedWeapons()
    {
        var owned = new List<WeaponType>();
        foreach (var entry in GetShopMeta().shopItemData)
        {
            if (entry.itemType == ShopItemData.ItemType.weapon && Account.OwnedShopItems.Contains(entry.id)
                && WeaponOf(entry) is { } type && !owned.Contains(type))
                owned.Add(type);
        }
        return owned;
    }

    /// <summary>Forgets the catalogue so the next use reads it again (tests and restarts).</summary>
    internal static void ForgetShopMeta() => shopMeta = null;

    public void Init()
    {
        if (isInit)
            return;
        isInit = true;
        LoadShopData();
        BuildShopTable();
        player = GameObject.FindWithTag(Tags.PLAYER)?.GetComponent<PlayerController>();
        if (characterTurner is not null && player)
            characterTurner.target = player!.transform;
        ShowCloudSaveWarning();
    }

    protected override void OnEnable()
    {
        Init();
        foreach (var scroll in GetComponentsInChildren<ScrollView>(true))
        {
            if (scroll.content is { } content)
                scroll.ScrollIntoView(content);
        }
        shopBackground?.SetActive(true);
        if (playerAppearanceMeta is not null)
            ApplyTryOn();
        StartCoroutine(Actions.DelayCall(() => currentItem?.OnSelected(), RESELECT_DELAY));
        GameAnalytics.LogShopOpened();
        if (currentItem is not null)
            OnItemSelected(currentItem);
        ShowCoins(Account.Coins);
        if (!coinsSubscribed)
        {
            Account.OnCoinsChanged += ShowCoins;
            coinsSubscribed = true;
        }
    }

    protected override void OnDisable()
    {
        if (player)
        {
            var stored = Account.PlayerAppearance;
            player!.SetAppearance(stored.uniform);
            player.CurrentAppearance?.ApplyAppearance(stored, -1);
            PutTriedWeaponsBack(player);
        }
        shopBackground?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (coinsSubscribed)
            Account.OnCoinsChanged -= ShowCoins;
    }

    /// <summary>Dresses her in the try-on record, switching her clothes first when they differ.</summary>
    private void ApplyTryOn()
    {
        if (!player || playerAppearanceMeta is not { } look)
            return;
        if (player!.appearanceIndex != look.uniform)
            player.SetAppearance(look.uniform);
        player.CurrentAppearance?.ApplyAppearance(look, -1);
    }

    /// <summary>A weapon she only tried on leaves her inventory with the shop; her hand is empty again.</summary>
    private void PutTriedWeaponsBack(PlayerController who)
    {
        var owned = OwnedWeapons();
        foreach (var type in triedWeapons)
        {
            if (!owned.Contains(type))
                who.inventory.Remove(type);
        }
        triedWeapons.Clear();
        if (!who.inventory.Contains(WeaponType.empty))
            who.inventory.Insert(0, WeaponType.empty);
        who.EquipWeapon(WeaponType.empty, -1);
    }

    private void ShowCoins(int coins)
    {
        if (coinsLabel is not null)
            coinsLabel.text = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static WeaponType? WeaponOf(ShopItemData entry) =>
        entry.PathNumber is { } n && n != (int)WeaponType.empty && Enum.IsDefined((WeaponType)n) ? (WeaponType)n : null;
}
