using System.Numerics;

namespace Homeroom.Engine;

/// <summary>One static mesh placed in the world, as the batcher takes it; a cull distance of 0 never culls.</summary>
internal readonly record struct StaticPiece(Mesh Mesh, Material Material, Matrix4x4 World, Color Tint, bool CastShadows, float CullDistance = 0f, Bounds? Interior = null, Bounds? HiddenFrom = null);
