using System.Numerics;
using Raylib_cs;

namespace Homeroom.Engine;

internal sealed partial class RaylibRenderer
{
    private readonly List<Light> nearLamps = new();
    private Vector3[] lampPositions = new Vector3[8];
    private float[] lampRanges = new float[8];
    private Bounds[] lampLimits = new Bounds[8];

    private void SetLighting(Vector3 viewPos, Light? sun)
    {
        foreach (var variants in litKinds)
        {
            foreach (var program in variants.All)
                SetLighting(program, viewPos, sun);
        }
        GatherLamps(viewPos);
    }

    private void SetLighting(LitProgram program, Vector3 viewPos, Light? sun)
    {
        var dir = sun is null ? Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f)) : sun.transform.forward;
        var lc = sun is null ? Color.black : sun.color * sun.intensity;
        var amb = RenderSettings.ambientLight * RenderSettings.ambientIntensity;
        var fog = RenderSettings.fogColor;
        var shader = program.Shader;
        var loc = program.Locations;
        Raylib.SetShaderValue(shader, loc.lightDir, dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, loc.lightColor, new Vector3(lc.r, lc.g, lc.b), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, loc.ambient, new Vector3(amb.r, amb.g, amb.b), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, loc.viewPos, viewPos, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, loc.fogColor, new Vector3(fog.r, fog.g, fog.b), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, loc.fogDensity, RenderSettings.fog ? RenderSettings.fogDensity : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, loc.shadowStrength, ShadowsOn(sun) ? 0.85f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValueMatrix(shader, loc.lightVP, shadows.LightViewProjection);
    }

    /// <summary>This frame's lamps, nearest the camera first: where more than four reach a draw, the nearest win.</summary>
    private void GatherLamps(Vector3 viewPos)
    {
        nearLamps.Clear();
        foreach (var l in RenderSystem.Current.Lights)
        {
            if (l.type == LightType.Point && MaySee(l, viewPos))
                nearLamps.Add(l);
        }
        nearLamps.Sort((a, b) => Vector3.DistanceSquared(a.transform.position, viewPos).CompareTo(Vector3.DistanceSquared(b.transform.position, viewPos)));
        if (lampPositions.Length < nearLamps.Count)
        {
            lampPositions = new Vector3[nearLamps.Count * 2];
            lampRanges = new float[nearLamps.Count * 2];
            lampLimits = new Bounds[nearLamps.Count * 2];
        }
        for (var i = 0; i < nearLamps.Count; i++)
        {
            lampPositions[i] = nearLamps[i].transform.position;
            lampRanges[i] = Math.Max(nearLamps[i].range, 0.01f);
            lampLimits[i] = PointLightCulling.Limit(lampPositions[i], lampRanges[i], nearLamps[i].interior);
        }
        foreach (var variants in litKinds)
        {
            foreach (var program in variants.All)
                program.ForgetLamps();
        }
    }

    /// <summary>
    /// A lamp kept in by walls lights only its room: from farther than its reach away from the room the
    /// camera sees little it lights (through a doorway at most), and leaving it out spares the lamp loop.
    /// </summary>
    private static bool MaySee(Light lamp, Vector3 eye) =>
        lamp.interior is not { } room || StaticCulling.DistanceSquared(room, eye) <= lamp.range * lamp.range;

    /// <summary>
    /// Picks the variant for a draw over <paramref name="box"/>: with the lamps that reach it, or the
    /// plain one when none does, and sets the surface of <paramref name="mat"/> on it.
    /// </summary>
    private LitProgram Prepare(LitVariants variants, Material? mat, Bounds box)
    {
        Span<int> picked = stackalloc int[LitShader.MAX_POINT_LIGHTS];
        var count = PointLightCulling.Select(lampPositions.AsSpan(0, nearLamps.Count), lampRanges.AsSpan(0, nearLamps.Count), lampLimits.AsSpan(0, nearLamps.Count), box, picked);
        var program = variants.For(count, mat);
        if (count > 0)
            SetPointLights(program, picked[..count]);
        SetSurface(program, mat);
        return program;
    }

    /// <summary>Hands the shader the picked lamps; slots already holding the right lamp stay.</summary>
    private void SetPointLights(LitProgram program, ReadOnlySpan<int> picked)
    {
        var count = picked.Length;
        var shader = program.Shader;
        var loc = program.Locations;
        var uploadedLamps = program.UploadedLamps;
        for (var i = 0; i < count; i++)
        {
            var index = picked[i];
            if (uploadedLamps[i] == index)
                continue;
            uploadedLamps[i] = index;
            var l = nearLamps[index];
            var c = l.color * l.intensity;
            Raylib.SetShaderValue(shader, loc.pointPos[i], lampPositions[index], ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, loc.pointColor[i], new Vector3(c.r, c.g, c.b), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, loc.pointReach[i], 1f / (lampRanges[index] * lampRanges[index]), ShaderUniformDataType.Float);
        }
        var reach = PointLightCulling.Union(lampLimits, picked);
        if (program.UploadedLampBox != reach)
        {
            program.UploadedLampBox = reach;
            Raylib.SetShaderValue(shader, loc.lampMin, reach.min, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, loc.lampMax, reach.max, ShaderUniformDataType.Vec3);
        }
        if (count == program.UploadedCount)
            return;
        program.UploadedCount = count;
        Raylib.SetShaderValue(shader, loc.pointCount, count, ShaderUniformDataType.Int);
    }
}
