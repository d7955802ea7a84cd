namespace Homeroom.Engine;

/// <summary>A text resource (level file, table) as loaded from the assets folder.</summary>
public sealed class TextAsset(string name, string text)
{
    public string name { get; } = name;

    public string text { get; } = text;
}
