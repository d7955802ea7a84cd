namespace Homeroom.Engine;

/// <summary>
/// A whole texture (a portrait, a picture of a cut scene), or plain colour when it has none, which
/// also serves for backgrounds and shades.
/// </summary>
public sealed class UITexture : TexturedWidget
{
    public Texture? mainTexture;

    /// <summary>The part of the texture shown, as fractions with the origin top left.</summary>
    public UIRect uvRect = new(0f, 0f, 1f, 1f);

    protected override Texture? DrawnTexture => mainTexture;

    protected override UIRect DrawnUv => uvRect;
}
