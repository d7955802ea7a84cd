/*
 * Checks that models of different outfits reuse the same mesh objects and cast only simple box
 * shadows. Parts are built at one size and mostly in white, and the body's scale and a tint on the
 * renderer make up the difference, so equal shapes can be shared. The tests load outfits as
 * templates, find parts by object name and compare meshes by identity, because an equal copy would
 * save nothing.
 */
using Homeroom.Game.Content.Characters;
using Homeroom.Game.Player;

namespace Homeroom.Tests.Game.Characters;

/// <summary>A crowd only draws fast when its models share meshes and cast cheap shadows.</summary>
public class CrowdMeshTests : GameTest
{
    private GameObject Model(Outfit o) => Build(() => Object.Instantiate(Resources.Load<Template>(BaseUnitController.WEAR_FOLDER + o.Name)!));

    /// <summary>
    /// Searches inactive children too, since a model holds all its hairstyles and props and hides
    /// those not worn.
    /// </summary>
    private static MeshRenderer Part(GameObject model, string name) =>
        model.GetComponentsInChildren<MeshRenderer>(true).First(r => r.gameObject.name == name);

    [Theory]
    [InlineData("Neck")]
    [InlineData("Head")]
    [InlineData("LeftHand")]
    public void Skin_parts_are_one_mesh_for_every_body(string part)
    {
        var meshes = Outfits.all.Select(o => Part(Model(o), part).mesh).Distinct().ToList();
        Assert.Single(meshes);
    }

    /// <summary>Props in the hand keep their own size whatever the body.</summary>
    [Fact]
    public void One_colour_parts_share_a_white_mesh_and_keep_their_colour_as_tint()
    {
        var blazer = Model(Outfits.all.First(o => o.Name == "girl_school_uniform_01"));
        var gakuran = Model(Outfits.all.First(o => o.Name == "boy_01"));
        Assert.Same(Part(blazer, "LeftArm").mesh, Part(gakuran, "LeftArm").mesh);
        Assert.Equal(Color.FromHex("2B2F4A"), Part(blazer, "LeftArm").color);
        Assert.Equal(Color.FromHex("1C1F2B"), Part(gakuran, "LeftArm").color);
        // The tint multiplies the vertex colours, so they must be pure white for the part to show
        // exactly the tint.
        Assert.All(Part(blazer, "LeftArm").mesh!.colors!, c => Assert.Equal(Color.white, c));
        // The counterpart: the chest is not tinted, so its colours have to come from its own mesh.
        Assert.Equal(Color.white, Part(blazer, "Chest").color);
    }

    [Fact]
    public void Body_parts_keep_their_size_by_scaling_to_the_body()
    {
        foreach (var o in Outfits.all)
        {
            var model = Model(o);
            // Leaves out props, which hang on the right hand and keep their own size. The hand
            // itself hangs there too and must scale; it is recognised by its mesh, which is the
            // shared one named LeftHand.
            foreach (var r in model.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.transform.parent!.name != "RightHand" || r.mesh!.name == "LeftHand"))
                Assert.Equal(new Vector3(o.Body.Scale), r.transform.localScale);
        }
    }

    [Fact]
    public void Every_shadow_is_a_box_and_the_face_casts_none()
    {
        foreach (var o in Outfits.all)
        {
            var model = Model(o);
            var renderers = model.GetComponentsInChildren<MeshRenderer>(true);
            Assert.False(Part(model, "Face").castShadows);
            // A box has six sides of two triangles, hence 12.
            foreach (var r in renderers.Where(r => r.castShadows))
                Assert.Equal(12, r.shadowMesh!.triangles.Length / 3);
            // Hidden hairstyles count as well, so each style has a shadow box ready when it is put
            // on.
            Assert.Equal(HairStyles.Count, renderers.Count(r => r.castShadows && r.gameObject.name.StartsWith("Hair ", StringComparison.Ordinal)));
        }
    }

    [Fact]
    public void Shadow_boxes_are_shared_between_near_alike_bodies()
    {
        // These bodies differ a little, yet their head and hand boxes must be one object, so box
        // sizes cannot follow each body exactly.
        var girls = Outfits.all.Where(o => o.Name.StartsWith("girl_school_uniform", StringComparison.Ordinal)).Select(Model).ToList();
        Assert.Single(girls.Select(g => Part(g, "Head").shadowMesh).Distinct());
        Assert.Single(girls.Select(g => Part(g, "LeftHand").shadowMesh).Distinct());
    }

    /// <summary>
    /// Colour and size are both part of what makes a shape the same: another colour, or a radius of
    /// 0.06 instead of 0.05, must give a separate mesh.
    /// </summary>
    [Theory]
    [InlineData("F4F4F0", "F4F4F0", 0.05f, 0.05f, true)]
    [InlineData("F4F4F0", "1F2A4F", 0.05f, 0.05f, false)]
    [InlineData("F4F4F0", "F4F4F0", 0.05f, 0.06f, false)]
    public void Identical_shapes_come_back_as_one_mesh(string colourA, string colourB, float radiusA, float radiusB, bool same)
    {
        Mesh Make(string c, float r) => new PartMesh().Ellipsoid(new Vector3(0.3f, 0.7f, 0.1f), new Vector3(r), Color.FromHex(c), 5, 3).Shared("Probe");
        Assert.Equal(same, ReferenceEquals(Make(colourA, radiusA), Make(colourB, radiusB)));
    }
}
