namespace Homeroom.Engine;

/// <summary>
/// Static geometry of one material in one cell of the ground plan, merged into one world-space mesh
/// whose bounds the renderer culls against; not drawn beyond <see cref="CullDistance"/> (0: always drawn),
/// nor while the eye is outside <see cref="Interior"/> or inside <see cref="HiddenFrom"/>.
/// </summary>
internal sealed record StaticBatch(Material Material, Mesh Mesh, bool CastShadows, float CullDistance, Bounds? Interior = null, Bounds? HiddenFrom = null)
{
    public Bounds Bounds => Mesh.bounds;
}
