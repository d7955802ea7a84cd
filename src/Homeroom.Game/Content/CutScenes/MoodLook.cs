/*
 * Maps each mood to two sky colours and a set of grading values, which match the arguments of
 * Painter.Grade in order and meaning.
 */
namespace Homeroom.Game.Content.CutScenes;

/// <summary>A mood's sky and the grade laid over the finished frame.</summary>
internal readonly record struct MoodLook(Color SkyTop, Color SkyBottom, Color Multiply, Color Lift, float Saturation, float Vignette, Color Edge)
{
    /// <summary>
    /// Moods without an arm of their own take the last one, a bright sky with saturation slightly
    /// above 1.
    /// </summary>
    public static MoodLook Of(Mood mood) => mood switch
    {
        Mood.Dusk => new(Hex("4B3F86"), Hex("F6A36C"), new(1.04f, 0.9f, 0.86f), new(0.03f, 0f, 0.03f), 1f, 0.45f, Hex("2A1530")),
        Mood.Night => new(Hex("0B1030"), Hex("2E3E74"), new(0.6f, 0.66f, 0.9f), new(0.01f, 0.01f, 0.05f), 0.78f, 0.6f, Hex("04050E")),
        Mood.Nightmare => new(Hex("14000A"), Hex("C21E32"), new(1.05f, 0.52f, 0.55f), new(0.06f, 0f, 0.015f), 0.9f, 0.7f, Hex("0E0004")),
        Mood.Rain => new(Hex("55606F"), Hex("A7B0BA"), new(0.84f, 0.9f, 0.98f), new(0.02f, 0.025f, 0.04f), 0.68f, 0.5f, Hex("141B26")),
        _ => new(Hex("7FBDF0"), Hex("FBEBD0"), new(1.03f, 1f, 0.95f), new(0.01f, 0.005f, 0f), 1.05f, 0.28f, Hex("3A2430")),
    };

    /// <summary>
    /// Adds the top colour's channels, so Night (about 0.29) and Nightmare (about 0.12) count as
    /// dark, while Rain (about 1.15) does not.
    /// </summary>
    public bool IsDark => SkyTop.r + SkyTop.g + SkyTop.b < 0.5f;

    private static Color Hex(string hex) => Color.FromHex(hex);
}
