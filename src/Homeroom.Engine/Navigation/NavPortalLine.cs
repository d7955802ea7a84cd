namespace Homeroom.Engine;

/// <summary>
/// A portal seen from above, packed for the raycast: its left end, the vector to its right end and the
/// end slack as a fraction of its length. One load per portal crossed instead of three arrays.
/// </summary>
internal readonly record struct NavPortalLine(float X, float Z, float EdgeX, float EdgeZ, float Slack);
