/*
 * Creates interface objects and sets their common properties, so that screen builders only state
 * what differs. The calls are layered: Child makes and parents the object, Widget adds a component
 * with size and depth, and Stretched, Sprite and Text build on Widget. The two button helpers
 * combine a Sprite background with a Button on the same object and a child on top. The class keeps
 * no state, and positions beyond the optional one in Widget are left to the caller.
 */
using Homeroom.Game.UI.Style;

namespace Homeroom.Game.Content.Interface;

/// <summary>Small helpers the screen builders make their widgets with, all in the one interface style.</summary>
internal static class Ui
{
    public static GameObject Child(string name, Transform? parent)
    {
        var go = new GameObject(name);
        // A null parent leaves the object at the top level, as template roots need. Passing false
        // keeps the local position and scale instead of the world ones.
        if (parent is not null)
            go.transform.SetParent(parent, false);
        return go;
    }

    public static T Widget<T>(string name, Transform? parent, Vector2 size, Vector2? position = null, int depth = 0) where T : Widget, new()
    {
        var w = Child(name, parent).AddComponent<T>();
        w.size = size;
        w.depth = depth;
        if (position is { } p)
            w.transform.localPosition = new Vector3(p, 0f);
        return w;
    }

    /// <summary>A widget as large as its parent, less <paramref name="inset"/> on every side.</summary>
    public static T Stretched<T>(string name, Transform? parent, float inset = 0f, int depth = 0) where T : Widget, new()
    {
        // A stretched widget's size is added to its parent's, hence the negative value: an inset
        // of 10 gives -20, which is 10 off each side, and 0 fills the parent.
        var w = Widget<T>(name, parent, new Vector2(-2f * inset, -2f * inset), depth: depth);
        w.stretch = UIStretch.Both;
        return w;
    }

    public static Sprite Sprite(string name, Transform parent, string sprite, Vector2 size, Color? color = null, int depth = 0)
    {
        var s = Widget<Sprite>(name, parent, size, depth: depth);
        s.atlas = InterfaceAtlas.Shared;
        s.spriteName = sprite;
        s.color = color ?? Color.white;
        // Sprites with a border are sliced, so their corners keep their shape at other sizes. A
        // name missing from the atlas keeps the default type.
        if (s.atlas.TryGetSprite(sprite, out var data) && data.HasBorder)
            s.type = SpriteType.Sliced;
        return s;
    }

    public static Label Text(string name, Transform parent, Vector2 size, float fontSize, Color? color = null, TextAlign align = TextAlign.Centre, LabelOverflow overflow = LabelOverflow.ShrinkToFit, int depth = 1)
    {
        var l = Widget<Label>(name, parent, size, depth: depth);
        l.fontSize = fontSize;
        l.color = color ?? InterfaceStyle.text;
        l.alignment = align;
        l.overflow = overflow;
        l.shadow = true;
        return l;
    }

    /// <summary>A round or rounded button with an icon (or a caption) on it.</summary>
    public static Button IconButton(string name, Transform parent, string background, string icon, Vector2 size, Color tint)
    {
        var body = Sprite(name, parent, background, size, tint);
        var button = body.gameObject.AddComponent<Button>();
        var glyph = Sprite("Icon", body.transform, icon, size * 0.62f, depth: 1);
        // Lets touches on the icon reach the button's background beneath it.
        glyph.raycastTarget = false;
        return button;
    }

    public static Button TextButton(string name, Transform parent, string caption, Vector2 size, Color tint, out Label label)
    {
        var body = Sprite(name, parent, InterfaceAtlas.BUTTON, size, tint);
        var button = body.gameObject.AddComponent<Button>();
        // Leaves a margin of 12 at the sides and 6 above and below: a 180 by 66 button gets a 156
        // by 54 label.
        label = Text("Label", body.transform, size - new Vector2(24f, 12f), InterfaceStyle.BODY_SIZE);
        label.text = caption;
        return button;
    }

    public static TweenAlpha Fade(GameObject go, float from, float to, float duration, float delay = 0f)
    {
        var fade = go.AddComponent<TweenAlpha>();
        fade.from = from;
        fade.to = to;
        fade.duration = duration;
        fade.delay = delay;
        // Left disabled so that the fade does not start on creation; the caller enables the
        // returned tween.
        fade.enabled = false;
        return fade;
    }
}
