namespace Homeroom.Game.Services;

/// <summary>The advertising network this run shows ads through; the in-game one unless a test swaps it.</summary>
public static class AdNetwork
{
    public static IAdNetwork Current { get; set; } = new LocalAdNetwork();

    /// <summary>A fresh in-game network, not yet initialised (new runs and tests).</summary>
    public static void Reset() => Current = new LocalAdNetwork();
}
