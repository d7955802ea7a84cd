/*
 * Assembles the settings screen and wires its controls to a SettingsScreen component. Build places
 * the panel, then lets AddSettingRows and AddKeyRows fill the scrolling content through one shared
 * Rows object, which tracks how far down the list has grown. That running height then sizes the
 * content and the scroll bar's thumb, so the rows have to be added first. Bind is called once the
 * controls are assigned, and the finished screen is returned inactive.
 */
using Homeroom.Game.Progress;
using Homeroom.Game.UI.Screens;
using Homeroom.Game.UI.Style;

namespace Homeroom.Game.Content.Interface;

/// <summary>
/// Builds the settings screen, hidden, under the interface root: a panel with its title and close
/// button over a scrolling list of rows (check boxes, lists, sliders, then the key bindings); the
/// panel's parts and the row size come from "UI/settings.json".
/// </summary>
internal static class SettingsScreenBuilder
{
    /// <summary>Over the pause screen (450), under the dialogs (500) it reads keys with.</summary>
    private const int SETTINGS_DEPTH = 470;

    /// <summary>
    /// The part of a row's width kept for the name; controls start one margin beyond it. In a row
    /// 1000 wide the name runs from 24 to 460 and the control begins at 484.
    /// </summary>
    private const float NAME_SHARE = 0.46f;
    private const float SIDE_MARGIN = 24f;

    private static readonly Vector2 checkSize = new(52f, 52f);
    private static readonly Vector2 popupSize = new(380f, 52f);
    private static readonly Vector2 sliderSize = new(320f, 34f);
    private static readonly Vector2 valueSize = new(90f, 40f);
    private static readonly Vector2 keySize = new(220f, 52f);

    /// <summary>
    /// Clicks are wired straight to methods of the new SettingsScreen, so the component is added
    /// before any control is made.
    /// </summary>
    public static GameObject Build(Transform root)
    {
        var layout = ScreenLayout.Of("settings");
        var shade = MenuWidgets.Shade("SettingsScreen", root, SETTINGS_DEPTH);
        var screen = shade.gameObject.AddComponent<SettingsScreen>();
        var panel = layout.Place(MenuWidgets.Panel("Panel", shade.transform, opaque: true), "panel");
        panel.raycastTarget = true;
        var p = panel.transform;

        var title = layout.Place(Ui.Text("Title", p, Vector2.One, InterfaceStyle.TITLE_SIZE, InterfaceStyle.accent, TextAlign.Left), "title");
        title.text = I18n.GetString("ui.settingsscreen.title");
        var close = Ui.IconButton("Close", p, InterfaceAtlas.ROUND, MenuIcons.CLOSE, Vector2.One, InterfaceStyle.accent);
        layout.Place(close.GetComponent<Sprite>()!, "close");
        close.onClick += screen.OnClose;

        // Placed before anything reads view.size, which later gives the content its width and the
        // thumb its length.
        var view = layout.Place(Ui.Widget<ScrollView>("ScrollView", p, Vector2.One), "scroll");
        var content = Ui.Widget<UITexture>("Content", view.transform, Vector2.One);
        content.color = Color.clear;
        // Hangs the content from the middle of the view's top edge, so it grows downwards as Rows
        // puts each row at a lower negative y.
        content.anchor = content.pivot = new Vector2(0.5f, 1f);
        view.content = content;
        screen.scrollView = view;
        var rows = new Rows(layout, content);
        AddSettingRows(screen, rows);
        AddKeyRows(screen, rows);
        // The height is complete only now; a row added after this line would lie outside the
        // content's size.
        content.size = new Vector2(view.size.X, rows.Height);

        var bar = layout.Place(Ui.Widget<ProgressBar>("Scroll Bar", p, Vector2.One), "scrollBar");
        var track = Ui.Stretched<UITexture>("Track", bar.transform);
        track.color = InterfaceStyle.control;
        // The thumb takes the share of the bar that the view takes of the list: with a bar of 600,
        // a view of 570 and rows of 1140 in all, it is 300 long. Dividing by Height needs at least
        // one row to have been added.
        var thumb = Ui.Sprite("Thumb", bar.transform, InterfaceAtlas.PANEL, new Vector2(bar.size.X, bar.size.Y * view.size.Y / rows.Height), InterfaceStyle.accent, 1);
        thumb.type = SpriteType.Simple;
        view.verticalBar = bar;
        // The dragging component sits on the bar and is given both the view it scrolls and the
        // thumb, while the view is given the bar.
        var drag = bar.gameObject.AddComponent<ScrollBarDrag>();
        drag.view = view;
        drag.thumb = thumb;

        // Comes after the rows and the scroll parts, since earlier the screen's control fields
        // would still be unset, and before the screen is hidden.
        screen.Bind();
        shade.gameObject.SetActive(false);
        return shade.gameObject;
    }

