/*
 * Checks how a dressed model is drawn: its visible plain pieces are merged into skinned meshes,
 * each vertex tied to the bone that carried its piece. A merged piece stays active while its own
 * renderer is disabled, and that pair of flags is how the tests find it. Dressing only changes the
 * pieces; the merge happens on a following tick and only while the render system records pictures,
 * so the constructor turns that on and each test ticks before it reads the skin. The rebuilds
 * counter shows whether a merge took place.
 */
using Homeroom.Game.Content.Characters;
using Homeroom.Game.Player;
using Homeroom.Game.Progress;

namespace Homeroom.Tests.Game.Characters;

/// <summary>A dressed model draws through its skin: the shown untextured pieces merged per surface, on the right bones.</summary>
public class CharacterSkinTests : GameTest
{
    private const int STRIPED = 7;
    private const int BLACK = 1;

    // Skins are merged only for a picture.
    public CharacterSkinTests() => RenderSystem.Current.RecordsPictures = true;

    private CharacterPrefabPreferences Model(string wear = "girl_01") => Build(() =>
        Object.Instantiate(Resources.Load<Template>(BaseUnitController.WEAR_FOLDER + wear)!).GetComponent<CharacterPrefabPreferences>()!);

    private static CharacterSkin Skin(CharacterPrefabPreferences m) => m.GetComponent<CharacterSkin>()!;

    /// <summary>
    /// Pieces shown but not drawing themselves are those the skin draws for them. They come in the
    /// order of skin.pieces, which is also the order of their vertices in the merged mesh.
    /// </summary>
    private static IEnumerable<MeshRenderer> Merged(CharacterSkin skin) =>
        skin.pieces.Where(p => p.gameObject.activeSelf && !p.enabled);

    [Fact]
    public void Shown_pieces_are_merged_on_their_own_bones_and_hidden_ones_left_out()
    {
        var m = Model();
        m.ApplyAppearance(new PlayerAppearanceMeta { hair = 3, faceAccessories = 0, legs = 0 }, 2);
        Tick();
        var skin = Skin(m);
        var draw = Assert.Single(skin.renderers);
        var mesh = draw.sharedMesh!;
        Assert.Equal(Merged(skin).Sum(p => p.mesh!.vertices.Length), mesh.mesh.vertices.Length);
        // Makes sure that hidden pieces with vertices do exist; otherwise the vertex count above
        // would prove nothing about leaving them out.
        Assert.Contains(skin.pieces, p => !p.gameObject.activeSelf && p.mesh!.vertices.Length > 0);
        Assert.Same(m.hairs[3].GetComponent<MeshRenderer>(), Merged(skin).First(p => p.name.StartsWith("Hair ", StringComparison.Ordinal)));
        // Walks the merged mesh piece by piece: each piece owns the next run of as many vertices
        // as its own mesh has, and that whole run must name the bone its transform hangs on.
        var offset = 0;
        foreach (var p in Merged(skin))
        {
            var bone = Array.IndexOf(skin.bones, p.transform.parent);
            Assert.All(mesh.boneIndices.AsSpan(offset, p.mesh!.vertices.Length).ToArray(), b => Assert.Equal(bone, b));
            offset += p.mesh.vertices.Length;
        }
        // The bones array is indexed by HumanBone, so its order must match the enum.
        Assert.All(skin.bones, (b, i) => Assert.Equal(Skeleton.NameOf((HumanBone)i), b.name));
    }

    [Fact]
    public void A_piece_keeps_its_place_and_colour_in_the_merged_mesh()
    {
        var m = Model("girl_school_uniform_01");
        Tick();
        var skin = Skin(m);
        var arm = skin.pieces.First(p => p.name == "LeftArm");
        var mesh = Assert.Single(skin.renderers).sharedMesh!.mesh;
        // The arm's first vertex comes after all vertices of the pieces merged before it.
        var start = Merged(skin).TakeWhile(p => p != arm).Sum(p => p.mesh!.vertices.Length);
        var bone = arm.transform.parent!;
        // Merged vertices are stored relative to the bone, so both are taken to world space, one
        // through the piece and one through its bone, and must meet within 0.1 mm.
        var expected = Vector3.Transform(arm.mesh!.vertices[5], arm.transform.localToWorldMatrix);
        var merged = Vector3.Transform(mesh.vertices[start + 5], bone.localToWorldMatrix);
        Assert.True(Vector3.Distance(expected, merged) < 1e-4f, $"{expected} vs {merged}");
        // The colour has to be written into the merged vertices, because one draw for many pieces
        // cannot carry a tint for each.
        Assert.Equal(Color.FromHex("2B2F4A").r, mesh.colors![start + 5].r, 3);
    }

    [Fact]
    public void The_skin_is_merged_again_only_when_the_look_changes()
    {
        var m = Model();
        m.ApplyAppearance(new PlayerAppearanceMeta { hair = 1 }, 0);
        Tick();
        var skin = Skin(m);
        var before = skin.rebuilds;
        var mesh = skin.renderers.First().sharedMesh;
        // Thirty frames without a change of look must leave both the counter and the mesh object
        // alone, as a merge is too costly to repeat each frame.
        Tick(30);
        Assert.Equal(before, skin.rebuilds);
        Assert.Same(mesh, skin.renderers.First().sharedMesh);
        m.ApplyAppearance(new PlayerAppearanceMeta { hair = 2, headAccessories = 1 }, 0);
        m.ShowWeapon(3);
        Tick();
        // Hair, head accessory and weapon changed in the same frame cost one merge, because the
        // work waits for the tick and does not run per change.
        Assert.Equal(before + 1, skin.rebuilds);
        var hair = m.hairs[2].GetComponent<MeshRenderer>()!;
        Assert.Contains(hair, Merged(skin));
        Assert.DoesNotContain(m.hairs[1].GetComponent<MeshRenderer>()!, Merged(skin));
        Assert.Equal(Merged(skin).Sum(p => p.mesh!.vertices.Length), skin.renderers.Sum(r => r.sharedMesh!.mesh.vertices.Length));
    }

