using Homeroom.Game.Flow;
using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;

namespace Homeroom.Game.Progress;

/// <summary>
/// The volume over the school's toilets: whoever dies, wherever, while the player stands in here
/// unlocks the toilet achievement.
/// </summary>
public sealed class ToiletAchievementTrigger : Behaviour
{
    /// <summary>The player is inside the volume.</summary>
    public bool isPlayerNear;

    /// <summary>The player's colliders inside, so one of several leaving does not count as her leaving.</summary>
    private int playerColliders;

    protected override void Start()
    {
        if (GameController.Instance() is { } controller)
            controller.OnNpcDied += OnNpcDied;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.PLAYER) || playerColliders++ > 0)
            return;
        isPlayerNear = true;
        Log.Info("Player enter toilet");
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(Tags.PLAYER) || playerColliders == 0 || --playerColliders > 0)
            return;
        isPlayerNear = false;
        Log.Info("Player exit toilet");
    }

    private void OnNpcDied(NpcController npc)
    {
        if (isPlayerNear)
            Achievements.UnlockKillInToilet();
    }
}
