/*
 * Builds the ad screen as a tree of widgets and registers it under the path AdScreen names.
 * Register only hands over Build as the factory. Build makes the backdrop, which carries the
 * AdScreen component, then hangs the poster, the mark and the controls under it and gives the
 * component the label and the two buttons it works with. Headline and TopCorner only place
 * widgets.
 */
using Homeroom.Game.Progress;
using Homeroom.Game.UI.Screens;
using Homeroom.Game.UI.Style;

namespace Homeroom.Game.Content.Interface;

/// <summary>
/// The in-game ad screen: a poster for the game itself (its painted picture, the title and a line
/// about the story) on a dark backdrop, with the ad's mark, its countdown, and the skip and close buttons.
/// </summary>
internal static class AdTemplates
{
    /// <summary>Over the cut scenes, which an interstitial at a level's start comes on top of; under the loading screen.</summary>
    private const int DEPTH = 850;
    /// <summary>
    /// The poster layout is computed from these sizes; the picture is 40 narrower than the poster,
    /// 20 at each side.
    /// </summary>
    private static readonly Vector2 posterSize = new(920f, 620f);
    private static readonly Vector2 pictureSize = new(880f, 495f);
    private static readonly Vector2 buttonSize = new(230f, 48f);
    private static readonly Color backdrop = new(0.03f, 0.02f, 0.07f, 1f);
    private static readonly Color posterColor = new(0.16f, 0.1f, 0.22f, 1f);
    private static readonly Color titleColor = new(1f, 0.5f, 0.68f, 1f);

    public static void Register() => Resources.RegisterTemplate(AdScreen.TEMPLATE_PATH, Build);

    private static GameObject Build()
    {
        var back = Ui.Stretched<UITexture>("AdScreen", null, depth: DEPTH);
        back.color = backdrop;
        back.raycastTarget = true;
        var screen = back.gameObject.AddComponent<AdScreen>();

        var poster = Ui.Sprite("Poster", back.transform, InterfaceAtlas.PANEL, posterSize, posterColor, 1);
        poster.transform.localPosition = new Vector3(0f, -14f, 0f);
        var frame = Ui.Sprite("Frame", poster.transform, InterfaceAtlas.FRAME, pictureSize + new Vector2(12f, 12f), InterfaceStyle.gold, 3);
        // Positions count from the poster's centre with y upwards: 310 - 20 - 247.5 = 42.5 leaves
        // 20 between the top of the poster and the picture. The frame is 12 larger than the
        // picture, so it shows 6 all round.
        frame.transform.localPosition = new Vector3(0f, posterSize.Y * 0.5f - 20f - pictureSize.Y * 0.5f, 0f);
        var picture = Ui.Widget<UITexture>("Picture", frame.transform, pictureSize, depth: -1);
        // Reading Picture paints it on first use, so that cost falls on the first build of this
        // screen and not on Register.
        picture.mainTexture = AdPoster.Picture;
        Headline(frame.transform);

        var pitch = Ui.Text("Pitch", poster.transform, new Vector2(posterSize.X - 60f, 80f), InterfaceStyle.SMALL_SIZE, InterfaceStyle.text, depth: 2);
        // The text is centred at -310 + 52 = -258 and 80 high, so it fills -298 to -218, between
        // the picture's lower edge at -205 and the poster's at -310.
        pitch.transform.localPosition = new Vector3(0f, -posterSize.Y * 0.5f + 52f, 0f);
        pitch.text = I18n.GetString("ui.ads.pitch");

        var mark = Ui.Sprite("Mark", back.transform, InterfaceAtlas.PANEL, new Vector2(210f, 40f), InterfaceStyle.panel with { a = 1f }, 2);
        TopCorner(mark, 0f, new Vector3(24f, -14f, 0f));
        var markText = Ui.Text("Text", mark.transform, new Vector2(190f, 30f), InterfaceStyle.TINY_SIZE, InterfaceStyle.textDim, depth: 3);
        markText.text = I18n.GetString("ui.ads.label");

        screen.countdownLabel = Ui.Text("Countdown", back.transform, new Vector2(420f, 40f), InterfaceStyle.SMALL_SIZE, InterfaceStyle.textDim, TextAlign.Right, depth: 2);
        // Steps over the button in the corner: its margin of 24, its width of 230 and a gap of 16
        // put the right edge of the countdown at -270.
        TopCorner(screen.countdownLabel, 1f, new Vector3(-24f - buttonSize.X - 16f, -14f, 0f));

        // Close and skip have the same size and the same corner, so they cover each other when
        // both are active. The screen gets both objects and has to show one at a time.
        var close = Ui.TextButton("Close", back.transform, I18n.GetString("ui.ads.close"), buttonSize, InterfaceStyle.accent, out _);
        TopCorner(close.GetComponent<Widget>()!, 1f, new Vector3(-24f, -10f, 0f));
        close.onClick += screen.CloseClicked;
        screen.closeButton = close.gameObject;

        var skip = Ui.TextButton("Skip", back.transform, I18n.GetString("ui.ads.skip"), buttonSize, InterfaceStyle.panel with { a = 1f }, out _);
        TopCorner(skip.GetComponent<Widget>()!, 1f, new Vector3(-24f, -10f, 0f));
        skip.onClick += screen.SkipClicked;
        screen.skipButton = skip.gameObject;
        return back.gameObject;
    }

    /// <summary>The title and the tag line, over the left of the picture where its sky is.</summary>
    private static void Headline(Transform picture)
    {
        // Measured from the centre of the picture: left is -440 + 40 = -400 and top is 247.5. With
        // the pivot at its upper left corner, the title spans y 211.5 to 121.5 and the tag line
        // starts at 115.5, just below it.
        var left = -pictureSize.X * 0.5f + 40f;
        var top = pictureSize.Y * 0.5f;
        var title = Ui.Text("Title", picture, new Vector2(420f, 90f), InterfaceStyle.TITLE_SIZE * 1.8f, titleColor, TextAlign.Left, depth: 2);
        title.pivot = new Vector2(0f, 1f);
        title.transform.localPosition = new Vector3(left, top - 36f, 0f);
        title.text = I18n.GetString("ui.ads.title");
        var tagline = Ui.Text("Tagline", picture, new Vector2(440f, 100f), InterfaceStyle.BODY_SIZE, InterfaceStyle.text, TextAlign.Left, depth: 2);
        tagline.pivot = new Vector2(0f, 1f);
        tagline.transform.localPosition = new Vector3(left + 4f, top - 132f, 0f);
        tagline.text = I18n.GetString("ui.ads.tagline");
    }

    /// <summary>
    /// Uses one point as both anchor and pivot, with side 0 for left and 1 for right. The offset
    /// therefore runs from corner to corner: x must be positive on the left and negative on the
    /// right to move inwards, and y negative to move down.
    /// </summary>
    private static void TopCorner(Widget w, float side, Vector3 offset)
    {
        w.anchor = new Vector2(side, 1f);
        w.pivot = new Vector2(side, 1f);
        w.transform.localPosition = offset;
    }
}
