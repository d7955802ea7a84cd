/*
 * Puts the exam screen together in code and registers the builder under the screen's resource
 * path. Build makes a full-size shade that carries the ExamScreen component, then adds the pages,
 * the arrows and the side panel beneath it. The two flight placements come first, because
 * UnderSheets and Page copy their geometry from them. Clicks are wired to ExamScreen's methods,
 * and the widgets that the screen works with later are stored in its fields, so this class keeps
 * no state of its own.
 */
using Homeroom.Game.Progress;
using Homeroom.Game.Progress.Exams;
using Homeroom.Game.UI.Exam;
using Homeroom.Game.UI.Screens;
using Homeroom.Game.UI.Style;

namespace Homeroom.Game.Content.Interface;

/// <summary>
/// The exam screen: a stack of three paper pages that fly between the placements of "UI/exam.json",
/// the page controls beneath them, and a side panel with the mark and the hand-in button.
/// </summary>
internal static class ExamTemplates
{
    /// <summary>
    /// Also sets the pages' depths: Page gives each one PAGES minus its index.
    /// </summary>
    public const int PAGES = 3;

    /// <summary>Over the HUD, under the dialog that asks to hand in.</summary>
    private const int DEPTH = 300;
    /// <summary>
    /// Shared by a page's movement and its fade, so that a page is fully opaque just as it arrives.
    /// </summary>
    private const float FLY_SECONDS = 0.45f;

    private static readonly Color paper = new(1f, 0.985f, 0.94f, 1f);
    private static readonly Color rule = new(0.62f, 0.72f, 0.88f, 1f);
    private static readonly Color margin = new(0.94f, 0.5f, 0.56f, 1f);
    private static readonly Color paperShadow = new(0.86f, 0.84f, 0.78f, 1f);
    private static readonly Color answerFace = new(0.95f, 0.95f, 0.97f, 1f);

    /// <summary>
    /// Hands over the method itself, so registering builds nothing; the widgets are made when the
    /// template's builder is called.
    /// </summary>
    public static void Register() => Resources.RegisterTemplate(ScreenController.EXAM_SCREEN_PATH, Build);

    private static GameObject Build()
    {
        var layout = ScreenLayout.Of("exam");
        var shade = Ui.Stretched<UITexture>("Exam-Test-Screen", null, depth: DEPTH);
        shade.color = InterfaceStyle.shade;
        // Takes the pointer over the whole screen, so that a click beside the pages does not go
        // through to what lies below.
        shade.raycastTarget = true;
        var t = shade.transform;
        var screen = shade.gameObject.AddComponent<ExamScreen>();

        // These two widgets draw nothing and serve as markers: one where a page is read, one where
        // it waits. Vector2.One is only a starting size; layout.Place gives the real one, so sizes
        // may be read only after it.
        var onScreen = layout.Place(Ui.Widget<Widget>("OnScreen", t, Vector2.One), "onScreen");
        var offScreen = layout.Place(Ui.Widget<Widget>("OutOfScreen", t, Vector2.One), "outOfScreen");
        screen.onScreenTransform = onScreen.transform;
        screen.outOfScreenTransform = offScreen.transform;
        UnderSheets(t, onScreen);
        var pages = new GameObject[PAGES];
        for (var i = 0; i < PAGES; i++)
            pages[i] = Page(screen, t, onScreen, offScreen, i);
        screen.pages = pages;

        var prev = Ui.IconButton("ButtonPrev", t, InterfaceAtlas.ROUND, InterfaceAtlas.ARROW_LEFT, Vector2.One, InterfaceStyle.accent);
        layout.Place(prev.GetComponent<Sprite>()!, "buttonPrev");
        // Wrapped in a lambda because PrevPage takes an argument that the click does not supply.
        prev.onClick += () => screen.PrevPage(false);
        screen.buttonPrev = prev;
        var next = Ui.IconButton("ButtonNext", t, InterfaceAtlas.ROUND, InterfaceAtlas.ARROW_RIGHT, Vector2.One, InterfaceStyle.accent);
        layout.Place(next.GetComponent<Sprite>()!, "buttonNext");
        next.onClick += () => screen.NextPage(false);
        screen.buttonNext = next;
        screen.pageLabel = layout.Place(Ui.Text("PageLabel", t, Vector2.One, InterfaceStyle.TITLE_SIZE, InterfaceStyle.text), "pageLabel");

        SidePanel(screen, t, layout);
        return shade.gameObject;
    }

