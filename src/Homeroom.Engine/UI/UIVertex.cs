using System.Numerics;

namespace Homeroom.Engine;

/// <summary>A corner of an interface triangle: window pixel, texture coordinate and colour.</summary>
public readonly record struct UIVertex(Vector2 position, Vector2 uv, Color color);
