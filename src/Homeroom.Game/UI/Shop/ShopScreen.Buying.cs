/*
 * Handles choosing, trying on and buying one shop item. A chosen cell goes to OnItemSelected,
 * which rebuilds the try-on record, dresses the player and has UpdateBuyButton set the button's
 * state, caption and enabled flag. OnBuy later acts on that stored state rather than working it
 * out again, so buyButtonState must match currentItem whenever the button can be pressed. Coins,
 * owned ids and the worn look live in Account and are saved only in OnBuy; the try-on record and
 * triedWeapons hold what is merely previewed.
 */
using Homeroom.Game.Presentation.Sound;
using Homeroom.Game.Progress;
using Homeroom.Game.Progress.Shop;
using Homeroom.Game.Services;
using Homeroom.Game.UI.Screens;
using WeaponType = Homeroom.Game.Player.Weapon.WeaponType;

namespace Homeroom.Game.UI.Shop;

public sealed partial class ShopScreen
{
    /// <summary>
    /// Set by UpdateBuyButton and read by OnBuy. worn goes with a disabled button and has no case
    /// in OnBuy; owned means a press puts the look on; nowOwned is set for an item the player does
    /// not own yet, so a press tries to buy it.
    /// </summary>
    public enum BuyButtonState
    {
        owned = 0,
        worn = 1,
        nowOwned = 2,
    }

    public const string BUY_KEY = "ui.shop.buy_button_buy";
    public const string PUT_ON_KEY = "ui.shop.buy_button_put_on";
    public const string WORN_KEY = "ui.shop.buy_button_worn";
    public const string NOT_FOR_SALE_KEY = "ui.shop.buy_button_complete_to_unlock";
    public const string NOT_ENOUGH_COINS_KEY = "ui.dialog.not_enough_coins";
    public const string CLOUD_WARNING_KEY = "ui.dialog.save_cloud_warning";

    public BuyButtonState buyButtonState;
    public Button? buyButton;
    public Label? buyButtonTitleLabel;
    public Label? buyButtonTitleCenterLabel;
    public Label? buyButtonPriceLabel;
    public Sprite? buyButtonVirtualMoneyIcon;

    /// <summary>A cell was chosen: she tries its item on and the buy button says what it can do with it.</summary>
    public void OnItemSelected(ShopItem cell)
    {
        // Starting from the stored look drops the previous cell's try-on, so looks do not pile up:
        // hair tried a moment ago is gone from the record when legs are chosen next.
        playerAppearanceMeta = new PlayerAppearanceMeta(Account.PlayerAppearance);
        currentItem?.OnDeselected();
        currentItem = cell;
        if (cell.data is not { } data)
            return;
        if (descriptionLabel is not null)
            descriptionLabel.text = I18n.GetString(data.description ?? "");
        if (player)
        {
            // The hand is emptied before anything else, so a weapon from the previous cell does
            // not stay in it when a look is chosen. The empty entry goes in at index 0 if the
            // inventory lacks it.
            if (!player!.inventory.Contains(WeaponType.empty))
                player.inventory.Insert(0, WeaponType.empty);
            player.EquipWeapon(WeaponType.empty, -1);
        }
        if (data.itemType == ShopItemData.ItemType.weapon)
        {
            // The record holds just the stored look here, so this takes off a look tried from an
            // earlier cell.
            ApplyTryOn();
            if (player && WeaponOf(data) is { } type)
            {
                // Only weapons added here are noted in triedWeapons. When the panel is disabled,
                // those still not owned are removed again, while a weapon she already carried is
                // left alone.
                if (!player!.inventory.Contains(type))
                {
                    player.inventory.Add(type);
                    triedWeapons.Add(type);
                }
                player.EquipWeapon(type, -1);
            }
            UpdateBuyButton(cell, false);
        }
        else if (data.IsLook && data.PathNumber is { } value)
        {
            // LookField returns a reference, so this assignment writes into the try-on record
            // itself.
            LookField(playerAppearanceMeta, data.itemType) = value;
            // Compared with the stored look, not the try-on record, which now holds the same value
            // and would make each look count as worn.
            var worn = value == LookField(Account.PlayerAppearance, data.itemType);
            ApplyTryOn();
            UpdateBuyButton(cell, worn);
        }
        else
            UpdateBuyButton(cell, false);
    }

