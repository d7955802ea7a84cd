/*
 * Checks what choosing, buying and putting on an item do to the buy button, the account, her look
 * and her inventory. A small catalogue built in the constructor replaces the shipped one, so
 * prices and path numbers are known exactly. Choosing tries an item on at once, buying or putting
 * on changes the account, and closing the shop restores whatever the account holds. Hair needs a
 * second click to be worn after it is bought, while a bought weapon counts as worn straight away.
 */
using Homeroom.Game.Progress;
using Homeroom.Game.UI.Screens;
using Homeroom.Game.UI.Shop;
using State = Homeroom.Game.UI.Shop.ShopScreen.BuyButtonState;
using WeaponType = Homeroom.Game.Player.Weapon.WeaponType;

namespace Homeroom.Tests.Game.Shop;

public class ShopBuyingTests : ShopScene
{
    /// <summary>
    /// Runs before OpenHome in each test, as the catalogue must be in place before the home loads.
    /// The path is the hair, outfit or weapon number the item stands for: hair 12 is the look she
    /// starts with, and weapon 1 is the baseball bat.
    /// </summary>
    public ShopBuyingTests()
    {
        UseCatalogue(Catalogue(
            (30, "hair", "none", "ui.shop.price.default", "12"),
            (31, "hair", "virtualmoney", "5", "2"),
            (32, "hair", "virtualmoney", "150", "4"),
            (33, "hair", "none", "ui.shop.price.default", "8"),
            (35, "hair", "virtualmoney", "ui.shop.price.default", "9"),
            (34, "uniform", "virtualmoney", "20", "5"),
            (40, "weapon", "virtualmoney", "20", "1"),
            (41, "weapon", "virtualmoney", "150", "3")));
        Account.OwnedShopItems.AddRange([30, 31, 40]);
    }

