using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// One queued overlay shape. <see cref="A"/> is the centre (circle, ring) or the top-left corner
/// (rectangle, text); <see cref="B"/> holds the radius (circle), the inner and outer radius (ring), the
/// size (rectangle) or the font size (text, in X).
/// </summary>
internal readonly record struct Canvas2DCommand(Canvas2DShape Shape, Vector2 A, Vector2 B, Color Color, string? Text = null);
