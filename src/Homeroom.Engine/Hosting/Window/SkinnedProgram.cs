/*
 * Links one skinning vertex stage into two shader programs, lit and depth-only, and looks up each
 * one's bone palette uniform. Each program is then set on a default material of its own.
 */
using Raylib_cs;

namespace Homeroom.Engine;

/// <summary>The skinning vertex stage linked with the lit and with the depth fragment stage, and their materials.</summary>
internal sealed unsafe class SkinnedProgram : IDisposable
{
    public SkinnedProgram(Texture2D shadowDepth)
    {
        Lit = Raylib.LoadShaderFromMemory(SkinnedShader.VERTEX, LitShader.FRAGMENT);
        // When drawing a mesh, raylib binds each material map's texture to the sampler at the
        // matching location, so the metalness slot carries the shadow map set on the lit material
        // below.
        Lit.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(Lit, "shadowMap");
        Locations = new LitLocations(Lit);
        LitBones = Raylib.GetShaderLocation(Lit, "bones");
        Depth = Raylib.LoadShaderFromMemory(SkinnedShader.VERTEX, LitShader.DEPTH_FRAGMENT);
        DepthBones = Raylib.GetShaderLocation(Depth, "bones");
        var lit = Raylib.LoadMaterialDefault();
        lit.Shader = Lit;
        lit.Maps[(int)MaterialMapIndex.Metalness].Texture = shadowDepth;
        LitMaterial = lit;
        var depth = Raylib.LoadMaterialDefault();
        depth.Shader = Depth;
        DepthMaterial = depth;
    }

    public Shader Lit { get; }

    public LitLocations Locations { get; }

    public int LitBones { get; }

    public Shader Depth { get; }

    public int DepthBones { get; }

    public Raylib_cs.Material LitMaterial { get; }

    public Raylib_cs.Material DepthMaterial { get; }

    public void Dispose()
    {
        // The shadow texture came from the caller and is not freed here.
        Raylib.UnloadShader(Lit);
        Raylib.UnloadShader(Depth);
    }
}
