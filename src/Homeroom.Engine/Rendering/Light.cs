namespace Homeroom.Engine;

public enum LightType
{
    Directional,
    Point,
}

/// <summary>A light: the sun (directional, shining along its forward axis) or a point lamp.</summary>
public sealed class Light : Behaviour
{
    public LightType type { get; set; } = LightType.Directional;

    public Color color { get; set; } = Color.white;

    public float intensity { get; set; } = 1f;

    /// <summary>Reach of a point light in metres.</summary>
    public float range { get; set; } = 10f;

    /// <summary>
    /// The room or building a point lamp hangs in: its walls keep the light in, so nothing outside this
    /// box is lit by it (none: everything within range).
    /// </summary>
    public Bounds? interior { get; set; }

    protected internal override void OnEnable() => RenderSystem.Current.Lights.Add(this);

    protected internal override void OnDisable() => RenderSystem.Current.Lights.Remove(this);
}
