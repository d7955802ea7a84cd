using System.Numerics;

namespace Homeroom.Engine;

/// <summary>A unit cube placed in a bone's frame: <paramref name="toBone"/> scales, turns and moves it there.</summary>
public readonly record struct BoneBox(int bone, Matrix4x4 toBone);
