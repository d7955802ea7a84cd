/*
 * Checks how catalogue XML is read, first with small hand-made texts and then with the shipped
 * catalogue. One bad entry costs only itself and a log line, whereas a text that is no catalogue
 * yields an empty shop and one error. The shipped data is also held to rules the shop relies on,
 * such as unique ids, loadable icons and unbroken groups.
 */
using Homeroom.Game.Progress.Shop;
using Homeroom.Game.UI.Shop;

namespace Homeroom.Tests.Game.Shop;

public class ShopDataTests : GameTest
{
    /// <summary>
    /// An empty id leaves the id element out altogether, which is how the missing-id case is made.
    /// </summary>
    private static string Entry(string id, string type = "hair", string path = "1") =>
        $"<ShopItemData>{(id.Length > 0 ? $"<id>{id}</id>" : "")}<itemType>{type}</itemType><currencyType>virtualmoney</currencyType><price>3</price><path>{path}</path></ShopItemData>";

    [Fact]
    public void A_damaged_entry_is_skipped_with_one_line_and_the_rest_are_kept_in_order()
    {
        // Six entries in order: good, an id that is no number, an unknown type, no id, a wrong
        // element name, good. The log numbers them from 1 and counts the skipped ones too, so the
        // four bad ones are entries 2 to 5.
        var xml = "<ShopMeta><shopItemData>" + Entry("1") + Entry("abc") + Entry("2", type: "hat") + Entry("") +
            "<Something><id>9</id></Something>" + Entry("5", type: "weapon", path: "4") + "</shopItemData></ShopMeta>";

        var meta = ShopDataReader.Parse(xml, "test");

        Assert.Equal([1, 5], meta.shopItemData.Select(e => e.id));
        Assert.Equal(ShopItemData.ItemType.weapon, meta.shopItemData[1].itemType);
        var skipped = LogLines.Where(l => l.Contains("is skipped", StringComparison.Ordinal)).ToArray();
        Assert.Equal(4, skipped.Length);
        Assert.Contains("entry 2", skipped[0]);
        Assert.Contains("entry 3", skipped[1]);
        Assert.Contains("entry 4", skipped[2]);
        Assert.Contains("no id", skipped[2]);
        Assert.Contains("entry 5", skipped[3]);
    }

    /// <summary>
    /// The cases are broken XML, well-formed XML with another root, and a catalogue that declares a
    /// document type. The last is refused for its declaration alone, as the rest of it has the
    /// right shape.
    /// </summary>
    [Theory]
    [InlineData("not xml at all <")]
    [InlineData("<LevelMeta><npcs /></LevelMeta>")]
    [InlineData("<!DOCTYPE ShopMeta [<!ENTITY e \"x\">]><ShopMeta><shopItemData /></ShopMeta>")]
    public void A_file_that_is_no_catalogue_leaves_the_shop_empty(string xml)
    {
        Assert.Empty(ShopDataReader.Parse(xml, "test").shopItemData);
        Assert.Single(LogLines, l => l.StartsWith("Error:", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_catalogue_reads_whole_with_the_default_looks_not_for_sale()
    {
        var meta = ShopScreen.GetShopMeta();
        // The shop template is instantiated too, so that errors raised while building it reach the
        // log before it is checked.
        Object.Instantiate(Resources.Load<Template>(ShopScreen.TEMPLATE)!);
        Assert.DoesNotContain(LogLines, l => l.StartsWith("Error:", StringComparison.Ordinal));
        Assert.Equal(meta.shopItemData.Length, meta.shopItemData.Select(e => e.id).Distinct().Count());
        // These four ids are the default looks. They must exist and carry no currency, so that
        // they cannot be bought.
        var defaults = meta.shopItemData.Where(e => e.id is 3 or 11 or 17 or 24).ToDictionary(e => e.id);
        Assert.Equal(4, defaults.Count);
        Assert.All(defaults.Values, e => Assert.Equal(ShopItemData.CurrencyType.none, e.currencyType));
        Assert.Equal((ShopItemData.ItemType.hair, 12), (defaults[3].itemType, defaults[3].PathNumber));
        Assert.Equal((ShopItemData.ItemType.legs, 1), (defaults[11].itemType, defaults[11].PathNumber));
        Assert.Equal((ShopItemData.ItemType.uniform, 0), (defaults[17].itemType, defaults[17].PathNumber));
        foreach (var e in meta.shopItemData)
        {
            // Each path must parse as a number, each item for sale must cost 0 to 60 coins, and
            // each icon name must lead to a texture. The message names the item when a price is at
            // fault.
            Assert.NotNull(e.PathNumber);
            Assert.True(e.currencyType == ShopItemData.CurrencyType.none || e.Coins is >= 0 and <= 60, $"item {e.id} costs {e.price}");
            Assert.NotNull(Resources.Load<Texture>(string.Format(ShopItem.ICON_PATTERN, e.icon)));
        }
        // A player who has passed the first school day can already afford something.
        Assert.True(meta.shopItemData.Count(e => e.Coins is > 0 and <= 3) >= 3);
        // Each group stands together, so each has one heading.
        var groups = meta.shopItemData.Select(e => e.itemType).ToArray();
        // Counts the places where the type changes and adds one for the first group. Hair, hair,
        // legs gives 2 for 2 types and passes, while hair, legs, hair gives 3 for 2 types and
        // fails.
        Assert.Equal(groups.Distinct().Count(), 1 + Enumerable.Range(1, groups.Length - 1).Count(i => groups[i] != groups[i - 1]));
    }
}
