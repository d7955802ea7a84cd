using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// A way from one polygon into another through a portal; left and right as seen walking through.
/// <paramref name="OntoFlight"/>: one side is a flight of stairs, whose sides meet the portal's ends.
/// </summary>
internal readonly record struct NavLink(int From, int To, Vector3 Left, Vector3 Right, bool OntoFlight = false);
