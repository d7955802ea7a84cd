/*
 * Builds three object trees for the shop in code: the whole screen, one item cell and one group
 * heading. Register hands the builder methods to Resources under the names that ShopScreen and
 * ShopItem declare, so it has to run before those names are asked for. Panel wires the widgets it
 * makes into the fields of a ShopScreen component, leaves the buy button to BuyButton, and returns
 * the tree switched off. Cell does the same wiring for a ShopItem. The size fields tie the
 * builders together, so changing one moves several parts of the layout.
 */
using Homeroom.Game.Progress;
using Homeroom.Game.UI.Controls;
using Homeroom.Game.UI.Shop;
using Homeroom.Game.UI.Style;

namespace Homeroom.Game.Content.Interface;

/// <summary>
/// The shop panel, its cells and group headings, as templates. The panel stands on the right of the
/// screen so the heroine, posed on the left, can be seen trying things on; cells lay out from the
/// table container's top.
/// </summary>
internal static class ShopTemplates
{
    private const int DEPTH = 300;

    /// <summary>Share of the screen's width, from the left, where drags turn the heroine; the panel is beyond it.</summary>
    private const float TURN_AREA = 0.45f;
    /// <summary>
    /// The rows must fit this height of 680: the table starts 74 down and ends at 506, while the
    /// description reaches 166 up from the bottom, at 514 down. That leaves 8 units, so a taller
    /// viewSize needs a taller box.
    /// </summary>
    private static readonly Vector2 boxSize = new(600f, 680f);
    private static readonly Vector2 viewSize = new(576f, 432f);
    private static readonly Vector2 cellSize = new(176f, 150f);
    private static readonly Vector2 headingSize = new(556f, 40f);
    private static readonly Color cellColour = new(0.2f, 0.17f, 0.32f, 0.95f);

    public static void Register()
    {
        Resources.RegisterTemplate(ShopScreen.TEMPLATE, Panel);
        Resources.RegisterTemplate(ShopItem.TEMPLATE, Cell);
        Resources.RegisterTemplate(ShopScreen.HEADING_TEMPLATE, Heading);
    }