    [Fact]
    public void Headless_the_skin_waits_unmerged_and_the_first_drawn_frame_merges_the_look_then_shown()
    {
        RenderSystem.Current.RecordsPictures = false;
        var m = Model();
        m.ApplyAppearance(new PlayerAppearanceMeta { hair = 1 }, 0);
        Tick(5);
        m.ApplyAppearance(new PlayerAppearanceMeta { hair = 2 }, 0);
        Tick(5);
        var skin = Skin(m);
        // Without pictures the look may change any number of times and nothing is merged. The
        // first recorded frame then merges once, with hair 2 and not the earlier hair 1.
        Assert.Equal(0, skin.rebuilds);
        Assert.Empty(skin.renderers);

        RenderSystem.Current.RecordsPictures = true;
        Tick();
        Assert.Equal(1, skin.rebuilds);
        Assert.Contains(m.hairs[2].GetComponent<MeshRenderer>()!, Merged(skin));
        Assert.DoesNotContain(m.hairs[1].GetComponent<MeshRenderer>()!, Merged(skin));
    }

    [Theory]
    [InlineData("girl_01")]
    [InlineData("boy_02")]
    [InlineData("girl_maid")]
    public void Farther_figures_draw_coarser_meshes_on_the_same_bones(string wear)
    {
        var m = Model(wear);
        m.ApplyAppearance(new PlayerAppearanceMeta { hair = 5 }, 0);
        Tick();
        var draw = Skin(m).renderers.First();
        // Puts the full mesh in front of the coarser ones, so that index 0 is the nearest view and
        // each level can be compared with the one before it.
        var meshes = draw.lods.Select(l => l.mesh).Prepend(draw.sharedMesh!).ToList();
        Assert.Equal([CharacterSkin.MID_DISTANCE, CharacterSkin.LIMB_DISTANCE, CharacterSkin.LOD_DISTANCE], draw.lods.Select(l => l.distance));
        // Each level must drop at least a tenth of the triangles of the one before, and the last
        // must keep less than 40 percent of the full mesh.
        for (var i = 1; i < meshes.Count; i++)
            Assert.True(meshes[i].mesh.triangles.Length < meshes[i - 1].mesh.triangles.Length * 0.9f, $"level {i} keeps too many triangles");
        Assert.True(meshes[^1].mesh.triangles.Length < meshes[0].mesh.triangles.Length * 0.4f, "the boxes keep too many triangles");
        Assert.All(meshes, x => Assert.Equal(meshes[0].boneCount, x.boneCount));
        // The same set of bones must be in use at each level; a bone missing from a coarse mesh
        // would make a limb vanish or stop moving at that distance.
        Assert.All(meshes, x => Assert.Equal(meshes[0].boneIndices.Distinct().Order(), x.boneIndices.Distinct().Order()));
    }

    /// <summary>
    /// Stockings 0 join the single body draw. The black ones are still merged but need a second
    /// draw, and the striped ones stay out of the merge, so the shins keep their own renderers on.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(BLACK, 2, false)]
    [InlineData(STRIPED, 1, true)]
    public void Stockings_join_the_body_draw_unless_shiny_or_textured(int legs, int draws, bool shinsDrawThemselves)
    {
        var m = Model();
        m.ApplyAppearance(new PlayerAppearanceMeta { legs = legs }, 0);
        Tick();
        var skin = Skin(m);
        Assert.Equal(draws, skin.renderers.Count());
        Assert.All(m.legwear, s => Assert.Equal(shinsDrawThemselves, s.enabled));
        // With two draws only one casts shadows. It carries one box for each merged piece that
        // casts, so none is cast twice.
        Assert.Single(skin.renderers, r => r.castShadows);
        Assert.Equal(skin.pieces.Count(p => p.gameObject.activeSelf && p.castShadows && !p.enabled), skin.renderers.Sum(r => r.shadowBoxes.Length));
    }

    [Fact]
    public void The_face_draws_by_itself_and_blinks_without_a_merge()
    {
        var m = Model();
        m.ApplyAppearance(new PlayerAppearanceMeta(), 4);
        Tick();
        var skin = Skin(m);
        var before = skin.rebuilds;
        var face = m.face!.GetComponent<MeshRenderer>()!;
        Assert.True(face.enabled);
        // The face is kept out of skin.pieces, so changing it at each blink does not mark the look
        // as changed and costs no merge.
        Assert.DoesNotContain(face, skin.pieces);
        m.ShowFace(CharacterPrefabPreferences.FACE_CLOSED);
        Tick();
        Assert.Equal(before, skin.rebuilds);
    }

    [Fact]
    public void A_switched_off_model_takes_its_skin_out_of_the_drawing()
    {
        var m = Model();
        Tick();
        // The registry is shared by all models, so the test compares counts and not absolute
        // numbers. Switching off must take effect at once, while coming back is read after a tick.
        var count = SkinnedRenderers.Current.Count;
        m.gameObject.SetActive(false);
        Assert.True(SkinnedRenderers.Current.Count < count);
        m.gameObject.SetActive(true);
        Tick();
        Assert.Equal(count, SkinnedRenderers.Current.Count);
    }
}
