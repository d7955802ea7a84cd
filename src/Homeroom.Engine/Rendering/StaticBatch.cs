namespace Homeroom.Engine;

/// <summary>Static geometry of one material merged into one world-space mesh.</summary>
internal sealed record StaticBatch(Material Material, Mesh Mesh, bool CastShadows);
