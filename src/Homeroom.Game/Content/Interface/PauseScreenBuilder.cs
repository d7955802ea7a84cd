using Homeroom.Game.Progress;
using Homeroom.Game.UI.Screens;
using Homeroom.Game.UI.Style;

namespace Homeroom.Game.Content.Interface;

/// <summary>
/// Builds the pause screen of a game scene, hidden, under the interface root, with the settings
/// screen beside it; controls placed by "UI/pause.json". The maker's social pages are left out:
/// the game is played offline, where a browser has nothing to show.
/// </summary>
internal static class PauseScreenBuilder
{
    /// <summary>Over the HUD and the game-over message (400), under the dialogs (500) it asks its questions with.</summary>
    private const int PAUSE_DEPTH = 450;

    public static GameObject Build(Transform root)
    {
        var layout = ScreenLayout.Of("pause");
        var shade = MenuWidgets.Shade("PauseScreen", root, PAUSE_DEPTH);
        var pause = shade.gameObject.AddComponent<PauseScreen>();
        var panel = layout.Place(MenuWidgets.Panel("Panel", shade.transform), "panel");
        panel.raycastTarget = true;
        var p = panel.transform;

        pause.titleLabel = layout.Place(Ui.Text("Title", p, Vector2.One, InterfaceStyle.TITLE_SIZE, InterfaceStyle.accent), "title");
        pause.titleLabel.text = I18n.GetString(PauseScreen.TITLE_KEY);
        pause.pauseButton = Item(layout, p, "resume", MenuIcons.RESUME, "ui.pause.resume", InterfaceStyle.accent, pause.OnClose).gameObject;
        Item(layout, p, "restart", MenuIcons.RESTART, "ui.pause.restart", InterfaceStyle.control, pause.OnRestart);
        Item(layout, p, "settings", MenuIcons.SETTINGS, "ui.pause.settings", InterfaceStyle.control, pause.OnSettings);
        Item(layout, p, "home", MenuIcons.HOME, "ui.pause.home", InterfaceStyle.control, pause.OnMainMenu);
        Item(layout, p, "ads", MenuIcons.VIDEO, "ui.pause.ads", InterfaceStyle.accentDark, pause.OnAds);
        pause.showHintIcon = HintRow(layout, p, pause);

        pause.settingsScreen = SettingsScreenBuilder.Build(root);
        shade.gameObject.SetActive(false);
        return shade.gameObject;
    }

    private static Button Item(ScreenLayout layout, Transform panel, string name, string icon, string captionKey, Color tint, Action onClick)
    {
        var button = MenuWidgets.IconTextButton(name, panel, icon, I18n.GetString(captionKey), tint, out _);
        layout.Place(button.GetComponent<Sprite>()!, name);
        MenuWidgets.FitIconText(button);
        button.onClick += onClick;
        return button;
    }

    /// <summary>The hint check box with its caption; the caption presses it too.</summary>
    private static Sprite HintRow(ScreenLayout layout, Transform panel, PauseScreen pause)
    {
        var row = layout.Place(Ui.Widget<UITexture>("Hint", panel, Vector2.One), "hint");
        row.color = Color.clear;
        var side = row.size.Y - 8f;
        var box = MenuWidgets.CheckBox("Box", row.transform, new Vector2(side, side));
        box.GetComponent<Sprite>()!.anchor = box.GetComponent<Sprite>()!.pivot = new Vector2(0f, 0.5f);
        box.GetComponent<Sprite>()!.depth = 1;
        box.onClick += pause.OnShowHint;
        var caption = Ui.Text("Label", row.transform, new Vector2(row.size.X - side - 20f, side), InterfaceStyle.BODY_SIZE, InterfaceStyle.text, TextAlign.Left);
        caption.anchor = caption.pivot = new Vector2(1f, 0.5f);
        caption.text = I18n.GetString("ui.pause.hint");
        row.gameObject.AddComponent<Button>().onClick += pause.OnShowHint;
        return box.GetComponent<Sprite>()!;
    }
}
