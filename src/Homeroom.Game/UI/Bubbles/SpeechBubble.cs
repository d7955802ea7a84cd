using Homeroom.Game.UI.Hud;

namespace Homeroom.Game.UI.Bubbles;

/// <summary>
/// A line over a speaker's head, said or thought, sized to its text. Behind the camera it hides
/// rather than showing at the mirrored place a projection gives there.
/// </summary>
public sealed class SpeechBubble : HudIcon
{
    public const float HEAD_FACTOR = 0.9f;
    private const float PADDING_X = 18f;
    private const float PADDING_Y = 12f;
    private const float TAIL = 14f;

    public Label? label;
    public Sprite? texture;

    /// <summary>The HUD whose map of speakers this bubble is in.</summary>
    public HUD? hud;

    public void Init(string text, Transform speaker, Color color)
    {
        transform.localScale = Vector3.One;
        target = speaker;
        if (label is not null)
            label.text = "[000000]" + text;
        if (texture is not null)
            texture.color = color;
        BeforeLayout();
        transform.localPosition = new Vector3(Follow() ?? Vector2.Zero, 0f);
    }

    protected override void BeforeLayout()
    {
        if (label is not null && texture is not null)
        {
            var printed = label.printedSize;
            texture.size = new Vector2(printed.X + 2f * PADDING_X, printed.Y + 2f * PADDING_Y + TAIL);
            size = texture.size;
        }
        if (Follow() is { } at)
        {
            SetBlended(at);
            alpha = 1f;
        }
        else if (target is not null)
            alpha = 0f;
    }

    protected override void OnDestroy()
    {
        // Only the entry that still points here goes, so a speaker's newer bubble keeps its place.
        if (hud is not null && !hud.IsDestroyed && target is { IsDestroyed: false } t
            && hud.speechBubbleTargets.TryGetValue(t.gameObject, out var shown) && shown == gameObject)
            hud.speechBubbleTargets.Remove(t.gameObject);
    }

    private Vector2? Follow()
    {
        if (target is not { IsDestroyed: false } t)
            return null;
        if (Project(t.position + new Vector3(0f, HEAD_FACTOR * CapsuleHeight(t), 0f)) is not { } p || p.Z < 0f)
            return null;
        return new Vector2(p.X, p.Y);
    }
}
