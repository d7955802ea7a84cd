using Homeroom.Game.Npc.Places;

namespace Homeroom.Game.Content.Characters;

/// <summary>The ball the baseball field's pitcher throws: a small white ball that runs its own flight.</summary>
internal static class BaseballContent
{
    public static void Register() => Resources.RegisterTemplate(BaseballBall.RESOURCE, () =>
    {
        var go = new GameObject(BaseballBall.RESOURCE);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = ball.Value;
        r.material = CharacterMaterials.props;
        r.castShadows = false;
        go.AddComponent<BaseballBall>();
        return go;
    });

    private static readonly Lazy<Mesh> ball = new(() => new PartMesh()
        .Ellipsoid(Vector3.Zero, new Vector3(0.037f), Color.FromHex("F4F2EA"), 8, 5).Build("BaseballBall"));
}
