/*
 * Plays one scripted conversation from start to end. PrepareToDialog opens it with true and ends
 * it with false, and a tick after each call lets the change take effect before the player is read.
 * The character's detector event is recorded throughout, so the last line proves one start and one
 * end were announced, in that order.
 */
using Homeroom.Game.Player;
using WeaponType = Homeroom.Game.Player.Weapon.WeaponType;

namespace Homeroom.Tests.Game.Interactions;

/// <summary>A scripted conversation: she stops, puts her weapon away, faces the speaker and looks at its head, and is let go after.</summary>
public class ScriptedConversationTests : ActionScene
{
    [Fact]
    public void Entering_holds_her_facing_the_speaker_and_leaving_gives_her_input_back()
    {
        Place(1, spawn + new Vector3(1.2f, 0, 0));
        Open();
        var npc = Character(1);
        var told = new List<bool>();
        npc.aiEventsDetector!.OnPlayerStartedDialog += (value, _) => told.Add(value);
        // She is armed first, otherwise empty hands during the conversation would prove nothing.
        Arm(WeaponType.axe);

        Player.PrepareToDialog(npc, true);
        Tick();
        Assert.False(Player.IsInputEnabled);
        Assert.False(Player.HasWeaponInHands);
        Assert.True(Player.canIkHead);
        Assert.Same(npc.CurrentAppearance!.head, Player.headIkTarget);
        var toNpc = Vector3.Normalize(npc.transform.position - Player.transform.position);
        // For vectors of length one, a dot product above 0.99 allows about eight degrees of error.
        Assert.True(Vector3.Dot(Player.transform.forward, toNpc) > 0.99f, $"she faces {Player.transform.forward}");

        Player.PrepareToDialog(npc, false);
        Tick();
        Assert.True(Player.IsInputEnabled);
        Assert.False(Player.canIkHead);
        Assert.Equal([true, false], told);
    }
}
