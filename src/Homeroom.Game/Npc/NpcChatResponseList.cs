/*
 * Holds localization keys, not display text: NpcController draws one at random and its Talk method
 * looks it up through I18n.
 */
namespace Homeroom.Game.Npc;

/// <summary>The fixed lines characters say when frightened, or when something about the player is strange.</summary>
public static class NpcChatResponseList
{
    public static readonly string[] terrifiedResponses =
    [
        "ui.default_replies.terrifiedResponse1", "ui.default_replies.terrifiedResponse2",
        "ui.default_replies.terrifiedResponse3", "ui.default_replies.terrifiedResponse4",
    ];

    /// <summary>
    /// The draw is bounded by the array's length, so three keys work here.
    /// </summary>
    public static readonly string[] terrifiedResponsesRoroza =
    [
        "ui.default_replies.terrifiedResponsesRoroza1", "ui.default_replies.terrifiedResponsesRoroza2",
        "ui.default_replies.terrifiedResponsesRoroza3",
    ];

    /// <summary>
    /// With a known held weapon the draw covers 0 to 4 and 4 names the weapon, so another key here
    /// lowers that one-in-five chance.
    /// </summary>
    public static readonly string[] strangeResponses =
    [
        "ui.default_replies.strangeResponses1", "ui.default_replies.strangeResponses2",
        "ui.default_replies.strangeResponses3", "ui.default_replies.strangeResponses4",
    ];
}
