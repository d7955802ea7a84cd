namespace Homeroom.Engine;

public enum UIDrawKind
{
    /// <summary><see cref="UIDrawCommand.count"/> vertices from <see cref="UIDrawCommand.first"/>, three a triangle.</summary>
    Triangles,

    /// <summary>Later drawing is cut to <see cref="UIDrawCommand.clip"/> (window pixels) until the matching pop.</summary>
    PushClip,

    PopClip,
}

/// <summary>One step of the interface's picture; <see cref="texture"/> null draws plain colour.</summary>
public readonly record struct UIDrawCommand(UIDrawKind kind, Texture? texture, int first, int count, UIRect clip);
