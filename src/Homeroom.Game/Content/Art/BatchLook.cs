namespace Homeroom.Game.Content.Art;

/// <summary>How a batch's renderers draw: the default casts shadows and shows at any distance.</summary>
internal readonly record struct BatchLook(bool noShadows = false, float cullDistance = 0f, Bounds? interior = null, Bounds? hiddenFrom = null)
{
    /// <summary>Indoor furniture: the building already shades it, and past this it is out of sight behind walls.</summary>
    public static BatchLook Furnishing => new(true, 40f);

    /// <summary>Thin or indoor things whose shadow is finer than a shadow-map texel or falls in the building's own.</summary>
    public static BatchLook Unshadowed => new(true);
}
