/*
 * Creates the HUD's widgets and returns the HUD component that drives them. Build makes a
 * transparent full-size root, then passes the component's widgets object, w, through the three
 * helpers; each creates its controls, places them by the layout and stores the references in w.
 * Inner parts are measured from their panel's size, so a panel must be placed before its contents
 * are made. Parts that wait for an event start inactive, disabled or with zero alpha, and button
 * clicks go straight to methods of HUD.
 */
using Homeroom.Game.Progress;
using Homeroom.Game.UI.Controls;
using Homeroom.Game.UI.Hud;
using Homeroom.Game.UI.Style;

namespace Homeroom.Game.Content.Interface;

/// <summary>Builds the HUD under the interface root, its controls placed by "UI/hud.json".</summary>
internal static class HudBuilder
{
    private const float PINK_FLASH_SECONDS = 1.2f;
    private const float NOTICE_SECONDS = 2.5f;
    private const float COIN_SECONDS = 2f;

    public static HUD Build(Transform root, Joystick? joystick)
    {
        var layout = ScreenLayout.Of("hud");
        // The root has to be a widget so that it can stretch over the parent, but it draws nothing
        // itself, hence the clear colour.
        var hudWidget = Ui.Stretched<UITexture>(HUD.OBJECT_NAME, root);
        hudWidget.color = Color.clear;
        var hud = hudWidget.gameObject.AddComponent<HUD>();
        var w = hud.widgets;
        var t = hudWidget.transform;
        // May be null, and is then stored as null, so users of the field must allow for a HUD
        // without a joystick.
        w.joystick = joystick;

        // The negative depth keeps speech bubbles beneath the HUD's controls.
        w.bubbleLayer = Ui.Stretched<UITexture>("Bubbles", t, depth: -10);
        w.bubbleLayer.color = Color.clear;

        BuildTargetPanel(w, layout.Place(Ui.Widget<Sprite>("TargetPanel", t, Vector2.One), "targetPanel"));
        BuildTopBar(w, t, layout);
        BuildButtons(hud, w, t, layout);

        w.dialogsLabel = layout.Place(Ui.Text("DialogsLabel", t, Vector2.One, InterfaceStyle.BODY_SIZE, InterfaceStyle.gold), "dialogsLabel");
        // Invisible at rest. The fade runs from 1 to 0, so playing it shows the notice at once and
        // lets it die away over NOTICE_SECONDS.
        w.dialogsLabel.alpha = 0f;
        Ui.Fade(w.dialogsLabel.gameObject, 1f, 0f, NOTICE_SECONDS);
        w.fpsLabel = layout.Place(Ui.Text("FpsLabel", t, Vector2.One, InterfaceStyle.TINY_SIZE, InterfaceStyle.textDim, TextAlign.Left), "fpsLabel");
        w.versionLabel = layout.Place(Ui.Text("VersionLabel", t, Vector2.One, InterfaceStyle.TINY_SIZE, InterfaceStyle.textDim, TextAlign.Right), "versionLabel");
        w.versionLabel.text = "Homeroom " + (typeof(HUD).Assembly.GetName().Version?.ToString(3) ?? "");

        w.fadePinkTexture = Ui.Stretched<UITexture>("FadePink", t, depth: 100);
        w.fadePinkTexture.color = InterfaceStyle.pinkFlash;
        // Must come after the colour, which carries an alpha of its own and would overwrite this
        // one. The flash stays unseen until its tween is played.
        w.fadePinkTexture.alpha = 0f;
        w.fadePinkTween = Ui.Fade(w.fadePinkTexture.gameObject, 0.85f, 0f, PINK_FLASH_SECONDS);
        return hud;
    }

