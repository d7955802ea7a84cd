/*
 * Builds a character showcase scene: it sets up the lighting and floor, loads one template per
 * entry in Outfits.all, and lines the models up facing the camera. Each model gets a GalleryStand
 * holding choices computed from its index, so the scene is the same on every build. The stand
 * applies those choices in its own Start.
 */
using Homeroom.Game.Content.School;
using Homeroom.Game.Foundation;
using Homeroom.Game.Progress;

namespace Homeroom.Game.Content.Characters;

/// <summary>Every body model side by side, each in another hair, face, legwear and accessories, idling.</summary>
public static class Gallery
{
    public const int BUILD_INDEX = 2;
    public const string NAME = "Gallery";

    private const float SPACING = 0.85f;

    public static void Build()
    {
        new GameObject("GameController") { tag = Tags.GAME_CONTROLLER }.AddComponent<HashIDs>();
        RenderSettings.ambientIntensity = 0.9f;
        RenderSettings.lensFlare = false;
        var sun = new GameObject("Sun");
        sun.transform.rotation = Quat.Euler(40f, 25f, 0f);
        sun.AddComponent<Light>().intensity = 1.05f;
        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0, 0, 1f);
        var fr = floor.AddComponent<MeshRenderer>();
        fr.mesh = MeshFactory.Box(new Vector3(12f, 0.1f, 6f));
        fr.material = new Material("GalleryFloor") { color = Color.FromHex("9C8C78"), smoothness = 0.3f };
        floor.transform.position = new Vector3(0, -0.05f, 1f);
        var count = Outfits.all.Length;
        for (var i = 0; i < count; i++)
        {
            // The outfit's name completes the resource path. An outfit without a template is
            // skipped but keeps its slot, leaving a gap in the row.
            var template = Resources.Load<Template>(Player.BaseUnitController.WEAR_FOLDER + Outfits.all[i].Name);
            if (template is null)
                continue;
            // Subtracting half of count - 1 centres the row on x = 0: ten outfits run from -3.825
            // to 3.825.
            var model = Object.Instantiate(template, new Vector3((i - (count - 1) * 0.5f) * SPACING, 0, 0), Quat.Euler(0, 180f, 0));
            var stand = model.AddComponent<GalleryStand>();
            // GalleryStand.Start reads these fields, so they must be filled in before it runs.
            stand.look = new PlayerAppearanceMeta
            {
                hair = (i * 5 + 2) % HairStyles.Count,
                legs = i % CharacterMaterials.LEGWEAR,
                faceAccessories = i % 3 == 2 ? i / 3 % Accessories.Face.Count : -1,
                headAccessories = i % 2 == 0 ? i / 2 % Accessories.Head.Count : -1,
            };
            stand.faceSet = i * 2 % CharacterMaterials.FACE_SETS;
            stand.handItem = i % 4 == 1 ? i % Accessories.HandItems.Count : -1;
        }
        SceneCamera.Place(new Vector3(0, 1.35f, -5.6f), new Vector3(0, 0.95f, 0)).GetComponent<Camera>()!.fieldOfView = 50f;
    }
}
