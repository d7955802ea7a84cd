namespace Homeroom.Game.Progress.Shop;

/// <summary>One entry of the shop's catalogue, in the plain serializer shape of the shop data file.</summary>
public sealed class ShopItemData
{
    /// <summary>What an item changes, and the group it stands in.</summary>
    public enum ItemType
    {
        none = 0,
        weapon = 2,
        hair = 3,
        legs = 4,
        faceAccessories = 5,
        headAccessories = 6,
        uniform = 7,
    }

    /// <summary>How an item is paid for.</summary>
    public enum CurrencyType
    {
        none = 0,
        virtualmoney = 2,
    }

    /// <summary>Stored in the account's owned items once owned.</summary>
    public int id;

    public ItemType itemType;

    public CurrencyType currencyType;

    /// <summary>Text key of the item's name.</summary>
    public string? title;

    /// <summary>Text key of the description shown when it is selected.</summary>
    public string? description;

    /// <summary>Icon name; the picture is the resource "Shop/Icon/{icon}".</summary>
    public string? icon;

    /// <summary>Coins as a decimal integer, or for an item not for sale the text key saying how to get it.</summary>
    public string? price;

    /// <summary>Decimal integer: the look's appearance index, or the weapon type number.</summary>
    public string? path;

    /// <summary>Whether this is a look (its <see cref="path"/> goes into the appearance record).</summary>
    public bool IsLook => itemType is ItemType.hair or ItemType.legs or ItemType.faceAccessories or ItemType.headAccessories or ItemType.uniform;

    /// <summary><see cref="path"/> as a number, or null when it is not one.</summary>
    public int? PathNumber => ShopNumbers.Parse(path);

    /// <summary><see cref="price"/> in coins, or null when it is a text key instead.</summary>
    public int? Coins => ShopNumbers.Parse(price);
}