    private static void BuildTargetPanel(HudWidgets w, Sprite panel)
    {
        // This sprite was made as a bare widget so that it could be placed first, so its atlas,
        // picture and slicing are set by hand.
        panel.atlas = InterfaceAtlas.Shared;
        panel.spriteName = InterfaceAtlas.PANEL;
        panel.type = SpriteType.Sliced;
        panel.color = InterfaceStyle.panel;
        w.targetPanel = panel;
        var p = panel.transform;
        var size = panel.size;
        // The portrait is a square taken from the panel's height. At 120 high it is 100, its frame
        // is 108 and ends at x = 114, and the text starts at 124. In a panel 400 wide that leaves
        // 264 for the text, with 12 free on the right.
        var portraitSize = size.Y - 20f;
        var frame = Ui.Sprite("PortraitFrame", p, InterfaceAtlas.FRAME, new Vector2(portraitSize + 8f, portraitSize + 8f), InterfaceStyle.accent, 2);
        frame.anchor = new Vector2(0f, 0.5f);
        frame.pivot = new Vector2(0f, 0.5f);
        frame.transform.localPosition = new Vector3(6f, 0f, 0f);
        // Depth -1 puts the picture under its frame, while the cross at depth 3 lies over both.
        // The portrait is disabled until there is a picture to show.
        w.portraitTexture = Ui.Widget<UITexture>("Portrait", frame.transform, new Vector2(portraitSize, portraitSize), depth: -1);
        w.portraitTexture.enabled = false;
        w.portraitCross = Ui.Sprite("Cross", frame.transform, InterfaceAtlas.CROSS, new Vector2(portraitSize, portraitSize), depth: 3);
        w.portraitCross.gameObject.SetActive(false);
        var textLeft = portraitSize + 24f;
        var textWidth = size.X - textLeft - 12f;
        w.targetNameLabel = Ui.Text("TargetName", p, new Vector2(textWidth, 34f), InterfaceStyle.BODY_SIZE, InterfaceStyle.accent, TextAlign.Left);
        w.targetNameLabel.anchor = new Vector2(0f, 1f);
        w.targetNameLabel.pivot = new Vector2(0f, 1f);
        w.targetNameLabel.transform.localPosition = new Vector3(textLeft, -8f, 0f);
        // Starts where the name ends, 8 + 34 = 42 below the top. Being 50 shorter than the panel,
        // it stops 8 above the bottom edge.
        w.targetInfoLabel = Ui.Text("TargetInfo", p, new Vector2(textWidth, size.Y - 50f), InterfaceStyle.SMALL_SIZE, InterfaceStyle.text, TextAlign.Left);
        w.targetInfoLabel.anchor = new Vector2(0f, 1f);
        w.targetInfoLabel.pivot = new Vector2(0f, 1f);
        w.targetInfoLabel.transform.localPosition = new Vector3(textLeft, -42f, 0f);
        // Hides the whole panel with everything in it, so showing a target takes one call on the
        // panel itself.
        panel.gameObject.SetActive(false);
    }

