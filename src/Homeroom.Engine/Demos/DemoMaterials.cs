/*
 * One material per kind of surface, for the school and figure builders. Sharing depends on handing
 * the same instance around, since each new DemoMaterials creates its own set.
 */
namespace Homeroom.Engine;

/// <summary>The few materials the demo scene shares, so that its geometry batches well.</summary>
internal sealed class DemoMaterials
{
    public readonly Material floor = new("Floor") { color = new Color(0.62f, 0.58f, 0.5f) };
    public readonly Material grass = new("Grass") { color = new Color(0.36f, 0.55f, 0.3f) };
    public readonly Material wall = new("Wall") { color = new Color(0.86f, 0.83f, 0.76f) };
    public readonly Material wood = new("Wood") { color = new Color(0.6f, 0.42f, 0.26f), smoothness = 0.4f };
    public readonly Material metal = new("Metal") { color = new Color(0.45f, 0.5f, 0.58f), smoothness = 0.7f };
    public readonly Material bark = new("Bark") { color = new Color(0.38f, 0.27f, 0.18f) };
    public readonly Material leaves = new("Leaves") { color = new Color(0.25f, 0.5f, 0.24f) };
    public readonly Material skin = new("Skin") { color = new Color(0.93f, 0.78f, 0.66f) };
    /// <summary>
    /// White, because the shirt colour is set on each renderer; figures in different shirts can
    /// then share this one material.
    /// </summary>
    public readonly Material cloth = new("Cloth") { color = Color.white };
    public readonly Material trousers = new("Trousers") { color = new Color(0.18f, 0.2f, 0.3f) };
    public readonly Material shoes = new("Shoes") { color = new Color(0.12f, 0.1f, 0.1f), smoothness = 0.5f };
}