    /// <summary>
    /// Each rows.Add puts its row beneath the last one, so the order of these statements is the
    /// order on screen.
    /// </summary>
    private static void AddSettingRows(SettingsScreen screen, Rows rows)
    {
        screen.musicButton = MenuWidgets.CheckBox("Music", rows.Add("ui.settingsscreen.music"), checkSize);
        Left(screen.musicButton.GetComponent<Sprite>()!);
        screen.lockFpsButton = MenuWidgets.CheckBox("LockFps", rows.Add("ui.settingsscreen.lockfps"), checkSize);
        Left(screen.lockFpsButton.GetComponent<Sprite>()!);
        screen.gpgsButton = MenuWidgets.CheckBox("Gpgs", rows.Add("ui.settingsscreen.gpgs"), checkSize);
        Left(screen.gpgsButton.GetComponent<Sprite>()!);

        // Left returns the control it was given, so placing and assigning fit in one expression.
        // The face label comes back separately because the screen keeps both the list and its
        // label.
        screen.languageList = Left(MenuWidgets.Popup("Language", rows.Add("ui.settingsscreen.language"), popupSize, out var language));
        screen.languageLabel = language;
        screen.cameraStyleList = Left(MenuWidgets.Popup("CameraStyle", rows.Add("ui.settingsscreen.camerastyle"), popupSize, out var camera));
        screen.cameraStyleLabel = camera;
        screen.visualSettingsList = Left(MenuWidgets.Popup("VisualSettings", rows.Add("ui.settingsscreen.visualsettings"), popupSize, out var quality));
        screen.visualSettingsLabel = quality;

        screen.volume = SliderRow(rows.Add("ui.settingsscreen.volume"), "Volume", out screen.volumeLabel);
        screen.musicVolume = SliderRow(rows.Add("ui.settingsscreen.musicvolume"), "MusicVolume", out screen.musicVolumeLabel);
        screen.mouseSensitivity = SliderRow(rows.Add("ui.settingsscreen.mousesensitivity"), "MouseSensitivity", out screen.mouseSensitivityLabel);
    }

    /// <summary>
    /// Each row joins one key label field to the SetButton method for the same action; the two must
    /// be changed together, or a click would rebind one key and show another.
    /// </summary>
    private static void AddKeyRows(SettingsScreen screen, Rows rows)
    {
        rows.Heading("ui.settingsscreen.controls");
        screen.keyForward = KeyRow(rows, "ui.settingsscreen.controls.forward", screen.SetButtonForward);
        screen.keyBack = KeyRow(rows, "ui.settingsscreen.controls.back", screen.SetButtonBack);
        screen.keyLeft = KeyRow(rows, "ui.settingsscreen.controls.left", screen.SetButtonLeft);
        screen.keyRight = KeyRow(rows, "ui.settingsscreen.controls.right", screen.SetButtonRight);
        screen.keyRun = KeyRow(rows, "ui.settingsscreen.controls.run", screen.SetButtonRun);
        screen.keySwitchWeapon = KeyRow(rows, "ui.settingsscreen.controls.switchweapon", screen.SetButtonSwitchWeapon);
        screen.keyUse = KeyRow(rows, "ui.settingsscreen.controls.use", screen.SetButtonUse);
        screen.keyAttack = KeyRow(rows, "ui.settingsscreen.controls.attack", screen.SetButtonAttack);
        screen.keyCamDist = KeyRow(rows, "ui.settingsscreen.controls.camdist", screen.SetButtonCamDist);
    }

