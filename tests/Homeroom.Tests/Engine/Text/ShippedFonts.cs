namespace Homeroom.Tests.Engine.Text;

/// <summary>The fonts the game ships, read once from the test's copy of the assets.</summary>
internal static class ShippedFonts
{
    private static readonly Lazy<FontChain> loaded = new(() => FontChain.Load(new[] { "DejaVuSans.ttf", "DroidSansFallback.ttf", "HomeroomHangul.ttf" }.Select(File)));

    public static FontChain Chain => loaded.Value;

    public static string File(string name) => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", name);
}
