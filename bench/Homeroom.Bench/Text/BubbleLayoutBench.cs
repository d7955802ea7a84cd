using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Homeroom.Game.Progress;

namespace Homeroom.Bench.Text;

/// <summary>
/// Laying out the speech bubbles of a full courtyard at once: 25 of the chatter lines, each read for
/// colour codes and wrapped into a bubble that shrinks its text to fit, in a Latin, a CJK and a
/// Hangul table.
/// </summary>
[MemoryDiagnoser]
public class BubbleLayoutBench
{
    private const int BUBBLES = 25;

    private static readonly TextStyle bubble = new(18f, 220f, 70f, TextOverflow.ShrinkToFit);

    private readonly ColorMarkup markup = new();
    private readonly TextLayout layout = new();
    private FontChain chain = null!;
    private string[] lines = [];

    [Params("en", "jp", "kor")]
    public string Language { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToConsole = false;
        chain = I18nFonts.Load();
        var table = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(Resources.AssetRoot, "i18n", Language + ".json")))!;
        lines = table.Where(e => e.Key.StartsWith("ui.talkcircle.replies.", StringComparison.Ordinal)).OrderBy(e => e.Key, StringComparer.Ordinal)
            .Take(BUBBLES).Select(e => "[FFD040]" + e.Value + "[-]").ToArray();
        if (lines.Length < BUBBLES)
            throw new InvalidOperationException($"The {Language} table has only {lines.Length} chatter lines.");
    }

    [Benchmark]
    public int LayOutAll()
    {
        var glyphs = 0;
        foreach (var line in lines)
        {
            markup.Parse(line);
            layout.Layout(chain, markup.Text, markup.Spans, bubble);
            glyphs += layout.Glyphs.Length;
        }
        return glyphs;
    }
}
