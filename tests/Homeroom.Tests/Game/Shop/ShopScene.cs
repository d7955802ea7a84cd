using Homeroom.Game.Foundation;
using Homeroom.Game.Player;
using Homeroom.Game.Progress;
using Homeroom.Game.Progress.Shop;
using Homeroom.Game.Services;
using Homeroom.Game.UI.Shop;

namespace Homeroom.Tests.Game.Shop;

/// <summary>The real home with the heroine, a game service the test controls, and the shop opened the way a player opens it.</summary>
public abstract class ShopScene : GameTest
{
    /// <summary>Where she stands to use the shop spot.</summary>
    private static readonly Vector3 atShop = new(33.2f, -3.63f, -47.8f);

    protected readonly RecordingGameService service = new() { IsSignedIn = true };

    protected ShopScene()
    {
        GameService.Current = service;
    }

    protected PlayerController Player { get; private set; } = null!;

    protected static ShopScreen Shop => Object.FindObjectsOfType<ShopScreen>().Single();

    protected static HomeShopping Host => Object.FindObjectsOfType<HomeShopping>().Single();

    /// <summary>Uses <paramref name="xml"/> as the shop's catalogue; call before <see cref="OpenHome"/>.</summary>
    protected static void UseCatalogue(string xml)
    {
        Resources.Register(ShopDataReader.RESOURCE, new TextAsset("ShopData", xml));
        ShopScreen.ForgetShopMeta();
    }

    /// <summary>A catalogue of entries written as (id, type, currency, price, path).</summary>
    protected static string Catalogue(params (int Id, string Type, string Currency, string Price, string Path)[] entries) =>
        "<ShopMeta><shopItemData>" + string.Concat(entries.Select(e =>
            $"<ShopItemData><id>{e.Id}</id><itemType>{e.Type}</itemType><currencyType>{e.Currency}</currencyType>" +
            $"<title>ui.shop.item.hair_bob</title><description>ui.shop.item.hair_bob.info</description><icon>hair_1</icon>" +
            $"<price>{e.Price}</price><path>{e.Path}</path></ShopItemData>")) + "</shopItemData></ShopMeta>";

    protected void OpenHome()
    {
        StartLevel(0);
        Player = GameObject.FindWithTag(Tags.PLAYER)!.GetComponent<PlayerController>()!;
        RunSeconds(2.5);
    }

    /// <summary>Walks her onto the shop spot and presses the use key, as a player opens the shop.</summary>
    protected void OpenShop()
    {
        Player.transform.position = atShop;
        Tick(3);
        Assert.Equal(PlayerController.ActionButtonState.shop, Player.actionButtonState);
        Tap(Account.GetKeyUse());
        Assert.True(Host.IsShopping);
    }

    protected static ShopItem Cell(int id) => Shop.cells.Single(c => c.data!.id == id);

    protected void Select(int id)
    {
        Cell(id).GetComponent<Button>()!.Click();
        Tick();
    }

    protected void Tap(KeyCode key)
    {
        Input.Press(key);
        Tick();
        Input.Release(key);
        Tick();
    }

    public override void Dispose()
    {
        GameService.Current = null;
        base.Dispose();
    }
}