    private static GameObject Panel()
    {
        // Registers the icons named in the shop's metadata before the screen is built, so they are
        // known by the time cells show them.
        ShopIcons.Register(ShopScreen.GetShopMeta().shopItemData.Select(e => e.icon));
        var root = Ui.Stretched<UITexture>("ShopScreen", null, depth: DEPTH);
        root.color = Color.clear;
        var shop = root.gameObject.AddComponent<ShopScreen>();
        // Column positions lie one cell width plus a gap of 10 apart: -186, 0 and 186. The three
        // cells span 3 * 176 + 20 = 548, inside the 576 of viewSize.
        shop.xOffset = [-(int)cellSize.X - 10, 0, (int)cellSize.X + 10];
        shop.yStartPos = 0;

        shop.characterTurner = root.gameObject.AddComponent<TouchRotate>();
        shop.characterTurner.areaMax = new Vector2(TURN_AREA, 1f);

        var backdrop = Ui.Stretched<UITexture>("ShopBackground", root.transform, depth: -1);
        backdrop.mainTexture = Backdrop();
        shop.shopBackground = backdrop.gameObject;

        var box = Ui.Sprite("Box", root.transform, InterfaceAtlas.PANEL, boxSize, InterfaceStyle.dialog, 1);
        box.anchor = new Vector2(1f, 0.5f);
        box.pivot = new Vector2(1f, 0.5f);
        box.transform.localPosition = new Vector3(-24f, 0f, 0f);
        // Makes the box itself catch touches, so a press between its controls does not fall
        // through to what lies behind.
        box.raycastTarget = true;
        var b = box.transform;

        var title = Ui.Text("Title", b, new Vector2(300f, 50f), InterfaceStyle.TITLE_SIZE, InterfaceStyle.accent, TextAlign.Left);
        Corner(title, 0f, 1f, 24f, -12f);
        title.text = I18n.GetString("ui.shop.title");
        var coins = Ui.Sprite("CoinIcon", b, InterfaceAtlas.COIN, new Vector2(40f, 40f), depth: 1);
        Corner(coins, 1f, 1f, -24f, -16f);
        // The coin icon is 40 wide and inset by 24, so it ends 64 from the right edge; the inset
        // of 72 leaves a gap of 8. The amount is not filled in here.
        shop.coinsLabel = Ui.Text("Coins", b, new Vector2(120f, 44f), InterfaceStyle.TITLE_SIZE * 0.8f, InterfaceStyle.gold, TextAlign.Right);
        Corner(shop.coinsLabel, 1f, 1f, -72f, -14f);

        var view = Ui.Widget<ScrollView>("Table", b, viewSize, depth: 1);
        Corner(view, 0.5f, 1f, 0f, -74f);
        // Starts one unit high because the rows are not known yet. Corner pins it by its top edge,
        // so added height extends downwards and the first row stays in place.
        var container = Ui.Widget<UITexture>("ShopTable", view.transform, new Vector2(viewSize.X, 1f));
        container.color = Color.clear;
        Corner(container, 0.5f, 1f, 0f, 0f);
        view.content = container;
        view.elastic = false;
        shop.shopTableContainer = container;
        // An invisible touch target at depth -1, behind the cells, so that they are hit first. It
        // is made one unit square, and code that needs it finds it under the name in DRAG_AREA.
        var drag = Ui.Widget<UITexture>(ShopScreen.DRAG_AREA, container.transform, Vector2.One, depth: -1);
        drag.color = Color.clear;
        drag.anchor = new Vector2(0.5f, 1f);
        drag.raycastTarget = true;

        shop.descriptionLabel = Ui.Text("Description", b, new Vector2(552f, 70f), InterfaceStyle.SMALL_SIZE, InterfaceStyle.text);
        Corner(shop.descriptionLabel, 0.5f, 0f, 0f, 96f);

        var back = Ui.TextButton("BackButton", b, I18n.GetString("ui.shop.back"), new Vector2(180f, 66f), InterfaceStyle.panel with { a = 1f }, out _);
        // The lookup finds a widget because Ui.TextButton puts the Button on the same object as
        // its background sprite.
        Corner(back.GetComponent<Widget>()!, 0f, 0f, 24f, 20f);
        shop.backButton = back;
        BuyButton(shop, b);
        // Switched off last, once the fields are wired; whoever opens the shop has to activate it.
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>
    /// Adds the buy button to the box and fills the matching fields of shop. The button is 340 wide
    /// and inset by 24, so it starts at 236 of 600, clear of the back button, which ends at 204.
    /// </summary>
    private static void BuyButton(ShopScreen shop, Transform parent)
    {
        var size = new Vector2(340f, 66f);
        var body = Ui.Sprite("BuyButton", parent, InterfaceAtlas.BUTTON, size, InterfaceStyle.accent, 1);
        Corner(body, 1f, 0f, -24f, 20f);
        var button = body.gameObject.AddComponent<Button>();
        button.onClick += shop.OnBuy;
        shop.buyButton = button;
        // Two layouts share the button: this caption across the whole width, and the caption,
        // price and coin side by side below. They overlap, so they are meant to be shown in turn
        // through the fields of shop.
        shop.buyButtonTitleCenterLabel = Ui.Text("CentreCaption", body.transform, size - new Vector2(24f, 12f), InterfaceStyle.BODY_SIZE);
        shop.buyButtonTitleLabel = Ui.Text("Caption", body.transform, new Vector2(170f, 54f), InterfaceStyle.BODY_SIZE, align: TextAlign.Right);
        shop.buyButtonTitleLabel.transform.localPosition = new Vector3(-70f, 0f, 0f);
        shop.buyButtonPriceLabel = Ui.Text("Price", body.transform, new Vector2(70f, 54f), InterfaceStyle.BODY_SIZE, InterfaceStyle.text, TextAlign.Right);
        shop.buyButtonPriceLabel.transform.localPosition = new Vector3(60f, 0f, 0f);
        shop.buyButtonVirtualMoneyIcon = Ui.Sprite("Coin", body.transform, InterfaceAtlas.COIN, new Vector2(40f, 40f), depth: 1);
        shop.buyButtonVirtualMoneyIcon.transform.localPosition = new Vector3(122f, 0f, 0f);
    }

    private static GameObject Cell()
    {
        // Made with Widget because Ui.Sprite needs a parent and a template root has none; the
        // atlas, sprite name and slicing are therefore set by hand.
        var body = Ui.Widget<Sprite>("ShopItem", null, cellSize);
        body.atlas = InterfaceAtlas.Shared;
        body.spriteName = InterfaceAtlas.PANEL;
        body.type = SpriteType.Sliced;
        body.color = cellColour;
        body.anchor = new Vector2(0.5f, 1f);
        var item = body.gameObject.AddComponent<ShopItem>();
        body.gameObject.AddComponent<Button>().onClick += item.OnSelected;
        var t = body.transform;
        // The frame is 6 larger than the cell, so it stands out by 3 on each side, and depth 3
        // puts it over the icon and labels. It starts hidden because a new cell is not selected.
        item.activeBgSprite = Ui.Sprite("Selected", t, InterfaceAtlas.FRAME, cellSize + new Vector2(6f, 6f), InterfaceStyle.accent, 3);
        item.activeBgSprite.gameObject.SetActive(false);
        item.itemIcon = Ui.Widget<UITexture>("Icon", t, new Vector2(86f, 86f), depth: 1);
        // From the top of the 150 high cell the icon takes 6 to 92, the title 94 to 120 and the
        // price 120 to 144, so there is little room to enlarge one alone.
        Corner(item.itemIcon, 0.5f, 1f, 0f, -6f);
        item.titleLabel = Ui.Text("Title", t, new Vector2(cellSize.X - 12f, 26f), InterfaceStyle.TINY_SIZE + 2f, InterfaceStyle.text);
        Corner(item.titleLabel, 0.5f, 0f, 0f, 30f);
        item.priceLabel = Ui.Text("Price", t, new Vector2(110f, 24f), InterfaceStyle.TINY_SIZE + 2f, InterfaceStyle.gold);
        Corner(item.priceLabel, 0.5f, 0f, 0f, 6f);
        item.coinIcon = Ui.Sprite("Coin", t, InterfaceAtlas.COIN, new Vector2(24f, 24f), depth: 1);
        // Shifted 30 left of the middle so that the coin stands before the price, whose text is
        // centred.
        Corner(item.coinIcon, 0.5f, 0f, -30f, 6f);
        return body.gameObject;
    }

    private static GameObject Heading()
    {
        var line = Ui.Widget<UITexture>("ShopLine", null, headingSize);
        line.color = Color.clear;
        line.anchor = new Vector2(0.5f, 1f);
        var label = Ui.Text("Label", line.transform, headingSize - new Vector2(12f, 4f), InterfaceStyle.BODY_SIZE, InterfaceStyle.gold, TextAlign.Left);
        // Raised by 2 to keep the text clear of the 3 high rule along the bottom edge.
        label.transform.localPosition = new Vector3(6f, 2f, 0f);
        var rule = Ui.Sprite("Rule", line.transform, InterfaceAtlas.PANEL, new Vector2(headingSize.X, 3f), InterfaceStyle.accentDark);
        Corner(rule, 0.5f, 0f, 0f, 0f);
        return line.gameObject;
    }

    /// <summary>Pins <paramref name="w"/> by its own corner at the parent's corner (<paramref name="x"/>, <paramref name="y"/> as fractions), moved by dx, dy.</summary>
    private static void Corner(Widget w, float x, float y, float dx, float dy)
    {
        // Anchor and pivot must match for the offset to be a plain margin. Positive values go
        // right and up, so insets from the right or top are negative: (1, 1, -24, -16) puts the
        // widget's top right corner 24 left of and 16 below the parent's.
        w.anchor = new Vector2(x, y);
        w.pivot = new Vector2(x, y);
        w.transform.localPosition = new Vector3(dx, dy, 0f);
    }

    /// <summary>Clear on the left where the heroine stands, darkening towards the panel on the right.</summary>
    private static Texture Backdrop()
    {
        const int width = 128;
        var px = new byte[width * 4];
        for (var x = 0; x < width; x++)
        {
            // Stays 0 over the first 30% of the width, then rises to 1 at the last pixel. Squaring
            // it below keeps the start of the ramp soft: x = 64 gives k of about 0.29 and alpha
            // 14, and x = 127 gives alpha 170.
            var k = Math.Clamp((x / (float)(width - 1) - 0.3f) / 0.7f, 0f, 1f);
            px[x * 4] = 12;
            px[x * 4 + 1] = 8;
            px[x * 4 + 2] = 28;
            px[x * 4 + 3] = (byte)(k * k * 170f);
        }
        // One row is enough because the colour changes only across the width. Repeat is off so
        // that the dark right edge cannot bleed into the clear left one.
        return new Texture(width, 1, px) { name = "Shop backdrop", repeat = false };
    }
}