    /// <summary>Sheets lying askew under the pages, so the pages read as a stack of paper.</summary>
    private static void UnderSheets(Transform parent, Widget onScreen)
    {
        // Each sheet lies further out, turns more and fades more: k = 1 gives offset (7, -5), turn
        // -1.2 and alpha 0.75; k = 2 gives (14, -10), -2.4 and 0.5.
        for (var k = 1; k <= 2; k++)
        {
            var sheet = Ui.Sprite($"UnderSheet-{k}", parent, InterfaceAtlas.PANEL, onScreen.size, paperShadow with { a = 1f - 0.25f * k });
            // Anchor and pivot must match the reading placement before its position is copied, or
            // the same offset would put the sheet somewhere else.
            sheet.anchor = onScreen.anchor;
            sheet.pivot = onScreen.pivot;
            sheet.transform.localPosition = onScreen.transform.localPosition + new Vector3(7f * k, -5f * k, 0f);
            sheet.transform.localEulerAngles = new Vector3(0f, 0f, -1.2f * k);
        }
    }

    /// <summary>Page <paramref name="index"/>: a sheet of ruled paper, waiting off screen until the exam brings it in.</summary>
    private static GameObject Page(ExamScreen screen, Transform parent, Widget onScreen, Widget offScreen, int index)
    {
        // A lower index lies higher: with three pages the depths are 3, 2 and 1, so page 0 covers
        // the others.
        var holder = Ui.Widget<Widget>($"Page-{index}", parent, onScreen.size, depth: PAGES - index);
        holder.anchor = onScreen.anchor;
        holder.pivot = onScreen.pivot;
        // Only the position comes from the waiting placement; size, anchor and pivot are those of
        // the reading one, so a flight has to change nothing but the position.
        holder.transform.localPosition = offScreen.transform.localPosition;
        holder.alpha = 0f;
        var move = holder.gameObject.AddComponent<TweenPosition>();
        move.duration = FLY_SECONDS;
        move.ease = TweenEase.EaseOut;
        // Added switched off and without end points, as the direction of a flight depends on
        // whether the page is coming or going.
        move.enabled = false;
        Ui.Fade(holder.gameObject, 0f, 1f, FLY_SECONDS);

        var size = onScreen.size;
        var sheet = Ui.Sprite("page", holder.transform, InterfaceAtlas.PANEL, size, paper);
        sheet.raycastTarget = true;
        var s = sheet.transform;
        // Text width that leaves room for the margin line. On a page 800 wide it is 720, and the
        // question, shifted right by 20, runs from -340 to 380, while the margin line stands at
        // -354.
        var inner = size.X - 80f;

        var marginLine = Ui.Sprite("Margin", s, InterfaceAtlas.PANEL, new Vector2(3f, size.Y - 24f), margin, 1);
        marginLine.transform.localPosition = new Vector3(-size.X * 0.5f + 46f, 0f, 0f);
        var title = Ink(Ui.Text("TitleLabel", s, new Vector2(inner, 60f), InterfaceStyle.SMALL_SIZE, align: TextAlign.Right, depth: 2));
        title.anchor = new Vector2(0.5f, 1f);
        title.pivot = new Vector2(0.5f, 1f);
        // Offsets count down from the page's top edge: the title fills 18 to 78, the rule sits at
        // 90 and the question starts at 106. Moving one means checking the next.
        title.transform.localPosition = new Vector3(10f, -18f, 0f);
        var ruleLine = Ui.Sprite("Rule", s, InterfaceAtlas.PANEL, new Vector2(size.X - 24f, 3f), rule, 1);
        ruleLine.anchor = new Vector2(0.5f, 1f);
        ruleLine.transform.localPosition = new Vector3(0f, -90f, 0f);

        var question = Ink(Ui.Text("QuestionLabel", s, new Vector2(inner, 150f), InterfaceStyle.BODY_SIZE + 2f, align: TextAlign.Left, depth: 2));
        question.anchor = new Vector2(0.5f, 1f);
        question.pivot = new Vector2(0.5f, 1f);
        question.transform.localPosition = new Vector3(20f, -106f, 0f);

        // Entry n - 1 belongs to answer n, so this list needs at least ExamItemData.ANSWERS
        // entries; a larger count would run past its end. The same three handlers serve every
        // page.
        Action[] choose = [screen.Answer1, screen.Answer2, screen.Answer3];
        for (var n = 1; n <= ExamItemData.ANSWERS; n++)
            Answer(s, size, n, choose[n - 1]);
        return holder.gameObject;
    }

