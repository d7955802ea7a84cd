using Homeroom.Game.Foundation;
using Homeroom.Game.Presentation.Sound;
using Homeroom.Game.Progress;
using Homeroom.Game.Progress.Shop;
using Homeroom.Game.Services;

namespace Homeroom.Game.UI.Shop;

/// <summary>
/// One cell of the shop's table: the item's picture, name and price (or that it is owned), and the
/// selection background. Pressing it selects it; it re-checks whether the item is owned whenever it is
/// shown and shortly after a cloud save was merged in, which may have brought the item.
/// </summary>
public sealed class ShopItem : Behaviour
{
    public const string TEMPLATE = "Screens/ShopItem";
    public const string ICON_PATTERN = "Shop/Icon/{0}";
    public const string OWNED_KEY = "ui.shop.item_owned";

    /// <summary>The cloud merge lands in the account a moment after the snapshot arrives.</summary>
    public const float SNAPSHOT_RECHECK_DELAY = 0.5f;

    /// <summary>Room between the coin and the price, in interface units.</summary>
    private const float COIN_GAP = 4f;

    public ShopItemData? data;
    public bool isSelected;
    public Sprite? activeBgSprite;
    public Sprite? coinIcon;
    public UITexture? itemIcon;
    public Label? titleLabel;
    public Label? priceLabel;

    private IGameService? service;

    public event Action<ShopItem>? OnItemSelected;

    /// <summary>Whether the account owns this cell's item.</summary>
    public bool IsOwned => data is not null && Account.OwnedShopItems.Contains(data.id);

    public void Init(ShopItemData entry)
    {
        data = entry;
        if (titleLabel is not null)
            titleLabel.text = I18n.GetString(entry.title ?? "");
        if (priceLabel is not null)
            priceLabel.text = I18n.GetString(entry.price ?? "");
        service = GameService.Current;
        if (service is not null)
            service.OnSnapshotLoaded += SnapshotLoaded;
        if (entry.currencyType == ShopItemData.CurrencyType.none && priceLabel is not null && titleLabel is not null)
        {
            // The how-to-get text takes the whole width of the cell.
            priceLabel.size = titleLabel.size;
            var p = priceLabel.transform.localPosition;
            priceLabel.transform.localPosition = p with { X = titleLabel.transform.localPosition.X };
        }
        coinIcon?.gameObject.SetActive(entry.currencyType == ShopItemData.CurrencyType.virtualmoney);
        PlaceCoin();
        if (itemIcon is not null)
        {
            itemIcon.mainTexture = Resources.Load<Texture>(string.Format(ICON_PATTERN, entry.icon));
            itemIcon.enabled = itemIcon.mainTexture is not null;
        }
        CheckOwned();
    }

    /// <summary>Shows the owned caption in place of the price once the item is the player's.</summary>
    public void CheckOwned()
    {
        if (!IsOwned)
            return;
        if (priceLabel is not null)
        {
            priceLabel.text = I18n.GetString(OWNED_KEY);
            if (titleLabel is not null)
                priceLabel.transform.localPosition = priceLabel.transform.localPosition with { X = titleLabel.transform.localPosition.X };
        }
        coinIcon?.gameObject.SetActive(false);
    }

    /// <summary>The coin stands just before the price, the two centred together, however long the price.</summary>
    private void PlaceCoin()
    {
        if (coinIcon is null || priceLabel is null || !coinIcon.gameObject.activeSelf)
            return;
        var label = priceLabel.transform.localPosition;
        var shift = (coinIcon.size.X + COIN_GAP) / 2f;
        priceLabel.transform.localPosition = label with { X = shift };
        var coin = coinIcon.transform.localPosition;
        coinIcon.transform.localPosition = coin with { X = shift - priceLabel.printedSize.X / 2f - COIN_GAP - coinIcon.size.X / 2f };
    }

    public void OnSelected()
    {
        SoundRequests.PlayButtonClick();
        OnItemSelected?.Invoke(this);
        activeBgSprite?.gameObject.SetActive(true);
        isSelected = true;
    }

    public void OnDeselected()
    {
        activeBgSprite?.gameObject.SetActive(false);
        isSelected = false;
    }

    protected override void OnEnable() => CheckOwned();

    protected override void OnDestroy()
    {
        if (service is not null)
            service.OnSnapshotLoaded -= SnapshotLoaded;
    }

    private void SnapshotLoaded(bool hasData, byte[] bytes)
    {
        // A hidden cell checks again when it is shown.
        if (isActiveAndEnabled)
            StartCoroutine(Actions.DelayCall(CheckOwned, SNAPSHOT_RECHECK_DELAY));
    }
}
