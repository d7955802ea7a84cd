using Raylib_cs;

namespace Homeroom.Engine;

/// <summary>
/// One lit shader stage compiled in sixteen variants: a loop over no, one, two or four lamps, with or
/// without the texture fetch and the highlight. The software GL runs both sides of a branch for every
/// pixel, so a draw takes the variant without what it does not need (the lamps that reach it, its
/// material untextured or matt); three lamps take the four-lamp loop with one slot dark.
/// </summary>
internal sealed class LitVariants : IDisposable
{
    private static readonly int[] loopSizes = [0, 1, 2, LitShader.MAX_POINT_LIGHTS];

    private readonly LitProgram[] programs;

    public LitVariants(string vertex, bool instanced, Texture2D shadowMap)
    {
        programs = new LitProgram[16];
        for (var i = 0; i < programs.Length; i++)
        {
            var lamps = loopSizes[i & 3];
            programs[i] = new LitProgram(vertex, LitShader.Fragment(lamps, textured: (i & 4) != 0, specular: (i & 8) != 0), instanced, shadowMap, lamps);
        }
    }

    public ReadOnlySpan<LitProgram> All => programs;

    public LitProgram For(int lampCount, Material? material) =>
        programs[Math.Clamp(lampCount, 0, loopSizes.Length - 1) | (material?.mainTexture is not null ? 4 : 0) | (material?.smoothness > LitShader.MATT ? 8 : 0)];

    public void Dispose()
    {
        foreach (var p in programs)
            p.Dispose();
    }
}