    /// <summary>The buy button: puts an owned look on, or buys the item when the coins reach.</summary>
    public void OnBuy()
    {
        SoundRequests.PlayButtonClick();
        if (currentItem?.data is not { } data)
            return;
        switch (buyButtonState)
        {
            case BuyButtonState.owned:
                // Only here does the try-on become the stored look, which is what OnDisable
                // dresses her in when the panel goes away.
                if (playerAppearanceMeta is not null)
                    Account.PlayerAppearance = new PlayerAppearanceMeta(playerAppearanceMeta);
                Account.Save();
                currentItem.OnSelected();
                break;
            // An item whose Coins is null matches no case, so a press on it does nothing beyond
            // the click sound.
            case BuyButtonState.nowOwned when data.Coins is { } price:
                // An exact amount is enough: 50 coins buy an item priced 50 and leave 0.
                if (Account.Coins >= price)
                {
                    Account.Coins -= price;
                    Account.OwnedShopItems.Add(data.id);
                    // Saved after both the payment and the new id are in Account, so one save
                    // carries the two together.
                    Account.Save();
                    currentItem.CheckOwned();
                    currentItem.OnSelected();
                    GameAnalytics.LogItemBought(data.id);
                }
                else
                    ShowMessage(I18n.GetString(NOT_ENOUGH_COINS_KEY));
                break;
        }
    }

    /// <summary>The button's look, caption and state for <paramref name="cell"/>'s item.</summary>
    public void UpdateBuyButton(ShopItem cell, bool worn)
    {
        if (cell.data is not { } data)
            return;
        // Everything is reset first, enabled and with all captions hidden, because the button
        // still shows the previous cell's state. Each path below turns on only what it needs.
        SetButton(true);
        buyButtonTitleCenterLabel?.gameObject.SetActive(false);
        buyButtonTitleLabel?.gameObject.SetActive(false);
        buyButtonPriceLabel?.gameObject.SetActive(false);
        buyButtonVirtualMoneyIcon?.gameObject.SetActive(false);
        var owned = cell.IsOwned;
        // An owned weapon has nothing to put on, so the worn argument is not consulted and the
        // button is disabled.
        if (data.itemType == ShopItemData.ItemType.weapon && owned)
        {
            buyButtonState = BuyButtonState.worn;
            Centre(WORN_KEY);
            SetButton(false);
            return;
        }
        if (data.itemType != ShopItemData.ItemType.weapon && !data.IsLook)
            return;
        if (owned)
        {
            buyButtonState = worn ? BuyButtonState.worn : BuyButtonState.owned;
            Centre(worn ? WORN_KEY : PUT_ON_KEY);
            SetButton(!worn);
            return;
        }
        buyButtonState = BuyButtonState.nowOwned;
        // A price that is not a number is a how-to-get text: such an item is never bought.
        if (data.currencyType == ShopItemData.CurrencyType.none || data.Coins is null)
        {
            Centre(NOT_FOR_SALE_KEY);
            SetButton(false);
            return;
        }
        if (buyButtonTitleLabel is not null)
        {
            buyButtonTitleLabel.text = I18n.GetString(BUY_KEY);
            buyButtonTitleLabel.gameObject.SetActive(true);
        }
        if (buyButtonPriceLabel is not null)
        {
            buyButtonPriceLabel.text = data.price ?? "";
            buyButtonPriceLabel.gameObject.SetActive(true);
        }
        buyButtonVirtualMoneyIcon?.gameObject.SetActive(true);
    }

    /// <summary>The field of the appearance record that a look of <paramref name="type"/> changes.</summary>
    private static ref int LookField(PlayerAppearanceMeta look, ShopItemData.ItemType type)
    {
        // Types without a case of their own fall to uniform, so callers check IsLook first; a
        // weapon passed here would change her clothes.
        switch (type)
        {
            case ShopItemData.ItemType.hair: return ref look.hair;
            case ShopItemData.ItemType.legs: return ref look.legs;
            case ShopItemData.ItemType.faceAccessories: return ref look.faceAccessories;
            case ShopItemData.ItemType.headAccessories: return ref look.headAccessories;
            default: return ref look.uniform;
        }
    }

    private void Centre(string key)
    {
        if (buyButtonTitleCenterLabel is null)
            return;
        buyButtonTitleCenterLabel.text = I18n.GetString(key);
        buyButtonTitleCenterLabel.gameObject.SetActive(true);
    }

    private void SetButton(bool on)
    {
        if (buyButton is not null)
            buyButton.isEnabled = on;
    }

    /// <summary>The one-button message whose button closes it.</summary>
    private static void ShowMessage(string text)
    {
        if (ScreenController.Instance() is not { } screens)
            return;
        screens.ShowDialogScreen(true, text, I18n.GetString("ui.dialog.ok"), null, screens.HideDialogScreen, null, DialogScreen.WindowButtonNumber.one);
    }

    /// <summary>Signed out, purchases live on this device only: the player may sign in now.</summary>
    private static void ShowCloudSaveWarning()
    {
        // Called from Init, so it comes up at most once per panel, and not at all for a player
        // already signed in.
        if (GameService.IsSignedIn || ScreenController.Instance() is not { } screens)
            return;
        screens.ShowDialogScreen(true, I18n.GetString(CLOUD_WARNING_KEY), I18n.GetString("ui.dialog.yes"), I18n.GetString("ui.dialog.no"),
            () =>
            {
                GameService.Current?.SignIn(false);
                screens.HideDialogScreen();
            },
            screens.HideDialogScreen, DialogScreen.WindowButtonNumber.two);
    }
}
