using Homeroom.Game.Flow;
using Homeroom.Game.Foundation;

namespace Homeroom.Game.Presentation.Sound;

/// <summary>
/// What the game asks of its music and voices, kept for the mixer to take: the mood and whether its
/// theme should start now, music stopped, voice lines by phrase and speaker, and jingles. Only the
/// latest lines are kept, so nothing grows while nothing plays them.
/// </summary>
public static class SoundRequests
{
    public const int KEPT_LINES = 16;

    private static readonly LatestKept<(string Key, int CharacterId)> phrases = new(KEPT_LINES);
    private static readonly LatestKept<string> clips = new(KEPT_LINES);

    public static SoundMood Mood { get; private set; }

    /// <summary>How often a theme was asked to start (a mood played now).</summary>
    public static int ThemeStarts { get; private set; }

    /// <summary>How often the music was asked to stop.</summary>
    public static int Stops { get; private set; }

    /// <summary>How often the body-hidden jingle was asked for.</summary>
    public static int BodyHiddenJingles { get; private set; }

    /// <summary>The voice lines asked for, oldest first: the phrase key and who speaks it (0 the player).</summary>
    public static IReadOnlyCollection<(string Key, int CharacterId)> Phrases => phrases;

    /// <summary>How often an interface button clicked.</summary>
    public static int ButtonClicks { get; private set; }

    /// <summary>The narrated clips asked for (cut-scene voices), oldest first, by resource path.</summary>
    public static IReadOnlyCollection<string> Clips => clips;

    public static void PlayButtonClick()
    {
        ButtonClicks++;
        MissingPart.Skip("button click sound");
    }

    /// <summary>A narrated clip by resource path, on the interface's own voice.</summary>
    public static void PlayClip(string path)
    {
        clips.Add(path);
        MissingPart.Skip("cut-scene voices");
    }

    /// <summary>Changes the mood; <paramref name="playNow"/> starts its theme at once.</summary>
    public static void SetMood(SoundMood mood, bool playNow)
    {
        Mood = mood;
        if (playNow)
            ThemeStarts++;
        MissingPart.Skip("music themes");
    }

    public static void Stop() => Stops++;

    public static void PlayBodyHiddenTheme() => BodyHiddenJingles++;

    /// <summary>The voice line of <paramref name="key"/> said by <paramref name="characterId"/>.</summary>
    public static void PlayPhrase(string key, int characterId)
    {
        phrases.Add((key, characterId));
        MissingPart.Skip("voice lines");
    }

    internal static void Reset()
    {
        Mood = SoundMood.gameplayTheme;
        ThemeStarts = 0;
        Stops = 0;
        BodyHiddenJingles = 0;
        ButtonClicks = 0;
        phrases.Clear();
        clips.Clear();
    }
}
