using System.Numerics;
using Raylib_cs;

namespace Homeroom.Engine;

internal sealed partial class RaylibRenderer
{
    private readonly List<Light> nearLamps = new();

    private void SetLighting(Vector3 viewPos, Light? sun)
    {
        var dir = sun is null ? Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f)) : sun.transform.forward;
        var lc = sun is null ? Color.black : sun.color * sun.intensity;
        var amb = RenderSettings.ambientLight * RenderSettings.ambientIntensity;
        var fog = RenderSettings.fogColor;
        Raylib.SetShaderValue(shader, loc.lightDir, dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, loc.lightColor, new Vector3(lc.r, lc.g, lc.b), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, loc.ambient, new Vector3(amb.r, amb.g, amb.b), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, loc.viewPos, viewPos, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, loc.fogColor, new Vector3(fog.r, fog.g, fog.b), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, loc.fogDensity, RenderSettings.fog ? RenderSettings.fogDensity : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, loc.shadowStrength, ShadowsOn(sun) ? 0.85f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValueMatrix(shader, loc.lightVP, shadows.LightViewProjection);
        SetPointLights(viewPos);
    }

    /// <summary>The four lamps nearest the camera light the scene; the rest wait their turn.</summary>
    private void SetPointLights(Vector3 viewPos)
    {
        nearLamps.Clear();
        foreach (var l in RenderSystem.Current.Lights)
        {
            if (l.type == LightType.Point)
                nearLamps.Add(l);
        }
        if (nearLamps.Count > LitShader.MAX_POINT_LIGHTS)
            nearLamps.Sort((a, b) => Vector3.DistanceSquared(a.transform.position, viewPos).CompareTo(Vector3.DistanceSquared(b.transform.position, viewPos)));
        var count = Math.Min(nearLamps.Count, LitShader.MAX_POINT_LIGHTS);
        for (var i = 0; i < count; i++)
        {
            var l = nearLamps[i];
            var c = l.color * l.intensity;
            Raylib.SetShaderValue(shader, loc.pointPos[i], l.transform.position, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, loc.pointColor[i], new Vector3(c.r, c.g, c.b), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, loc.pointRange[i], Math.Max(l.range, 0.01f), ShaderUniformDataType.Float);
        }
        Raylib.SetShaderValue(shader, loc.pointCount, count, ShaderUniformDataType.Int);
    }
}
