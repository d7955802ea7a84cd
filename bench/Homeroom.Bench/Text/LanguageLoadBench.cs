using BenchmarkDotNet.Attributes;
using Homeroom.Game.Progress;

namespace Homeroom.Bench.Text;

/// <summary>
/// Cost of reading every language table from disk and the shipped fonts' coverage (the start-up
/// budget for both is 300 ms), and of a lookup once the tables are in memory.
/// </summary>
[MemoryDiagnoser]
public class LanguageLoadBench
{
    [GlobalSetup]
    public void Setup()
    {
        EngineState.ResetAll();
        Log.WriteToConsole = false;
        Account.RunLanguage = (int)SystemLanguage.Japanese;
        I18n.LoadText();
    }

    [GlobalCleanup]
    public void Cleanup() => Account.RunLanguage = null;

    [Benchmark]
    public int AllTablesAndFonts() => AllTables() + I18nFonts.Load().Faces.Count;

    [Benchmark]
    public int AllTables()
    {
        // Cached text resources would hide the file reads the game pays for at start-up.
        Resources.Clear();
        I18n.Unload();
        var entries = 0;
        foreach (var language in I18n.allowedLanguages)
        {
            Account.RunLanguage = language;
            if (I18n.isLoaded)
                I18n.LoadSecondLanguage();
            else
                I18n.LoadText();
            entries += I18n.defaultTextDict.Count + I18n.textDict.Count;
        }
        return entries;
    }

    [Benchmark]
    public int FontCoverage() => I18nFonts.Load().Faces.Sum(f => f.Coverage.Count);

    [Benchmark]
    public int Lookup() => I18n.GetString("ui.schedule.afterLessons").Length + I18n.GetString("ui.hud.no_such_key").Length;
}