    private static void BuildTopBar(HudWidgets w, Transform t, ScreenLayout layout)
    {
        var bar = layout.Place(Ui.Sprite("TaskBar", t, InterfaceAtlas.PANEL, Vector2.One, InterfaceStyle.panel), "taskBar");
        w.taskBar = bar;
        // In a bar 500 wide and 60 high the icon is 48 and spans 8 to 56; the text area starts at
        // 66, is 424 wide and ends 10 short of the right edge.
        var iconSize = bar.size.Y - 12f;
        // The name must match an entry in Icons.All; this one draws the crosshair.
        w.taskIconSprite = Ui.Sprite("TaskIcon", bar.transform, "informicon3", new Vector2(iconSize, iconSize), depth: 1);
        w.taskIconSprite.anchor = new Vector2(0f, 0.5f);
        w.taskIconSprite.pivot = new Vector2(0f, 0.5f);
        w.taskIconSprite.transform.localPosition = new Vector3(8f, 0f, 0f);
        w.taskIconSprite.alpha = 0f;
        Ui.Fade(w.taskIconSprite.gameObject, 0f, 1f, 0.6f);
        // A clear texture that shows nothing and only marks where the task text belongs and how
        // large it may be.
        w.taskLabelAnchor = Ui.Widget<UITexture>("TaskLabelAnchor", bar.transform, new Vector2(bar.size.X - iconSize - 28f, bar.size.Y - 10f), depth: 1);
        w.taskLabelAnchor.color = Color.clear;
        w.taskLabelAnchor.anchor = new Vector2(0f, 0.5f);
        w.taskLabelAnchor.pivot = new Vector2(0f, 0.5f);
        w.taskLabelAnchor.transform.localPosition = new Vector3(iconSize + 18f, 0f, 0f);

        // Invisible holder that takes the place and size from the layout, so the dial can turn
        // inside it without disturbing the placement.
        var clockSize = layout.Place(Ui.Widget<UITexture>("ClockPlace", t, Vector2.One), "clock");
        clockSize.color = Color.clear;
        var back = Ui.Sprite("Dial", clockSize.transform, InterfaceAtlas.DIAL, clockSize.size, InterfaceStyle.panel);
        // Twelve smaller than the dial, which leaves a border of 6 around it. The radial fill lets
        // the disc be shown in part, as a share of the full turn.
        var fore = Ui.Sprite("Fill", back.transform, InterfaceAtlas.DIAL, clockSize.size - new Vector2(12f, 12f), InterfaceStyle.gold, 1);
        fore.type = SpriteType.Filled;
        fore.fillDirection = FillDirection.Radial360;
        Ui.Sprite("Rim", back.transform, InterfaceAtlas.RING, clockSize.size, InterfaceStyle.text, 2);
        var clock = back.gameObject.AddComponent<FastTimer>();
        clock.background = back;
        clock.foregraund = fore;
        // Sits on the dial, so the fill and the rim, being its children, turn along with it. It
        // stays off until the clock needs it.
        var wobble = back.gameObject.AddComponent<TweenRotation>();
        wobble.duration = 1.6f;
        wobble.ease = TweenEase.EaseInOut;
        wobble.enabled = false;
        clock.tween = wobble;
        w.clock = clock;

        w.scheduleLabel = layout.Place(Ui.Text("ScheduleLabel", t, Vector2.One, InterfaceStyle.SMALL_SIZE, InterfaceStyle.text), "scheduleLabel");
    }

