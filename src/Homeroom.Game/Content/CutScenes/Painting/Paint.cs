namespace Homeroom.Game.Content.CutScenes.Painting;

/// <summary>What fills a shape: one colour, or two blended along a line or outwards from a centre (in the painter's local units).</summary>
internal readonly record struct Paint(Color From, Color To, Vector2 Start, Vector2 End, Paint.Kind Blend)
{
    public enum Kind { Solid, Linear, Radial }

    public static implicit operator Paint(Color c) => new(c, c, default, default, Kind.Solid);

    /// <summary><paramref name="from"/> at <paramref name="start"/> to <paramref name="to"/> at <paramref name="end"/>, constant across the line.</summary>
    public static Paint Linear(Vector2 start, Color from, Vector2 end, Color to) => new(from, to, start, end, Kind.Linear);

    public static Paint Vertical(float top, Color from, float bottom, Color to) => Linear(new Vector2(0, top), from, new Vector2(0, bottom), to);

    /// <summary><paramref name="inner"/> at <paramref name="centre"/> to <paramref name="outer"/> at <paramref name="radius"/> and beyond.</summary>
    public static Paint Radial(Vector2 centre, float radius, Color inner, Color outer) => new(inner, outer, centre, centre + new Vector2(radius, 0), Kind.Radial);
}
