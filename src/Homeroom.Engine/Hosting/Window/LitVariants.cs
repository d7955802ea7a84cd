using Raylib_cs;

namespace Homeroom.Engine;

/// <summary>
/// One lit shader stage compiled twice, without and with the lamp loop: on the software GL the loop
/// slows every pixel of a draw even when no lamp reaches it, so draws that no lamp reaches take the plain one.
/// </summary>
internal sealed class LitVariants : IDisposable
{
    public LitVariants(string vertex, bool instanced, Texture2D shadowMap)
    {
        Plain = new LitProgram(vertex, LitShader.FRAGMENT, instanced, shadowMap);
        Lamps = new LitProgram(vertex, LitShader.FRAGMENT_LAMPS, instanced, shadowMap);
    }

    public LitProgram Plain { get; }

    public LitProgram Lamps { get; }

    public LitProgram For(int lampCount) => lampCount > 0 ? Lamps : Plain;

    public void Dispose()
    {
        Plain.Dispose();
        Lamps.Dispose();
    }
}
