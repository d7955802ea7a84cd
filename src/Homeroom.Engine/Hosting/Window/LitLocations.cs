/*
 * Resolves the uniforms of one shader by name in the constructor and keeps the integer locations,
 * so later uniform writes need no string lookup. A name that is not an active uniform in that
 * shader yields -1, as the lamp uniforms do in a variant compiled without the lamp loop.
 */
using Raylib_cs;

namespace Homeroom.Engine;

/// <summary>Uniform locations of the lit shader, looked up once.</summary>
internal sealed class LitLocations
{
    public LitLocations(Shader shader)
    {
        int At(string name) => Raylib.GetShaderLocation(shader, name);
        lightDir = At("lightDir");
        lightColor = At("lightColor");
        ambient = At("ambient");
        viewPos = At("viewPos");
        fogColor = At("fogColor");
        fogDensity = At("fogDensity");
        emission = At("emission");
        smoothness = At("smoothness");
        lightVP = At("lightVP");
        shadowStrength = At("shadowStrength");
        shadowBias = At("shadowBias");
        lampMin = At("lampMin");
        lampMax = At("lampMax");
        for (var i = 0; i < LitShader.MAX_POINT_LIGHTS; i++)
        {
            // Each array element is looked up under its own indexed name, such as pointPos[2], so
            // slot i here matches element i in the GLSL.
            pointPos[i] = At($"pointPos[{i}]");
            pointColor[i] = At($"pointColor[{i}]");
            pointReach[i] = At($"pointReach[{i}]");
        }
    }

    public readonly int lightDir, lightColor, ambient, viewPos, fogColor, fogDensity, emission, smoothness, lightVP, shadowStrength, shadowBias, lampMin, lampMax;
    public readonly int[] pointPos = new int[LitShader.MAX_POINT_LIGHTS];
    public readonly int[] pointColor = new int[LitShader.MAX_POINT_LIGHTS];
    public readonly int[] pointReach = new int[LitShader.MAX_POINT_LIGHTS];
}
