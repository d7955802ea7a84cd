using System.Numerics;
using Raylib_cs;

namespace Homeroom.Engine;

internal sealed partial class RaylibRenderer
{
    private const float DARK_LAMP_FAR = 1e5f;

    private readonly List<Light> nearLamps = new();
    private Vector3[] lampPositions = new Vector3[8];
    private float[] lampRanges = new float[8];
    private Bounds[] lampLimits = new Bounds[8];

    private void SetLighting(Vector3 viewPos, Light? sun)
    {
        var frame = new FrameLighting(sun, viewPos);
        foreach (var variants in litKinds)
        {
            foreach (var program in variants.All)
                SetLighting(program, frame);
        }
        GatherLamps(viewPos);
    }

    private void SetLighting(LitProgram program, in FrameLighting frame)
    {
        var shader = program.Shader;
        var loc = program.Locations;
        Raylib.SetShaderValue(shader, loc.lightDir, frame.Direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, loc.lightColor, frame.SunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, loc.ambient, frame.Ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, loc.viewPos, frame.ViewPos, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, loc.fogColor, frame.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, loc.fogDensity, frame.FogDensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, loc.shadowStrength, frame.ShadowStrength, ShaderUniformDataType.Float);
        Raylib.SetShaderValueMatrix(shader, loc.lightVP, shadows.LightViewProjection);
        Raylib.SetShaderValue(shader, loc.shadowBias, shadows.ShaderBias, ShaderUniformDataType.Vec2);
    }

    /// <summary>The frame's light as the lit shaders take it, worked out once for all their variants.</summary>
    private readonly struct FrameLighting(Light? sun, Vector3 viewPos)
    {
        public Vector3 Direction { get; } = sun is null ? Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f)) : sun.transform.forward;

        public Vector3 SunColor { get; } = sun is null ? Vector3.Zero : Rgb(sun.color * sun.intensity);

        public Vector3 Ambient { get; } = Rgb(RenderSettings.ambientLight * RenderSettings.ambientIntensity);

        public Vector3 ViewPos { get; } = viewPos;

        public Vector3 FogColor { get; } = Rgb(RenderSettings.fogColor);

        public float FogDensity { get; } = RenderSettings.fog ? RenderSettings.fogDensity : 0f;

        public float ShadowStrength { get; } = ShadowsOn(sun) ? 0.85f : 0f;

        private static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);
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
        for (var i = count; i < program.LampSlots; i++)
        {
            if (uploadedLamps[i] == LitProgram.DARK)
                continue;
            uploadedLamps[i] = LitProgram.DARK;
            // Without light, and far off with a short reach, so that no pixel divides by a zero distance.
            Raylib.SetShaderValue(shader, loc.pointColor[i], Vector3.Zero, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, loc.pointPos[i], new Vector3(DARK_LAMP_FAR), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, loc.pointReach[i], 1f, ShaderUniformDataType.Float);
        }
        var reach = PointLightCulling.Union(lampLimits, picked);
        if (program.UploadedLampBox != reach)
        {
            program.UploadedLampBox = reach;
            Raylib.SetShaderValue(shader, loc.lampMin, reach.min, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, loc.lampMax, reach.max, ShaderUniformDataType.Vec3);
        }
    }
}
