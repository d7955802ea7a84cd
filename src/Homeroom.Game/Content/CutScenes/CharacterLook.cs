using Homeroom.Game.Content.Characters;

namespace Homeroom.Game.Content.CutScenes;

/// <summary>What a drawn character looks like, from the numbers the level files and the game's models share.</summary>
internal sealed record CharacterLook(HairStyles.Cut Cut, Color Hair, Outfit Clothes, Color Iris)
{
    public static CharacterLook From(int hair, int wear, int face)
    {
        var (cut, colour) = HairStyles.Look(hair);
        var clothes = Outfits.all[((wear % Outfits.all.Length) + Outfits.all.Length) % Outfits.all.Length];
        return new CharacterLook(cut, colour, clothes, FacePainter.Iris(face));
    }

    public bool IsMale => Clothes.IsMale;
}
