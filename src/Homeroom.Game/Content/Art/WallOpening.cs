namespace Homeroom.Game.Content.Art;

/// <summary>A gap in a wall between two positions along it and two heights; glazed gaps get a pane.</summary>
internal readonly record struct WallOpening(float from, float to, float bottom, float top, bool glazed);
