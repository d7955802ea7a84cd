using Homeroom.Game.Foundation;
using Homeroom.Game.Player;
using Homeroom.Game.UI.Bubbles;

namespace Homeroom.Game.Npc.Places;

/// <summary>
/// The baseball field: two players take their points, then one pitches a ball to the one holding the
/// bat (the target), who hits it; after <see cref="GAME_DELAY"/> passes they take their points again.
/// While the player watches, the batter talks to her instead and no pitch is thrown. A paused player
/// drops out of the pitch or swing, and the game starts over once it is back. Players earn a second
/// of their routine's time for every second on the field.
/// </summary>
public class UsableBaseball : UsableTalk
{
    public enum GameState
    {
        positioning = 0,
        playing = 1,
    }

    public const float DELAY = 1f;
    public const float GAME_DELAY = 5f;
    public const float SETTLE_SECONDS = 0.3f;
    public const string REMARK = "ui.dialogreplies.9{0}";

    /// <summary>Passes between the batter's remarks to a watching player.</summary>
    public const float REMARK_DELAY = 5f;

    private const int PLAYERS = 2;

    public float patrolSpeed = 0.95f;

    /// <summary>Point 0 for the first user in slot order, point 1 for every other.</summary>
    public Transform[] patrolWayPoints = [];

    public GameState gameState;
    public int readyNPCs;
    public float currentPlayDelay;
    public float currentTalkDelay;
    public bool isPlayerNear;

    private BaseballBall? lastBall;
    private HashIDs? hash;

    private HashIDs? Hash => hash ??= HashIDs.Instance();

    protected override float Period => DELAY;

    public override void StartUsing(NpcController npc)
    {
        base.StartUsing(npc);
        SetDestination(npc.navMeshAgent, PointOf(0).position, patrolSpeed);
        if (npc.CompareTag(Tags.TARGET))
            PlaceBody.SetHandItem(npc, CharacterPrefabPreferences.HandItems.bat, true);
        gameState = GameState.positioning;
    }

    public override void StopUsing(NpcController npc)
    {
        var wasUser = IsStartedForNPC(npc);
        base.StopUsing(npc);
        if (!wasUser)
            return;
        PlaceBody.EnableAgent(npc, true);
        PlaceBody.SetHandItem(npc, CharacterPrefabPreferences.HandItems.bat, false);
        LeaveGame(npc);
        StartOver();
    }

    /// <summary>A paused player stops mid-pitch or mid-swing; the game waits in positioning until it is back.</summary>
    public override void PauseUsing(NpcController npc, bool isPaused)
    {
        base.PauseUsing(npc, isPaused);
        if (!isPaused || !IsStartedForNPC(npc))
            return;
        LeaveGame(npc);
        PlaceBody.EnableAgent(npc, true);
        StartOver();
    }

    protected override void Walk()
    {
        if (gameState == GameState.positioning)
        {
            Position();
            return;
        }
        CreditPlayers();
        if (isPlayerNear)
            Remark();
        else
            PlayPitch();
    }

    /// <summary>
    /// A game in play counts for its players as every second on the field does, so a routine's time at
    /// the field passes at the pace of any other place's, not only in the passes spent taking points.
    /// </summary>
    private void CreditPlayers()
    {
        for (var slot = 0; slot < npcControllers.SlotCount; slot++)
        {
            if (npcControllers[slot] is { } npc && npc && !npcControllers.IsPausedAt(slot))
                npc.ElapsedUsingObjTime += 1f;
        }
    }

    protected override void Serve(NpcController npc, int indexOfNpc)
    {
        var point = PointOf(indexOfNpc == 0 ? 0 : 1);
        if (PlaceBody.Arrived(npc, point.position, MIN_DIST))
        {
            NoteArrived(npc);
            npc.ElapsedUsingObjTime += 1f;
            PlaceBody.EnableAgent(npc, false);
            readyNPCs++;
            UsableTalkBench.TweenPositionAndRotation(this, npc.transform, point, SETTLE_SECONDS);
        }
        else
        {
            PlaceBody.WalkTo(npc, point.position, patrolSpeed);
        }
    }

    private void Position()
    {
        readyNPCs = 0;
        base.Walk();
        if (readyNPCs == PLAYERS)
            gameState = GameState.playing;
    }

