/*
 * Makes the characters and their props available to the rest of the game by path, and the gallery
 * by scene index. Models and smoking props are registered as functions that build them, with Prop
 * wrapping a single mesh in an object of its own.
 */
using Homeroom.Game.Player;

namespace Homeroom.Game.Content.Characters;

/// <summary>Registers the ten wear models, their materials, the smoking props, the baseball and the gallery scene.</summary>
public static class CharacterContent
{
    public static void Register()
    {
        // Goes first because CharacterModel.Build loads its stockings from the resource paths
        // registered here.
        CharacterMaterials.Register();
        foreach (var o in Outfits.all)
        {
            var outfit = o;
            Resources.RegisterTemplate(BaseUnitController.WEAR_FOLDER + outfit.Name, () => CharacterModel.Build(outfit));
        }
        Resources.RegisterTemplate(CharacterPrefabPreferences.CIGARETTE, () => Prop("cigarette", new PartMesh()
            .Tube(new Vector3(0, -0.04f, 0), new Vector3(0, 0.04f, 0), new Vector2(0.004f, 0.004f), new Vector2(0.004f, 0.004f), Color.white, 6)));
        Resources.RegisterTemplate(CharacterPrefabPreferences.CIGARETTE_PACK, () => Prop("pack_of_cigarettes", new PartMesh()
            .Box(Vector3.Zero, new Vector3(0.05f, 0.08f, 0.02f), Color.FromHex("C8283A"))));
        BaseballContent.Register();
        SceneManager.Register(new SceneDefinition(Gallery.BUILD_INDEX, Gallery.NAME, _ => Gallery.Build()));
    }

    /// <summary>
    /// Props draw with their own renderer and the smoother props material, outside any
    /// CharacterSkin.
    /// </summary>
    private static GameObject Prop(string name, PartMesh mesh)
    {
        var go = new GameObject(name);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh.Build(name);
        r.material = CharacterMaterials.props;
        return go;
    }
}
