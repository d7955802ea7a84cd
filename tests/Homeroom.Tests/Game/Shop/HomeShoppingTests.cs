/*
 * Covers the shop as a place in the home: entering and leaving it, turning her by dragging, the
 * cloud warning, a late cloud merge, and owned weapons carried into a school day. The scene
 * helpers walk her to the shop spot and press the use key, so most tests start from OpenHome
 * followed by OpenShop. Sign-in state and merges come through the recording service, which has to
 * be set up before the step that reads it.
 */
using Homeroom.Game.Foundation;
using Homeroom.Game.Player;
using Homeroom.Game.Presentation.Cameras;
using Homeroom.Game.Progress;
using Homeroom.Game.UI.Hud;
using Homeroom.Game.UI.Screens;
using Homeroom.Game.UI.Shop;
using WeaponType = Homeroom.Game.Player.Weapon.WeaponType;

namespace Homeroom.Tests.Game.Shop;

public class HomeShoppingTests : ShopScene
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_shop_spot_poses_her_in_the_shop_view_and_Escape_or_back_leaves_it(bool byEscape)
    {
        OpenHome();
        var hud = HUD.Instance()!.gameObject;
        var follow = TouchCamera.Instance()!.FollowCamera!;
        // The hud, camera and marker are looked up while they are still active, so that the same
        // objects can be checked as off in the shop and on again afterwards.
        var marker = GameObject.Find(HomeShopping.MARKER)!;
        OpenShop();
        var pose = GameObject.Find(HomeShopping.PLAYER_PLACE)!.transform;
        var view = GameObject.Find(HomeShopping.CAMERA_PLACE)!.transform;
        Assert.False(Player.IsInputEnabled);
        Assert.False(hud.activeSelf);
        Assert.False(follow.enabled);
        Assert.False(marker.activeSelf);
        Assert.True(Player.anim!.GetBool(Player.hash!.IsTigerIdle));
        // Thirty frames give movement and the camera time to drift, which would show if anything
        // still pulled her or the view from the shop places.
        Tick(30);
        Assert.True(Vector3.Distance(pose.position, Player.transform.position) < 0.05f, "she stays where the shop view frames her");
        Assert.Equal(view.position, Camera.main!.transform.position);
        // Kept in a local because the screen is checked again after closing, when its object is
        // inactive.
        var shop = Shop;

        if (byEscape)
            Tap(KeyCode.Escape);
        else
            shop.backButton!.Click();
        Tick();

        Assert.False(Host.IsShopping);
        Assert.False(shop.gameObject.activeSelf);
        Assert.True(Player.IsInputEnabled);
        Assert.True(hud.activeSelf);
        Assert.True(follow.enabled);
        Assert.True(marker.activeSelf);
        Assert.False(Player.anim!.GetBool(Player.hash!.IsTigerIdle));
        // Escape with the shop closed goes on to the screen's own listeners again.
        var heard = 0;
        // Subscribed after the shop has closed, so the Escape that closed it is not counted and a
        // single tap must give exactly 1.
        ScreenController.Instance()!.OnEscapePressed += () => heard++;
        Tap(KeyCode.Escape);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void A_drag_beside_the_panel_turns_her_and_one_on_the_panel_does_not()
    {
        // The drags below are in pixels, so the screen size is fixed first: x 1000 to 1100 lies on
        // the panel and x 300 to 400 lies beside it.
        Screen.width = 1280;
        Screen.height = 720;
        OpenHome();
        OpenShop();
        Tick(10);
        var yaw = Player.transform.eulerAngles.Y;
        Drag(1, new Vector2(1000, 300), new Vector2(1100, 300));
        Assert.True(Math.Abs(Turned(yaw, Player.transform.eulerAngles.Y)) < 1f, "the panel's own drags scroll the table");
        Drag(2, new Vector2(300, 400), new Vector2(400, 400));
        // Dragging 100 pixels to the right must turn her 20 to 30 degrees in the negative
        // direction.
        Assert.InRange(Turned(yaw, Player.transform.eulerAngles.Y), -30f, -20f);
    }

    /// <summary>
    /// Gives the signed shortest turn, from -180 up to but not including 180, so crossing 0 does
    /// not look like almost a full circle. From 10 to 350: 340 + 540 = 880, 880 % 360 = 160, less
    /// 180 is -20.
    /// </summary>
    private static float Turned(float from, float to) => ((to - from + 540f) % 360f) - 180f;

    /// <summary>
    /// Moves the finger in two equal steps with a frame after each, so the drag is seen as movement
    /// and not as a single jump. The frames after release let the turn settle before it is
    /// measured.
    /// </summary>
    private void Drag(int finger, Vector2 from, Vector2 to)
    {
        Input.SetTouch(finger, from);
        Tick();
        Input.SetTouch(finger, (from + to) / 2f);
        Tick();
        Input.SetTouch(finger, to);
        Tick();
        Input.ReleaseTouch(finger);
        Tick(3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Signed_out_the_first_opening_warns_that_purchases_stay_on_this_device(bool answerYes)
    {
        // Overrides the signed-in state the base scene starts with, and must come before the shop
        // opens because the warning is decided then.
        service.IsSignedIn = false;
        OpenHome();
        OpenShop();
        var dialog = ScreenController.Instance()!.dialogScreen!.GetComponent<DialogScreen>()!;
        Assert.Equal(I18n.GetString("ui.dialog.save_cloud_warning"), dialog.textLabel!.text);
        if (answerYes)
            dialog.Button1Clicked();
        else
            dialog.Button2Clicked();
        Tick();
        Assert.Null(ScreenController.Instance()!.dialogScreen);
        // Answering yes makes one sign-in call, recorded as false, and answering no makes none.
        // Either answer counts as having been warned, so the second opening below shows no dialog.
        Assert.Equal(answerYes ? [false] : [], service.SignIns);
        Host.StopShopping();
        OpenShop();
        Assert.Null(ScreenController.Instance()!.dialogScreen);
    }

    [Fact]
    public void Signed_in_the_shop_opens_without_a_warning()
    {
        OpenHome();
        OpenShop();
        Assert.Null(ScreenController.Instance()!.dialogScreen);
    }

    [Fact]
    public void An_item_a_cloud_merge_brought_shows_as_owned_half_a_second_later()
    {
        OpenHome();
        OpenShop();
        var cell = Cell(44);
        Assert.Equal("60", cell.priceLabel!.text);
        // Ownership is changed behind the screen's back and then announced. The cell still shows
        // its price at 0.4 seconds and shows the new state by 0.6, which brackets the half-second
        // delay.
        Account.OwnedShopItems.Add(44);
        service.RaiseSnapshotLoaded(true, []);
        RunSeconds(0.4);
        Assert.Equal("60", cell.priceLabel.text);
        RunSeconds(0.2);
        Assert.Equal("Owned", cell.priceLabel.text);
        Assert.False(cell.coinIcon!.gameObject.activeSelf);
    }

    [Fact]
    public void Owned_weapons_are_in_her_inventory_when_a_school_day_starts_in_the_catalogues_order()
    {
        // The ids are added with the higher one first, so an inventory built in order of ownership
        // would come out reversed. They must be there before StartLevel, since the inventory is
        // filled as the level starts.
        Account.OwnedShopItems.AddRange([44, 40]);
        StartLevel(1);
        var player = GameObject.FindWithTag(Tags.PLAYER)!.GetComponent<PlayerController>()!;
        Assert.Equal([WeaponType.empty, WeaponType.baseballBat, WeaponType.katana], player.inventory);
        Assert.Equal(WeaponType.empty, player.WeaponInHands);
        Assert.True(player.HasWeaponInInventory());
    }
}
