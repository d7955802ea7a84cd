using System.Numerics;

namespace Homeroom.Engine;

/// <summary>A perspective view into the world; the first enabled one tagged "MainCamera" is drawn.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;

    public float nearClipPlane { get; set; } = 0.1f;

    public float farClipPlane { get; set; } = 300f;

    public Color backgroundColor { get; set; } = new(0.55f, 0.72f, 0.9f);

    /// <summary>The camera the window draws, or null.</summary>
    public static Camera? main
    {
        get
        {
            Camera? any = null;
            foreach (var c in RenderSystem.Current.Cameras)
            {
                if (c.CompareTag("MainCamera"))
                    return c;
                any ??= c;
            }
            return any;
        }
    }

    /// <summary>Pixels from the top left of the screen, and the distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = transform.InverseTransformPoint(world);
        if (MathF.Abs(local.Z) < 1e-5f)
            local.Z = 1e-5f;
        var f = 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);
        var aspect = Screen.width / (float)Math.Max(1, Screen.height);
        var x = local.X * f / (aspect * local.Z);
        var y = local.Y * f / local.Z;
        return new Vector3((x + 1f) * 0.5f * Screen.width, (1f - y) * 0.5f * Screen.height, local.Z);
    }

    protected internal override void OnEnable() => RenderSystem.Current.Cameras.Add(this);

    protected internal override void OnDisable() => RenderSystem.Current.Cameras.Remove(this);
}
