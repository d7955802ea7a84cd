using System.Xml.Linq;
using System.Xml.Serialization;

namespace Homeroom.Game.Progress.Shop;

/// <summary>
/// Reads the shop's catalogue from its text resource. Each entry is read on its own, so one damaged
/// entry (a word where a number belongs, an unknown type, no id) costs only itself, with one log line;
/// a file that is missing or not a catalogue at all leaves the shop empty.
/// </summary>
public static class ShopDataReader
{
    public const string RESOURCE = "Shop/ShopData";

    private const string ROOT = nameof(ShopMeta);
    private const string LIST = nameof(ShopMeta.shopItemData);
    private const string ENTRY = nameof(ShopItemData);
    private const string ID = nameof(ShopItemData.id);

    private static readonly XmlSerializer entrySerializer = new(typeof(ShopItemData));

    /// <summary>The catalogue of <paramref name="resource"/>; never null.</summary>
    public static ShopMeta Read(string resource = RESOURCE)
    {
        if (Resources.Load<object>(resource) is not TextAsset text)
        {
            Log.Error($"Shop data \"{resource}\" is missing: the shop is empty.");
            return new ShopMeta();
        }
        return Parse(text.text, resource);
    }

    /// <summary>Parses catalogue text; <paramref name="resource"/> only names it in log lines.</summary>
    public static ShopMeta Parse(string text, string resource)
    {
        if (XmlEntries.Root(text, ROOT, out var problem) is not { } root)
        {
            Log.Error($"Shop data \"{resource}\" cannot be read, the shop is empty: {problem}.");
            return new ShopMeta();
        }
        var entries = new List<ShopItemData>();
        var n = 0;
        foreach (var element in root.Elements(LIST).Elements())
        {
            n++;
            if (ReadEntry(element, out var reason) is { } entry)
                entries.Add(entry);
            else
                Log.Error($"Shop data \"{resource}\": entry {n} is skipped: {reason}.");
        }
        return new ShopMeta { shopItemData = entries.ToArray() };
    }

    private static ShopItemData? ReadEntry(XElement element, out string reason)
    {
        reason = "";
        if (element.Name.LocalName != ENTRY)
        {
            reason = $"it is a {element.Name.LocalName}, not a {ENTRY}";
            return null;
        }
        if (element.Element(ID) is null)
        {
            reason = "it has no id";
            return null;
        }
        var entry = XmlEntries.Entry<ShopItemData>(element, entrySerializer, out var fault);
        reason = fault ?? "";
        return entry;
    }
}