    /// <summary>
    /// Item 30 is worn because its path 12 matches her stored hair, while 31 is owned but not on.
    /// Item 33 is not for sale by its currency, and 35 because its price is a text key and not a
    /// number, even though its currency is coins. Weapon 40 is worn simply by being owned.
    /// </summary>
    public static TheoryData<int, State, string, bool> Buttons() => new()
    {
        { 30, State.worn, "Worn", false },
        { 31, State.owned, "Put on", true },
        { 32, State.nowOwned, "Buy", true },
        { 33, State.nowOwned, "Not for sale", false },
        { 35, State.nowOwned, "Not for sale", false },
        { 40, State.worn, "Worn", false },
        { 41, State.nowOwned, "Buy", true },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void The_buy_button_follows_the_chosen_item(int id, State state, string caption, bool enabled)
    {
        OpenHome();
        OpenShop();
        Select(id);
        var shop = Shop;
        Assert.Equal(state, shop.buyButtonState);
        Assert.Equal(enabled, shop.buyButton!.isEnabled);
        // Single also proves that exactly one of the two captions is showing: the one beside the
        // price or the centred one.
        var shown = new[] { shop.buyButtonTitleLabel!, shop.buyButtonTitleCenterLabel! }.Single(l => l.gameObject.activeSelf);
        Assert.Equal(caption, shown.text);
        var priced = caption == "Buy";
        Assert.Equal(priced, shop.buyButtonPriceLabel!.gameObject.activeSelf);
        Assert.Equal(priced, shop.buyButtonVirtualMoneyIcon!.gameObject.activeSelf);
        if (priced)
            Assert.Equal(Cell(id).data!.price, shop.buyButtonPriceLabel.text);
        // The cell itself says whether it is owned.
        Assert.Equal(Account.OwnedShopItems.Contains(id) ? "Owned" : I18n.GetString(Cell(id).data!.price!), Cell(id).priceLabel!.text);
    }

    [Fact]
    public void Putting_on_an_owned_look_stores_it_and_the_button_turns_to_worn()
    {
        OpenHome();
        OpenShop();
        Select(31);
        Shop.buyButton!.Click();
        Assert.Equal(2, Account.PlayerAppearance.hair);
        // The stored preference is read as well as the account, so a change held only in memory
        // would fail here.
        Assert.Equal(2, Prefs.GetInt(AccountKeys.HAIR));
        Assert.Equal(State.worn, Shop.buyButtonState);
        Assert.Equal("Worn", Shop.buyButtonTitleCenterLabel!.text);
        // Her former hair is still owned but has been replaced, so its button must offer to put it
        // on again.
        Select(30);
        Assert.Equal(State.owned, Shop.buyButtonState);
    }

    [Theory]
    [InlineData(150, true)]
    [InlineData(149, false)]
    public void Buying_takes_the_price_when_the_coins_reach_and_otherwise_says_so(int coins, bool bought)
    {
        // Item 32 costs 150, so 150 coins just reach and leave 0, while 149 fall one short and
        // must stay untouched.
        Account.Coins = coins;
        OpenHome();
        OpenShop();
        Select(32);
        Shop.buyButton!.Click();
        Tick();
        Assert.Equal(bought ? 0 : 149, Account.Coins);
        Assert.Equal(bought, Account.OwnedShopItems.Contains(32));
        var dialog = ScreenController.Instance()!.dialogScreen;
        if (bought)
        {
            Assert.Null(dialog);
            Assert.Equal(State.owned, Shop.buyButtonState);
            Assert.Equal("Put on", Shop.buyButtonTitleCenterLabel!.text);
            Assert.Equal("Owned", Cell(32).priceLabel!.text);
            Assert.False(Cell(32).coinIcon!.gameObject.activeSelf);
            // Bought is not worn: her stored look keeps its hair until she puts it on.
            Assert.Equal(12, Account.PlayerAppearance.hair);
            return;
        }
        Assert.NotNull(dialog);
        Assert.Equal(I18n.GetString("ui.dialog.not_enough_coins"), dialog.GetComponent<DialogScreen>()!.textLabel!.text);
        Assert.Equal(State.nowOwned, Shop.buyButtonState);
        // Escape closes the message first; the shop stays open under it.
        Tap(KeyCode.Escape);
        Assert.True(dialog.IsDestroyed);
        Assert.True(Host.IsShopping);
    }

    [Fact]
    public void A_chosen_look_is_tried_on_at_once_and_the_stored_look_comes_back_with_the_shop_closed()
    {
        OpenHome();
        OpenShop();
        // Path numbers index the hair models directly: 12 is her stored hair, and item 31 shows
        // model 2 in its place.
        var look = Player.CurrentAppearance!;
        Assert.True(look.hairs[12].activeSelf);
        Select(31);
        Assert.True(Player.CurrentAppearance!.hairs[2].activeSelf);
        Assert.False(Player.CurrentAppearance.hairs[12].activeSelf);
        // Uniform 34 has path 5, which selects a whole different appearance object. That is why
        // CurrentAppearance is read afresh after each change, and why she has to be posed again.
        Select(34);
        Assert.Equal(5, Player.appearanceIndex);
        Assert.True(Player.CurrentAppearance!.gameObject.activeSelf);
        Assert.True(Player.anim!.GetBool(Player.hash!.IsTigerIdle), "posed again in her new clothes");
        Host.StopShopping();
        Tick();
        // Closing drops both trials together: outfit 0 and hair 12 come from the account, which
        // trying things on did not alter.
        Assert.Equal(0, Player.appearanceIndex);
        Assert.True(Player.CurrentAppearance!.hairs[12].activeSelf);
        Assert.False(Player.CurrentAppearance.hairs[2].activeSelf);
        Assert.Equal(12, Account.PlayerAppearance.hair);
        Assert.False(Player.anim!.GetBool(Player.hash!.IsTigerIdle));
    }

    [Fact]
    public void A_weapon_only_tried_on_leaves_with_the_shop_and_a_bought_one_stays()
    {
        Account.Coins = 150;
        OpenHome();
        // The bat is here because item 40 is owned. Weapon 41 must be absent, or the later checks
        // could not tell a trial from a purchase.
        Assert.Equal([WeaponType.empty, WeaponType.baseballBat], Player.inventory);
        OpenShop();
        Select(41);
        Assert.Equal(WeaponType.kitchenKnife, Player.WeaponInHands);
        Assert.True(Player.CurrentAppearance!.weapons[(int)WeaponType.kitchenKnife]!.activeSelf);
        // Leaving without buying has to undo three things: the inventory entry, the weapon in her
        // hands and the visible model.
        Host.StopShopping();
        Assert.Equal([WeaponType.empty, WeaponType.baseballBat], Player.inventory);
        Assert.Equal(WeaponType.empty, Player.WeaponInHands);
        Assert.False(Player.CurrentAppearance!.weapons[(int)WeaponType.kitchenKnife]!.activeSelf);

        OpenShop();
        Select(41);
        Shop.buyButton!.Click();
        // Unlike hair, a weapon skips the owned state, so the same single click both buys it and
        // makes it worn.
        Assert.Equal(State.worn, Shop.buyButtonState);
        Host.StopShopping();
        // The bought knife stays in the inventory after the bat, but her hands are still emptied
        // when the shop closes.
        Assert.Equal([WeaponType.empty, WeaponType.baseballBat, WeaponType.kitchenKnife], Player.inventory);
        Assert.Equal(WeaponType.empty, Player.WeaponInHands);
    }
}
