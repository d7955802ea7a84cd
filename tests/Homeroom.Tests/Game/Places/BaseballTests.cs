/*
 * Plays the school's baseball place with a pitcher and a batter and follows its rounds: both take
 * their positions, a ball appears in the pitcher's hand, flies to the bat, is hit and disappears,
 * and positioning begins again. Play starts the day with both characters on the field, and Balls
 * finds the balls in the scene at that moment. The other tests disturb this round with a pause, a
 * missing batter or a heroine nearby, and check that no ball is thrown.
 */
using Homeroom.Game.Npc;
using Homeroom.Game.Npc.Places;
using static Homeroom.Game.Player.CharacterPrefabPreferences;

namespace Homeroom.Tests.Game.Places;

public class BaseballTests : PlacesTest
{
    private const string FIELD = "Baseball-1";

    /// <summary>
    /// The tag makes the batter: with "Target" the second character bats, with "NPC" the field has
    /// nobody at bat. Point 0 of the field is the pitcher's and point 1 the batter's.
    /// </summary>
    private (NpcController Pitcher, NpcController Batter, UsableBaseball Field) Play(string batterTag = "Target")
    {
        var npcs = StartDay(new Cast(1, new Vector3(-40, 0, -17), FIELD), new Cast(2, new Vector3(-31.5f, 0, -28), FIELD, Tag: batterTag));
        return (npcs[1], npcs[2], Place<UsableBaseball>(FIELD));
    }

    private static BaseballBall[] Balls => Object.FindObjectsOfType<BaseballBall>();

    [Fact]
    public void A_pitch_waits_in_the_hand_arcs_onto_the_bat_and_flies_off_under_the_hit()
    {
        var (pitcher, batter, field) = Play();
        Assert.True(Holds(batter, HandItems.bat));
        Assert.False(Holds(pitcher, HandItems.bat));
        Assert.Equal(UsableBaseball.GameState.positioning, field.gameState);
        TickUntil(() => field.gameState == UsableBaseball.GameState.playing, 60 * 20);
        // The state turns to playing before the two stand exactly on their points; the settle time
        // brings them within the centimetre checked next.
        RunSeconds(UsableBaseball.SETTLE_SECONDS + 0.05);
        Assert.True(Flat(pitcher.transform.position, field.patrolWayPoints[0].position) < 0.01f);
        Assert.True(Flat(batter.transform.position, field.patrolWayPoints[1].position) < 0.01f);
        Assert.Contains(FIELD, pitcher.PlacesReached);

        TickUntil(() => Balls.Length == 1, 60 * 3);
        var ball = Balls[0];
        // Both the wait in the hand and the ball's lifetime are measured from this moment.
        var made = Time.time;
        var start = ball.transform.position;
        Assert.True(Flag(pitcher, "BaseballPitch"));
        Assert.True(Flag(batter, "BaseballHit"));
        // With their agents off, both bodies stay where the place puts them instead of being
        // steered along the mesh.
        Assert.False(pitcher.navMeshAgent!.enabled);
        Assert.False(batter.navMeshAgent!.enabled);
        // While it is a child of the hand, the ball moves with the arm; losing the parent is the
        // sign of the throw used below.
        Assert.Same(PlaceBodyHand(pitcher), ball.transform.parent);

        TickUntil(() => ball.transform.parent is null, 60 * 2);
        Assert.True(Time.time - made > 0.8f, "the ball left the hand before the pitcher's arm came through");
        var top = start.Y;
        // The peak has to be gathered frame by frame, because the ball has come down again when
        // isTarget1 turns false at the bat.
        TickUntil(() =>
        {
            top = MathF.Max(top, ball.transform.position.Y);
            return !ball.isTarget1;
        }, 60 * 3);
        Assert.InRange(top - start.Y, 0.9f, 1.05f);
        var contact = ball.transform.position;
        Assert.True(Vector3.Distance(contact, batter.transform.position) < 2f, "the ball did not reach the batter");
        Assert.NotNull(ball.GetComponent<Rigidbody>());
        RunSeconds(0.3);
        var flight = ball.transform.position - contact;
        // Forward plus up, made unit length, points 45 degrees upward. A dot product above 0.7
        // keeps the flight within about 45 degrees of it, leaving room for gravity.
        var hit = Vector3.Normalize(batter.transform.forward + Vector3.UnitY);
        Assert.True(flight.Length() > 2f, $"the hit ball moved only {flight.Length():F2} m");
        Assert.True(Vector3.Dot(Vector3.Normalize(flight), hit) > 0.7f, "the ball flew off the wrong way");

        // A destroyed object counts as false, which is how the end of the ball is noticed.
        TickUntil(() => !ball, 60 * 6);
        // The lifetime runs from the ball's creation, not from the throw or the hit.
        Assert.InRange(Time.time - made, BaseballBall.LIFETIME - 0.05f, BaseballBall.LIFETIME + 0.1f);
        TickUntil(() => field.gameState == UsableBaseball.GameState.positioning, 60 * 2);
        Assert.False(Flag(pitcher, "BaseballPitch"));
        Assert.False(Flag(batter, "BaseballHit"));
        TickUntil(() => Balls.Length == 1, 60 * 10);
        Assert.True(Flag(pitcher, "BaseballPitch"));
    }