    private void Remark()
    {
        if (currentTalkDelay > 0f)
        {
            currentTalkDelay -= 1f;
            return;
        }
        currentTalkDelay = REMARK_DELAY;
        for (var slot = 0; slot < npcControllers.SlotCount; slot++)
        {
            if (npcControllers[slot] is { } npc && npc && npc.CompareTag(Tags.TARGET))
                npc.Talk(string.Format(System.Globalization.CultureInfo.InvariantCulture, REMARK, GameRandom.Range(0, 3)), BubbleColors.yellow);
        }
    }

    private void PlayPitch()
    {
        if (currentPlayDelay > 0f)
        {
            currentPlayDelay -= 1f;
            if (currentPlayDelay <= 0f)
                EndPitch();
            return;
        }
        currentPlayDelay = GAME_DELAY;
        if (Hash is not { } h || Batter() is not { } batter)
            return;
        lastBall = null;
        for (var slot = 0; slot < npcControllers.SlotCount; slot++)
        {
            if (npcControllers[slot] is { } npc && npc && !npcControllers.IsPausedAt(slot) && !HoldsBat(npc))
                Pitch(npc, h);
        }
        if (lastBall is null)
            return;
        PlaceBody.EnableAgent(batter, false);
        PlaceBody.SetBool(batter, h.BaseballHit, true);
        lastBall.Init(batter, batter.transform.forward + Vector3.UnitY);
        lastBall.transform.localPosition = Vector3.Zero;
    }

    /// <summary>The pitcher winds up with a ball in the hand that holds the phone prop.</summary>
    private void Pitch(NpcController pitcher, HashIDs h)
    {
        PlaceBody.EnableAgent(pitcher, false);
        PlaceBody.SetBool(pitcher, h.BaseballPitch, true);
        if (PlaceBody.Phone(pitcher) is not { } phone || Resources.Load<Template>(BaseballBall.RESOURCE) is not { } template)
            return;
        var ball = Instantiate(template, phone.position, Quaternion.Identity);
        ball.transform.SetParent(phone.parent, true);
        lastBall = ball.GetComponent<BaseballBall>();
    }

    /// <summary>The pitch is over: everybody drops the pose and walks again, and the players take their points anew.</summary>
    private void EndPitch()
    {
        gameState = GameState.positioning;
        for (var slot = 0; slot < npcControllers.SlotCount; slot++)
        {
            if (npcControllers[slot] is not { } npc || !npc)
                continue;
            PlaceBody.EnableAgent(npc, true);
            if (!npcControllers.IsPausedAt(slot))
                LeaveGame(npc);
        }
    }

    /// <summary>A player left or was paused mid-game: whatever pitch was on ends for everybody, and the players take their points anew.</summary>
    private void StartOver()
    {
        currentPlayDelay = 0f;
        gameState = GameState.positioning;
        for (var slot = 0; slot < npcControllers.SlotCount; slot++)
        {
            if (npcControllers[slot] is { } npc && npc)
                LeaveGame(npc);
        }
    }

    /// <summary>Out of the pitch or swing, and no ball left in the hand.</summary>
    private void LeaveGame(NpcController npc)
    {
        if (Hash is { } h)
        {
            PlaceBody.SetBool(npc, h.BaseballPitch, false);
            PlaceBody.SetBool(npc, h.BaseballHit, false);
        }
        if (lastBall && lastBall!.isTarget1 && PlaceBody.Phone(npc) is { } phone && lastBall.transform.parent == phone.parent)
        {
            Destroy(lastBall.gameObject);
            lastBall = null;
        }
    }

    private NpcController? Batter()
    {
        for (var slot = 0; slot < npcControllers.SlotCount; slot++)
        {
            if (npcControllers[slot] is { } npc && npc && !npcControllers.IsPausedAt(slot) && HoldsBat(npc))
                return npc;
        }
        return null;
    }

    private static bool HoldsBat(NpcController npc) => PlaceBody.IsShown(npc, CharacterPrefabPreferences.HandItems.bat);

    protected override void OnTriggerEnter(Collider other)
    {
        if (UsableNurseOffice.IsPlayer(other))
            isPlayerNear = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (UsableNurseOffice.IsPlayer(other))
            isPlayerNear = false;
    }

    private Transform PointOf(int index) => PlaceBody.Point(patrolWayPoints, index, transform);
}
