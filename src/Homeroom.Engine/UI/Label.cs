using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Text in the interface, through the font chain, with "[RRGGBB]...[-]" colour codes, wrapping and
/// the given overflow. It lays out from the fonts' own metrics, so its size is the same headless and
/// in the window, and only again when its text, size or box changes. The block of lines sits
/// in the middle of the rectangle's height; each line is placed across by <see cref="alignment"/>.
/// </summary>
public sealed class Label : Widget, ITextTarget
{
    private static readonly Vector2 SHADOW_OFFSET = new(1.5f, -1.5f);
    private static bool warnedNoFonts;

    public float fontSize = 26f;

    public TextAlign alignment = TextAlign.Centre;

    public LabelOverflow overflow = LabelOverflow.ShrinkToFit;

    /// <summary>A soft drop shadow that keeps light text readable over the bright school.</summary>
    public bool shadow;

    public Color shadowColor = new(0f, 0f, 0f, 0.65f);

    private readonly ColorMarkup markup = new();
    private readonly TextLayout layout = new();
    private string textValue = "";
    private (string Text, float Size, Vector2 Box, LabelOverflow Overflow, TextAlign Align, int Fonts) laidOut = ("\0", -1f, default, default, default, -1);

    public string text
    {
        get => textValue;
        set => textValue = value ?? "";
    }

    /// <summary>The size of the text as laid out, in interface units.</summary>
    public Vector2 printedSize
    {
        get
        {
            Refresh();
            return layout.Size;
        }
    }

    /// <summary>The laid-out text, for hit tests and checks.</summary>
    public TextLayout Layout
    {
        get
        {
            Refresh();
            return layout;
        }
    }

    protected internal override void Fill(UIDrawList list, in Matrix3x2 toScreen, float finalAlpha)
    {
        if (textValue.Length == 0)
            return;
        Refresh();
        if (layout.Glyphs.Length == 0)
            return;
        var rect = LocalRect;
        var boxWidth = float.IsFinite(MaxWidth) ? rect.width : layout.Size.X;
        var left = alignment switch
        {
            TextAlign.Centre => rect.center.X - boxWidth * 0.5f,
            TextAlign.Right => rect.xMax - boxWidth,
            _ => rect.xMin,
        };
        var top = rect.center.Y + layout.Size.Y * 0.5f;
        var scale = Vector2.TransformNormal(Vector2.UnitX, toScreen).Length();
        var tint = color with { a = color.a * finalAlpha };
        if (shadow)
            list.Text(layout, Vector2.Transform(new Vector2(left, top) + SHADOW_OFFSET, toScreen), scale, shadowColor with { a = shadowColor.a * finalAlpha }, true);
        list.Text(layout, Vector2.Transform(new Vector2(left, top), toScreen), scale, tint, false);
    }

    private float MaxWidth => overflow == LabelOverflow.ResizeFreely ? float.PositiveInfinity : Math.Max(1f, (stretch != UIStretch.None ? EffectiveSize : size).X);

    private void Refresh()
    {
        var box = stretch != UIStretch.None ? EffectiveSize : size;
        var key = (textValue, fontSize, box, overflow, alignment, UIFonts.Version);
        if (key == laidOut)
            return;
        laidOut = key;
        if (UIFonts.Chain is not { } chain)
        {
            if (!warnedNoFonts)
                Log.Warning("Labels have no fonts: nothing is written on screen.");
            warnedNoFonts = true;
            return;
        }
        markup.Parse(textValue);
        var style = new TextStyle(
            Math.Max(1f, fontSize),
            MaxWidth,
            overflow is LabelOverflow.ShrinkToFit or LabelOverflow.ClampWithEllipsis ? Math.Max(1f, box.Y) : float.PositiveInfinity,
            overflow switch
            {
                LabelOverflow.ShrinkToFit => TextOverflow.ShrinkToFit,
                LabelOverflow.ClampWithEllipsis => TextOverflow.ClampWithEllipsis,
                _ => TextOverflow.Wrap,
            },
            alignment);
        layout.Layout(chain, markup.Text, markup.Spans, style);
        if (overflow == LabelOverflow.ResizeFreely)
            size = layout.Size;
        else if (overflow == LabelOverflow.ResizeHeight)
            size = new Vector2(size.X, layout.Size.Y);
        if (overflow is LabelOverflow.ResizeFreely or LabelOverflow.ResizeHeight)
            laidOut = (textValue, fontSize, size, overflow, alignment, UIFonts.Version);
    }
}
