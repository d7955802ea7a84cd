/*
 * Pins the layout of the shop table with a small catalogue of four hair items and one uniform,
 * which forces both a wrapped row and a second group. Positions are the centres of cells and
 * headings, with y falling down the table.
 */
using Homeroom.Game.UI.Shop;

namespace Homeroom.Tests.Game.Shop;

public class ShopTableTests : ShopScene
{
    [Fact]
    public void Four_hair_items_and_a_uniform_make_a_full_row_a_row_of_one_and_a_new_group_on_a_new_row()
    {
        UseCatalogue(Catalogue((30, "hair", "virtualmoney", "3", "1"), (31, "hair", "virtualmoney", "3", "2"),
            (32, "hair", "virtualmoney", "3", "4"), (33, "hair", "virtualmoney", "3", "8"), (34, "uniform", "virtualmoney", "20", "5")));
        OpenHome();
        OpenShop();
        var shop = Shop;
        var x = shop.xOffset;
        // From a start at 0: a gap of 10, the 40-high heading, a gap, then rows of 150-high cells with gaps of 10.
        Assert.Equal(new Vector3(x[0], -135, 0), Cell(30).transform.localPosition);
        Assert.Equal(new Vector3(x[1], -135, 0), Cell(31).transform.localPosition);
        Assert.Equal(new Vector3(x[2], -135, 0), Cell(32).transform.localPosition);
        // The first row's centre is 10 + 40 + 10 + 75 = 135 down. The fourth item wraps, one cell
        // and one gap lower, to 295.
        Assert.Equal(new Vector3(x[0], -295, 0), Cell(33).transform.localPosition);
        Assert.Equal(new Vector3(x[0], -505, 0), Cell(34).transform.localPosition);
        var headings = shop.shopTableContainer!.GetComponentsInChildren<Label>()
            .Where(l => l.transform.parent!.name.StartsWith("ShopLine", StringComparison.Ordinal))
            .Select(l => (l.text, l.transform.parent!.localPosition.Y)).ToArray();
        // The second row ends at 295 + 75 = 370, so the next heading's centre is at 370 + 10 + 20
        // = 400. Its cell follows at 505 and ends at 580, the final yStartPos.
        Assert.Equal([("Hair", -30f), ("School uniforms", -400f)], headings);
        Assert.Equal(-580, shop.yStartPos);
        var area = shop.shopTableContainer.transform.Find(ShopScreen.DRAG_AREA)!.GetComponent<Widget>()!;
        Assert.Equal(new Vector2(3 * 176, 580 + 2 * 150), area.size);
        // The area is 880 high, so a centre at -140 makes it reach from 300 above the start down
        // to the table's end at -580.
        Assert.Equal(150 - 290, area.transform.localPosition.Y);
        Assert.Same(Cell(30), shop.currentItem);
    }
}
