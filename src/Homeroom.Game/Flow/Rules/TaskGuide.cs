using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;
using Homeroom.Game.Player;
using Homeroom.Game.Presentation.Sound;
using Homeroom.Game.Progress;
using Homeroom.Game.UI.Bubbles;

namespace Homeroom.Game.Flow.Rules;

/// <summary>
/// How the level rules guide the player: a task said over her head and kept as the HUD's task line,
/// and pointers over the characters and graves she should go to.
/// </summary>
public static class TaskGuide
{
    /// <summary>The player speaks her own lines as character 0.</summary>
    public const int PLAYER_VOICE = 0;

    /// <summary>Pointer height over an object without a capsule, such as a grave.</summary>
    public const float GRAVE_POINTER_HEIGHT = 2f;

    public static PlayerController? FindPlayer() => GameObject.FindWithTag(Tags.PLAYER)?.GetComponent<PlayerController>();

    /// <summary>The character a nightmare is won by killing, with a warning when the level has none.</summary>
    public static NpcController? FindNightmareTarget()
    {
        var target = GameObject.FindWithTag(Tags.TARGET)?.GetComponent<NpcController>();
        if (target is null)
            Log.Warning($"Level {GameController.LevelIndex} has no character tagged \"{Tags.TARGET}\"; its nightmare cannot be won.");
        return target;
    }

    /// <summary>The bubble of <paramref name="key"/> with <paramref name="icon"/> over the player, and her voice line of it.</summary>
    public static void Say(PlayerController player, string key, TaskIconKind icon, int voice = PLAYER_VOICE)
    {
        player.hud.AddTaskBubble(I18n.GetString(key), player.gameObject, icon);
        SoundRequests.PlayPhrase(key, voice);
    }

    /// <summary>
    /// Gives the level's task: its title said over the player in <paramref name="voice"/>, and, when
    /// <paramref name="killPointers"/>, a kill pointer over every target in the order they are found.
    /// </summary>
    public static GameObject[] GiveTask(PlayerController player, string title, int voice, bool killPointers)
    {
        Say(player, title, TaskIconKind.kill, voice);
        if (!killPointers)
            return [];
        return GameObject.FindGameObjectsWithTag(Tags.TARGET).Select(t => PointerOver(player, t, TaskIconKind.kill)).ToArray();
    }

    /// <summary>A pointer over a character, at the height of its capsule (or of a grave when it has none).</summary>
    public static GameObject PointerOver(PlayerController player, GameObject character, TaskIconKind icon)
    {
        var height = character.GetComponent<CapsuleCollider>()?.height ?? GRAVE_POINTER_HEIGHT;
        return player.hud.AddTaskIcon(character, height, TaskIcons.GetIconName(icon));
    }
}
