namespace Homeroom.Engine;

public enum UIDrawKind
{
    /// <summary><see cref="UIDrawCommand.count"/> vertices from <see cref="UIDrawCommand.first"/>, three a triangle.</summary>
    Triangles,

    /// <summary>Later drawing is cut to <see cref="UIDrawCommand.clip"/> (window pixels) until the matching pop.</summary>
    PushClip,

    PopClip,

    /// <summary><see cref="UIDrawCommand.text"/> with its box's top left at <see cref="UIDrawCommand.origin"/>, <see cref="UIDrawCommand.scale"/> pixels a unit.</summary>
    Text,
}

/// <summary>One step of the interface's picture; <see cref="texture"/> null draws plain colour.</summary>
public readonly record struct UIDrawCommand(UIDrawKind kind, Texture? texture, int first, int count, UIRect clip)
{
    public TextLayout? text { get; init; }

    public System.Numerics.Vector2 origin { get; init; }

    public float scale { get; init; }

    public Color color { get; init; }

    /// <summary>A shadow pass: every glyph takes <see cref="color"/>, whatever its own colour.</summary>
    public bool flat { get; init; }
}