    private static void BuildButtons(HUD hud, HudWidgets w, Transform t, ScreenLayout layout)
    {
        var action = Ui.IconButton("ActionButton", t, InterfaceAtlas.ROUND, "dialog", Vector2.One, InterfaceStyle.accent);
        layout.Place(action.GetComponent<Sprite>()!, "actionButton");
        w.actionButton = action.GetComponent<Sprite>();
        // A radial fill lets the round face be drawn as a sector, so the button can show a share
        // as well as take clicks.
        w.actionButton!.type = SpriteType.Filled;
        w.actionButton.fillDirection = FillDirection.Radial360;
        // Looked up by the child's name; without a child called Icon the field simply becomes
        // null.
        w.actionButtonIcon = action.transform.Find("Icon")?.GetComponent<Sprite>();
        action.onClick += hud.ActionButtonClick;
        action.gameObject.SetActive(false);
        // A child of the HUD root and not of the button, so hiding the button leaves this label as
        // it is.
        w.actionButtonLabel = layout.Place(Ui.Text("ActionLabel", t, Vector2.One, InterfaceStyle.BODY_SIZE, InterfaceStyle.text), "actionLabel");

        var grave = Ui.IconButton("ActionButton2", t, InterfaceAtlas.ROUND, "dig", Vector2.One, InterfaceStyle.accentDark);
        layout.Place(grave.GetComponent<Sprite>()!, "actionButton2");
        grave.onClick += hud.ActionButton2Click;
        w.actionButton2 = grave.gameObject;
        grave.gameObject.SetActive(false);

        var attack = Ui.IconButton("AttackButton", t, InterfaceAtlas.ROUND, "no_weapon", Vector2.One, InterfaceStyle.danger);
        layout.Place(attack.GetComponent<Sprite>()!, "attackButton");
        attack.onClick += hud.AttackButtonClick;
        w.attackButton = attack.gameObject;
        w.attackIcon = attack.transform.Find("Icon")?.GetComponent<Sprite>();
        // Both fields refer to the same sprite, so a change made through one shows in the other.
        w.weaponComponentSprite = w.attackIcon;
        // Groups the two weapon arrows so they can be switched together; as a child of the attack
        // button the group also disappears with it.
        var selector = Ui.Child("WeaponSelector", attack.transform);
        w.weaponSelector = selector;
        var prev = Ui.IconButton("Prev", selector.transform, InterfaceAtlas.ROUND, InterfaceAtlas.ARROW_LEFT, Vector2.One, InterfaceStyle.panel);
        layout.Place(prev.GetComponent<Sprite>()!, "weaponPrev");
        prev.onClick += hud.SwitchWeaponPrev;
        var next = Ui.IconButton("Next", selector.transform, InterfaceAtlas.ROUND, InterfaceAtlas.ARROW_RIGHT, Vector2.One, InterfaceStyle.panel);
        layout.Place(next.GetComponent<Sprite>()!, "weaponNext");
        next.onClick += hud.SwitchWeaponNext;

        var pause = Ui.IconButton("PauseButton", t, InterfaceAtlas.ROUND, InterfaceAtlas.PAUSE, Vector2.One, InterfaceStyle.panel);
        layout.Place(pause.GetComponent<Sprite>()!, "pauseButton");
        pause.onClick += hud.PauseButtonClick;
        w.pauseButton = pause.gameObject;

        var coins = layout.Place(Ui.Sprite("Coins", t, InterfaceAtlas.PANEL, Vector2.One, InterfaceStyle.panel), "coinsPanel");
        w.coinsPanel = coins;
        // In a panel of 200 by 50 the icon is 42 and spans 4 to 46, and the amount runs from 48 to
        // 190, aligned right so that it grows towards the icon.
        var coinIcon = Ui.Sprite("CoinIcon", coins.transform, InterfaceAtlas.COIN, new Vector2(coins.size.Y - 8f, coins.size.Y - 8f), depth: 1);
        coinIcon.anchor = new Vector2(0f, 0.5f);
        coinIcon.pivot = new Vector2(0f, 0.5f);
        coinIcon.transform.localPosition = new Vector3(4f, 0f, 0f);
        w.coinsLabel = Ui.Text("CoinsLabel", coins.transform, new Vector2(coins.size.X - coins.size.Y - 8f, coins.size.Y - 8f), InterfaceStyle.BODY_SIZE, InterfaceStyle.gold, TextAlign.Right);
        w.coinsLabel.anchor = new Vector2(1f, 0.5f);
        w.coinsLabel.pivot = new Vector2(1f, 0.5f);
        w.coinsLabel.transform.localPosition = new Vector3(-10f, 0f, 0f);
        w.coinsPlusLabel = Ui.Text("CoinsPlus", coins.transform, new Vector2(coins.size.X, 30f), InterfaceStyle.BODY_SIZE, InterfaceStyle.gold);
        w.coinsPlusLabel.anchor = new Vector2(0.5f, 0f);
        w.coinsPlusLabel.alpha = 0f;
        Ui.Fade(w.coinsPlusLabel.gameObject, 1f, 0f, COIN_SECONDS);
        var rise = w.coinsPlusLabel.gameObject.AddComponent<TweenPosition>();
        // Counted from the panel's bottom edge with y pointing up, so the gained amount slides
        // from 20 to 60 below it. Sharing COIN_SECONDS with the fade makes both end together.
        rise.from = new Vector3(0f, -20f, 0f);
        rise.to = new Vector3(0f, -60f, 0f);
        rise.duration = COIN_SECONDS;
        rise.enabled = false;
    }
}
