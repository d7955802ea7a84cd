using Raylib_cs;

namespace Homeroom.Engine;

/// <summary>
/// One compiled variant of the lit shader with its uniform locations and the raylib material that
/// draws with it. Each variant keeps its own uniforms, so the renderer sets the frame's lighting on
/// every variant and the lamps per draw on the one drawing.
/// </summary>
internal sealed unsafe class LitProgram : IDisposable
{
    public LitProgram(string vertex, string fragment, bool instanced, Texture2D? shadowMap = null, int lampSlots = 0)
    {
        LampSlots = lampSlots;
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (instanced)
        {
            // raylib feeds the instance matrices to the attribute this slot names.
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = LitShader.INSTANCE_LOCATION;
        }
        shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Raylib.GetShaderLocation(shader, "shadowMap");
        Shader = shader;
        Locations = new LitLocations(shader);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        // The depth passes draw into the shadow map, so only the lit variants have it bound.
        if (shadowMap is { } map)
            material.Maps[(int)MaterialMapIndex.Metalness].Texture = map;
        Material = material;
    }

    private readonly Dictionary<string, int> extraUniforms = new();

    public Shader Shader { get; }

    public LitLocations Locations { get; }

    public Raylib_cs.Material Material { get; }

    /// <summary>How many lamps the variant's loop goes over.</summary>
    public int LampSlots { get; }

    /// <summary>
    /// Which lamp each point-light slot holds now (<see cref="UNKNOWN"/>, <see cref="DARK"/> or an index),
    /// so unchanged slots are not sent again.
    /// </summary>
    public int[] UploadedLamps { get; } = new int[LitShader.MAX_POINT_LIGHTS];

    public const int UNKNOWN = -1;

    /// <summary>A slot the loop goes over that no lamp fills this draw: it holds a lamp without light.</summary>
    public const int DARK = -2;

    /// <summary>The box the lamps in the slots may light, as last sent.</summary>
    public Bounds? UploadedLampBox { get; set; }

    public void ForgetLamps()
    {
        Array.Fill(UploadedLamps, UNKNOWN);
        UploadedLampBox = null;
    }

    /// <summary>Where a uniform of this variant's own sits (looked up once).</summary>
    public int UniformLocation(string name)
    {
        if (!extraUniforms.TryGetValue(name, out var at))
            extraUniforms[name] = at = Raylib.GetShaderLocation(Shader, name);
        return at;
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
