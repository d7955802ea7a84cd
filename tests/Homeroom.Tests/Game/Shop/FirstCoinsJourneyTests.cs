/*
 * Plays one unbroken session: passing level 1 pays the first coins, an affordable hair item is
 * bought with one click of the buy button, and a second click puts it on. Unloading the account
 * and reloading the preferences then stands in for a restart, so the last assertions compare what
 * was stored with values noted beforehand.
 */
using Homeroom.Game.Progress;
using Homeroom.Game.Progress.Shop;
using Homeroom.Game.UI.Shop;

namespace Homeroom.Tests.Game.Shop;

/// <summary>
/// A new player's first coins, from a passed first day to a look bought and worn at home, still there
/// after the program starts again on the same data folder.
/// </summary>
public class FirstCoinsJourneyTests : ShopScene
{
    [Fact]
    public void The_first_days_coins_buy_a_look_that_is_still_owned_and_worn_after_a_restart()
    {
        StartLevel(1);
        Controller.LevelPassed(0f);
        Tick();
        Assert.Equal(Account.LEVEL_REWARD, Account.Coins);

        OpenHome();
        OpenShop();
        // The currency is tested before the price is parsed, because an item that is not for sale
        // can carry a text key as its price, and int.Parse would throw on that.
        var item = ShopScreen.GetShopMeta().shopItemData
            .First(d => d.currencyType == ShopItemData.CurrencyType.virtualmoney && d.itemType == ShopItemData.ItemType.hair
                && int.Parse(d.price!, System.Globalization.CultureInfo.InvariantCulture) <= Account.Coins);
        Select(item.id);
        Shop.buyButton!.Click();
        Tick();
        Assert.Contains(item.id, Account.OwnedShopItems);
        Assert.Equal(ShopScreen.BuyButtonState.owned, Shop.buyButtonState);
        Shop.buyButton.Click();
        Tick();
        Assert.Equal(ShopScreen.BuyButtonState.worn, Shop.buyButtonState);
        Tap(KeyCode.Escape);
        Assert.False(Host.IsShopping);
        var coins = Account.Coins;
        var hair = int.Parse(item.path!, System.Globalization.CultureInfo.InvariantCulture);

        Account.Unload();
        Prefs.Reload();

        Assert.False(Account.IsNewGame);
        Assert.Equal(1, Account.LevelsPassed);
        Assert.Equal(coins, Account.Coins);
        Assert.Contains(item.id, Account.OwnedShopItems);
        Assert.Equal(hair, Account.PlayerAppearance.hair);
    }
}
