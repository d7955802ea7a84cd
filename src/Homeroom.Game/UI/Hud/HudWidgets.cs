/*
 * Holds the references through which the HUD's methods reach their controls. The fields are
 * nullable, and the panel, pause and readout code tests them before use, so a missing control only
 * drops its own part.
 */
using Homeroom.Game.UI.Controls;

namespace Homeroom.Game.UI.Hud;

/// <summary>The HUD's controls, made by its builder.</summary>
public sealed class HudWidgets
{
    public Sprite? actionButton;
    public Sprite? actionButtonIcon;
    public Label? actionButtonLabel;
    /// <summary>
    /// Needs a Widget component for FillControlRects to keep pointers off it.
    /// </summary>
    public GameObject? actionButton2;
    public GameObject? attackButton;
    public Sprite? attackIcon;
    public GameObject? pauseButton;
    public GameObject? weaponSelector;
    public Sprite? weaponComponentSprite;
    public UITexture? fadePinkTexture;
    public TweenAlpha? fadePinkTween;
    public UITexture? portraitTexture;
    public Sprite? portraitCross;
    public Label? targetNameLabel;
    public Label? targetInfoLabel;
    public Widget? targetPanel;
    public Widget? coinsPanel;
    public Label? coinsLabel;
    public Label? coinsPlusLabel;
    public Sprite? taskIconSprite;
    public Widget? taskBar;
    public Widget? taskLabelAnchor;
    /// <summary>
    /// Put away by setting alpha to 0, so its object stays active.
    /// </summary>
    public Label? taskLabel;
    /// <summary>
    /// NoDialog replays the TweenAlpha on this label's object; without one only the text changes.
    /// </summary>
    public Label? dialogsLabel;
    public Label? fpsLabel;
    public Label? versionLabel;
    public Label? scheduleLabel;
    public FastTimer? clock;
    public Widget? bubbleLayer;
    public Joystick? joystick;
}
