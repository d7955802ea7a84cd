namespace Homeroom.Engine;

/// <summary>A coarser mesh, on the same bones, drawn once the figure is more than <paramref name="distance"/> metres from the camera.</summary>
public readonly record struct SkinnedLod(SkinnedMesh mesh, float distance);
