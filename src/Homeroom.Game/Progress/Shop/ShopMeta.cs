namespace Homeroom.Game.Progress.Shop;

/// <summary>The shop's catalogue: every entry in file order, which is the order of the shop's table.</summary>
public sealed class ShopMeta
{
    public ShopItemData[] shopItemData = [];
}
