using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;
using Homeroom.Game.Progress;
using Homeroom.Game.UI.Bubbles;

namespace Homeroom.Tests.Game.Rules;

/// <summary>A school day with Roroza to confess to; every line said by the heroine or by him is recorded with its time.</summary>
public abstract class ConfessionDay : RulesScene
{
    /// <summary>Lines in the order said: the speaker ("player" or "roroza"), the text, the colour and kind, and the game time.</summary>
    protected List<(string Speaker, string Text, Color Color, BubbleType Type, float At)> Lines { get; } = new();

    protected NpcController Roroza => Npc(ROROZA);

    /// <summary>Opens the day with the school-day cast, a teacher near the graves and whoever the test placed, and starts recording.</summary>
    protected void OpenDay(int level)
    {
        PlaceSchoolDay();
        Place(TEACHER, Tags.TEACHER, nearGraves + new Vector3(0f, 0f, -4f), isMale: true);
        Open(level);
        Player.OnHeardTalk += (text, speaker, color, type) =>
        {
            if (ReferenceEquals(speaker, Player.gameObject))
                Lines.Add(("player", text, color, type, Time.time));
        };
        Roroza.OnNpcTalk += (text, _, color, type) => Lines.Add(("roroza", text, color, type, Time.time));
    }

    /// <summary>Sets the day up as <paramref name="situation"/> names it: the dead, buried or not, comma separated.</summary>
    protected void Arrange(string situation)
    {
        foreach (var step in situation.Split(", "))
        {
            switch (step)
            {
                case "nothing done": break;
                case "target": Kill(TARGET); break;
                case "target buried": KillAndBury(TARGET); break;
                case "boy": Kill(BOY); break;
                case "girl": Kill(GIRL); break;
                case "teacher": Kill(TEACHER); break;
                case "boy buried": KillAndBury(BOY); break;
                case "girl buried": KillAndBury(GIRL); break;
                default: throw new ArgumentException("unknown step " + step);
            }
        }
    }

    protected static string Text(string key) => I18n.GetString(key);
}
