namespace Homeroom.Engine;

/// <summary>The font chain every label lays out and draws with; the game sets it once at start-up.</summary>
public static class UIFonts
{
    private static FontChain? chain;

    public static FontChain? Chain
    {
        get => chain;
        set
        {
            chain = value;
            Version++;
        }
    }

    /// <summary>Changes whenever the chain does, so labels lay themselves out again.</summary>
    public static int Version { get; private set; }
}
