namespace Homeroom.Engine;

/// <summary>The code points a line shows, [Start, End), its trailing spaces already left off, and their width.</summary>
internal readonly record struct LineRange(int Start, int End, float Width);