    [Fact]
    public void Players_earn_their_time_for_every_second_on_the_field_pitching_or_not()
    {
        var (pitcher, batter, field) = Play();
        TickUntil(() => field.gameState == UsableBaseball.GameState.playing, 60 * 20);
        var before = pitcher.ElapsedUsingObjTime;
        RunSeconds(14);
        // Fourteen seconds outlast a single pitch, so a credit near 14 shows that the waits
        // between pitches count too.
        Assert.InRange(pitcher.ElapsedUsingObjTime - before, 13f, 15f);
        Assert.InRange(batter.ElapsedUsingObjTime - before, 12f, 16f);
    }

    [Fact]
    public void A_paused_pitcher_drops_the_pitch_and_its_ball_and_the_game_goes_on_when_it_is_back()
    {
        var (pitcher, batter, field) = Play();
        // The pause comes as soon as the pitching flag is up, so it cuts into a pitch under way.
        TickUntil(() => Flag(pitcher, "BaseballPitch"), 60 * 20);
        field.PauseUsing(pitcher, true);
        Assert.False(Flag(pitcher, "BaseballPitch"));
        Assert.False(Flag(batter, "BaseballHit"));
        // One frame passes before looking, so that a ball destroyed by the pause is gone from the
        // search.
        Tick();
        Assert.Empty(Balls);
        Assert.Equal(UsableBaseball.GameState.positioning, field.gameState);
        // Looking once a second for eight seconds shows that the batter alone does not start a new
        // pitch.
        for (var s = 0; s < 8; s++)
        {
            RunSeconds(1);
            Assert.Empty(Balls);
            Assert.False(Flag(batter, "BaseballHit"));
        }
        field.PauseUsing(pitcher, false);
        TickUntil(() => Balls.Length == 1 && Flag(batter, "BaseballHit"), 60 * 15);
    }

    [Fact]
    public void With_nobody_at_bat_no_ball_is_thrown_and_a_ball_left_in_a_hand_is_gone_after_its_lifetime()
    {
        var (pitcher, _, field) = Play(batterTag: "NPC");
        TickUntil(() => field.gameState == UsableBaseball.GameState.playing, 60 * 20);
        for (var s = 0; s < 12; s++)
        {
            RunSeconds(1);
            Assert.Empty(Balls);
            Assert.False(Flag(pitcher, "BaseballPitch"));
        }
        // This ball is made by hand, with no pitch to throw it, so only its own lifetime can
        // remove it. The two waits end 0.2 s before and 0.1 s after that limit.
        var stray = Object.Instantiate(Resources.Load<Template>(BaseballBall.RESOURCE)!, PlaceBodyHand(pitcher));
        RunSeconds(BaseballBall.LIFETIME - 0.2);
        Assert.True(stray);
        RunSeconds(0.3);
        Assert.False(stray);
    }

    [Fact]
    public void A_watching_heroine_gets_the_batter_talking_and_holds_back_the_pitch()
    {
        var (pitcher, batter, field) = Play();
        var said = new List<float>();
        batter.OnNpcTalk += (_, _, _, _) => said.Add(Time.time);
        TickUntil(() => field.gameState == UsableBaseball.GameState.playing, 60 * 20);
        // The flag is set directly, so the heroine need not walk up to the field.
        field.isPlayerNear = true;
        RunSeconds(13);
        Assert.Empty(Balls);
        Assert.False(Flag(pitcher, "BaseballPitch"));
        // Lines six seconds apart give three in 13 s, for example at 0.5, 6.5 and 12.5.
        Assert.Equal(3, said.Count);
        Assert.InRange(said[1] - said[0], 5.99f, 6.01f);
    }

    /// <summary>
    /// The hand is found as the parent of the phone, an item that hangs from it whether or not it
    /// is shown.
    /// </summary>
    private static Transform PlaceBodyHand(NpcController npc) => npc.CurrentAppearance!.handItems[(int)HandItems.phone].transform.parent!;
}