    /// <summary>
    /// Returns the label and not the button: the click handler already ties the button to the
    /// screen, which then needs only the text to write the key on.
    /// </summary>
    private static Label KeyRow(Rows rows, string nameKey, Action onClick)
    {
        var button = Ui.TextButton("Key", rows.Add(nameKey), "", keySize, InterfaceStyle.control, out var label);
        Left(button.GetComponent<Sprite>()!);
        label.color = InterfaceStyle.gold;
        button.onClick += onClick;
        return label;
    }

    private static Slider SliderRow(Transform row, string name, out Label value)
    {
        var slider = Left(MenuWidgets.Slider(name, row, sliderSize));
        value = Ui.Text("Value", row, valueSize, InterfaceStyle.BODY_SIZE, InterfaceStyle.gold, TextAlign.Left);
        value.anchor = value.pivot = new Vector2(0f, 0.5f);
        // The slider's pivot is at its left edge once Left has run, so its x plus its width gives
        // its right end. In a row 1000 wide the slider spans 484 to 804 and the value 828 to 918.
        // A row narrower than about 849 would push the value past its right edge.
        value.transform.localPosition = new Vector3(slider.transform.localPosition.X + sliderSize.X + 24f, 0f, 0f);
        return slider;
    }

    /// <summary>Puts a control at the start of its row's control column.</summary>
    private static T Left<T>(T control) where T : Component
    {
        // The control needs a Widget on its own object and has to be a direct child of a row that
        // has one; a missing widget ends in a null reference here. The row must already have its
        // final size, as the position is worked out once.
        var w = control.GetComponent<Widget>()!;
        var row = control.transform.parent!.GetComponent<Widget>()!;
        w.anchor = w.pivot = new Vector2(0f, 0.5f);
        w.transform.localPosition = new Vector3(row.size.X * NAME_SHARE + SIDE_MARGIN, 0f, 0f);
        return control;
    }

    /// <summary>The list's rows, one under another from the top, each with its name on the left.</summary>
    private sealed class Rows(ScreenLayout layout, Widget content)
    {
        /// <summary>
        /// Counts headings as well as named rows and serves only the banding: the first row is
        /// clear, the second banded, and so on.
        /// </summary>
        private int count;

        /// <summary>
        /// The summed height of the rows so far, which is both the next row's offset from the top
        /// and, at the end, the height of the whole list.
        /// </summary>
        public float Height { get; private set; }

        /// <summary>A new row named by the text of <paramref name="nameKey"/>; its controls go in the right-hand column.</summary>
        public Transform Add(string nameKey)
        {
            var row = Row(nameKey);
            // The left margin is taken off the width, so the name ends where its share of the row
            // does and never runs under the control.
            var name = Ui.Text("Name", row.transform, new Vector2(row.size.X * NAME_SHARE - SIDE_MARGIN, row.size.Y - 8f), InterfaceStyle.BODY_SIZE, InterfaceStyle.text, TextAlign.Left);
            name.anchor = name.pivot = new Vector2(0f, 0.5f);
            name.transform.localPosition = new Vector3(SIDE_MARGIN, 0f, 0f);
            name.text = I18n.GetString(nameKey);
            return row.transform;
        }

        /// <summary>
        /// Returns nothing because no control goes in a heading; its text takes the whole row less
        /// a margin at each end.
        /// </summary>
        public void Heading(string key)
        {
            var row = Row(key);
            var text = Ui.Text("Heading", row.transform, new Vector2(row.size.X - 2f * SIDE_MARGIN, row.size.Y - 8f), InterfaceStyle.TITLE_SIZE * 0.8f, InterfaceStyle.accent, TextAlign.Left);
            text.anchor = text.pivot = new Vector2(0f, 0.5f);
            text.transform.localPosition = new Vector3(SIDE_MARGIN, 0f, 0f);
            text.text = I18n.GetString(key);
        }

        private UITexture Row(string name)
        {
            var row = layout.Place(Ui.Widget<UITexture>(name, content.transform, Vector2.One), "row");
            // Every other row faintly banded, so a name is easily followed across to its control.
            row.color = count++ % 2 == 0 ? Color.clear : InterfaceStyle.panel with { a = 0.45f };
            // Keeps the x the layout gave but replaces the y. Rows 60 high land at 0, -60 and
            // -120, and Height then stands at 180.
            row.transform.localPosition = new Vector3(row.transform.localPosition.X, -Height, 0f);
            Height += row.size.Y;
            return row;
        }
    }
}