    private static void Answer(Transform sheet, Vector2 pageSize, int n, Action choose)
    {
        var size = new Vector2(pageSize.X - 96f, 82f);
        var face = Ui.Sprite($"Answer-{n}", sheet, InterfaceAtlas.BUTTON, size, answerFace, 2);
        face.anchor = new Vector2(0.5f, 0f);
        face.pivot = new Vector2(0.5f, 0f);
        // Answers are stacked up from the page's bottom edge, the last one lowest. A row takes 82
        // + 14 = 96, so with three answers they stand at 226, 130 and 34, which keeps answer 1 on
        // top.
        face.transform.localPosition = new Vector3(20f, 34f + (ExamItemData.ANSWERS - n) * (size.Y + 14f), 0f);
        var button = face.gameObject.AddComponent<Button>();
        button.onClick += choose;
        var badge = Ui.Sprite("Number", face.transform, InterfaceAtlas.ROUND, new Vector2(50f, 50f), InterfaceStyle.accent, 1);
        badge.anchor = new Vector2(0f, 0.5f);
        badge.pivot = new Vector2(0f, 0.5f);
        badge.transform.localPosition = new Vector3(14f, 0f, 0f);
        var digit = Ui.Text("Digit", badge.transform, new Vector2(40f, 40f), InterfaceStyle.BODY_SIZE);
        digit.text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The badge ends at 14 + 50 = 64 and the label starts at 80. Taking 96 off the width
        // leaves 16 free at the right edge as well.
        var label = Ink(Ui.Text("Label", face.transform, new Vector2(size.X - 96f, size.Y - 12f), InterfaceStyle.BODY_SIZE, align: TextAlign.Left, depth: 1));
        label.anchor = new Vector2(0f, 0.5f);
        label.pivot = new Vector2(0f, 0.5f);
        label.transform.localPosition = new Vector3(80f, 0f, 0f);
    }

    /// <summary>The exam's heading and how it works, the mark once given, and the hand-in button.</summary>
    private static void SidePanel(ExamScreen screen, Transform parent, ScreenLayout layout)
    {
        var panel = layout.Place(Ui.Sprite("SidePanel", parent, InterfaceAtlas.PANEL, Vector2.One, InterfaceStyle.dialog), "sidePanel");
        panel.raycastTarget = true;
        var p = panel.transform;
        var title = layout.Place(Ui.Text("TitleLabel", p, Vector2.One, InterfaceStyle.TITLE_SIZE, InterfaceStyle.accent), "titleLabel");
        title.text = I18n.GetString("ui.test.title");
        var hint = layout.Place(Ui.Text("HintLabel", p, Vector2.One, InterfaceStyle.SMALL_SIZE, InterfaceStyle.textDim), "hintLabel");
        hint.text = I18n.GetString("ui.test.hint");
        // Gets no text here; the screen keeps the reference and can fill it in once there is a
        // mark.
        screen.markLabel = layout.Place(Ui.Text("MarkLabel", p, Vector2.One, InterfaceStyle.TITLE_SIZE, InterfaceStyle.gold), "markLabel");
        var done = Ui.TextButton("ButtonDone", p, I18n.GetString("ui.test.button_done"), Vector2.One, InterfaceStyle.accent, out var caption);
        var doneWidget = layout.Place(done.GetComponent<Sprite>()!, "buttonDone");
        // Has to follow Place, which sets the button's final size; the caption is then kept 24
        // narrower and 12 lower than the button.
        caption.size = doneWidget.size - new Vector2(24f, 12f);
        done.onClick += screen.DoneTest;
        screen.buttonDoneLabel = caption;
    }

    /// <summary>Dark writing on the paper, without the shadow light text needs over the school.</summary>
    private static Label Ink(Label label)
    {
        // Changes the label it is given and returns that same label, so the call can wrap Ui.Text
        // inside an assignment.
        label.color = Color.black;
        label.shadow = false;
        return label;
    }
}
