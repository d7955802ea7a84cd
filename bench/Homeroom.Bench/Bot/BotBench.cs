using BenchmarkDotNet.Attributes;
using Homeroom.Bench.Scenes;
using Homeroom.Game.Bot;

namespace Homeroom.Bench.Bot;

/// <summary>
/// One frame of the player bot's thinking in the first school day with its whole cast: following the
/// target, it asks who could see her and the heroine and steers along its path. The world stands
/// still between calls, so this is the bot's own share of a frame.
/// </summary>
[MemoryDiagnoser]
public class BotBench
{
    private const double FRAME = 1.0 / 60.0;

    private readonly InputSnapshot snapshot = new();
    private AutoplayInput bot = null!;

    [GlobalSetup]
    public void Setup()
    {
        BenchGame.Fresh();
        GameRandom.Seed(7);
        bot = new AutoplayInput(BotTuning.Load());
        var loop = BenchGame.LoadSchool(bot);
        for (var i = 0; i < 60 * 120 && bot.Phase != BotPhase.stalk; i++)
            loop.Frame(FRAME);
        if (bot.Phase != BotPhase.stalk)
            throw new InvalidOperationException($"The bot never came to follow the target (it is at {bot.Phase}): the benchmark would measure another phase.");
        for (var i = 0; i < 60 * 5; i++)
            loop.Frame(FRAME);
    }

    [Benchmark]
    public void Frame() => bot.Poll(0, snapshot);
}
