using System.Globalization;

namespace Homeroom.Game.Progress.Shop;

/// <summary>The catalogue's numbers: decimal integers written as text.</summary>
internal static class ShopNumbers
{
    public static int? Parse(string? text) =>
        int.TryParse(text?.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : null;
}
