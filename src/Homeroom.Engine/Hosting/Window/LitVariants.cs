using Raylib_cs;

namespace Homeroom.Engine;

/// <summary>
/// One lit shader stage compiled in eight variants: with or without the lamp loop, the texture fetch
/// and the highlight. The software GL runs both sides of a branch for every pixel, so a draw takes the
/// variant without what it does not need (no lamp reaches it, its material has no texture or is matt).
/// </summary>
internal sealed class LitVariants : IDisposable
{
    private readonly LitProgram[] programs;

    public LitVariants(string vertex, bool instanced, Texture2D shadowMap)
    {
        programs = new LitProgram[8];
        for (var i = 0; i < programs.Length; i++)
            programs[i] = new LitProgram(vertex, LitShader.Fragment(lamps: (i & 1) != 0, textured: (i & 2) != 0, specular: (i & 4) != 0), instanced, shadowMap);
    }

    public ReadOnlySpan<LitProgram> All => programs;

    public LitProgram For(int lampCount, Material? material) =>
        programs[(lampCount > 0 ? 1 : 0) | (material?.mainTexture is not null ? 2 : 0) | (material?.smoothness > LitShader.MATT ? 4 : 0)];

    public void Dispose()
    {
        foreach (var p in programs)
            p.Dispose();
    }
}
