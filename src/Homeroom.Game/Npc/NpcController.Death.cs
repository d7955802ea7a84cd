using System.Collections;
using Homeroom.Game.Foundation;

namespace Homeroom.Game.Npc;

public partial class NpcController
{
    /// <summary>Where the capsule of a lying body sits: low, and reaching back along the body.</summary>
    public static readonly Vector3 LYING_BODY_CENTER = new(0f, 0.1f, -0.7f);

    /// <summary>Capsule axis along the character's forward.</summary>
    private const int AXIS_FORWARD = 2;

    public const float CAUGHT_TWEEN_SECONDS = 2f;
    public const float CAUGHT_DELAY = 0.3f;
    public const float NERVOUS_LOOK_DELAY = 3f;

    /// <summary>Where a teacher stands to catch the player: behind her and a little to her left.</summary>
    public const float CATCH_BEHIND = 0.45f, CATCH_LEFT = 0.15f;

    private bool ragdollOnPlayersDeath;

    /// <summary>
    /// Kills the character: it leaves its place and stops, its AI hears "OnDied", and the game controller
    /// is told at once. After <paramref name="delay"/> it becomes a lying body, limp if
    /// <paramref name="enableRagdoll"/>; a body that is not limp yet goes limp when the player dies.
    /// A character dies once: on the dead or dying it does nothing.
    /// </summary>
    public void Die(float delay, bool enableRagdoll)
    {
        if (!IsAlive)
            return;
        IsAlive = false;
        aiEventsDetector?.StopSight();
        currenUsableObjectByNPC?.StopUsing(this);
        if (navMeshAgent is not null && navMeshAgent && navMeshAgent.enabled)
        {
            navMeshAgent.isStopped = true;
            navMeshAgent.ResetPath();
        }
        if (aiStates is not null && hash is not null)
            aiStates.SetTrigger(hash.OnDied);
        if (player is not null && !ragdollOnPlayersDeath)
        {
            ragdollOnPlayersDeath = true;
            player.OnPlayerDead += RagdollOnPlayersDeath;
        }
        StartCoroutine(Actions.DelayCall(() => BecomeBody(enableRagdoll), delay));
        gameController?.NotifyNpcDied(this);
    }

    /// <summary>A teacher's capture: it closes in behind the player and, still alive after a moment, takes her.</summary>
    public void CaughtByTeacher()
    {
        if (player is null)
            return;
        StartCoroutine(TweenPosKillAnimation(player.transform));
        StartCoroutine(Actions.DelayCall(TakePlayer, CAUGHT_DELAY));
    }

    /// <summary>Leaves the level on the next frame, so the place's users are not changed while it walks them.</summary>
    public void GoHome() => StartCoroutine(LeavingNextFrame());

    /// <summary>On an agent the character is walked over the mesh, so the clips' root motion would move it twice.</summary>
    public override void MoveByRootMotion(Vector3 delta, Quaternion turn)
    {
        if (navMeshAgent is not null && navMeshAgent && navMeshAgent.isActiveAndEnabled)
            return;
        base.MoveByRootMotion(delta, turn);
    }

    private void BecomeBody(bool enableRagdoll)
    {
        if (GetComponent<CapsuleCollider>() is { } capsule)
        {
            capsule.center = LYING_BODY_CENTER;
            capsule.direction = AXIS_FORWARD;
            capsule.isTrigger = true;
        }
        if (GetComponent<DoneEnemyAnimation>() is { } walking)
            walking.enabled = false;
        if (navMeshAgent is not null && navMeshAgent)
            Destroy(navMeshAgent);
        navMeshAgent = null;
        if (enableRagdoll)
            GoLimp();
    }

    private void RagdollOnPlayersDeath()
    {
        if (player is not null && !player.IsAlive)
            GoLimp();
    }

    private void GoLimp()
    {
        if (ragdollOnPlayersDeath && player is not null)
            player.OnPlayerDead -= RagdollOnPlayersDeath;
        ragdollOnPlayersDeath = false;
        if (this)
            CurrentAppearance?.RagdollSetActive(true);
    }

    private void TakePlayer()
    {
        // A second teacher closing in at the same moment finds her already taken.
        if (!IsAlive || player is null || !player.IsAlive)
            return;
        if (anim is not null && hash is not null)
        {
            anim.Play(hash.Assassination, 0);
            StartCoroutine(Actions.SetBool(anim, hash.NervousLook, true, NERVOUS_LOOK_DELAY));
        }
        player.CaughtByTeacher();
    }

    private IEnumerator TweenPosKillAnimation(Transform target)
    {
        if (GetComponent<CapsuleCollider>() is { } capsule)
            capsule.isTrigger = true;
        // The tween places the teacher now; the agent must not walk it anywhere else.
        if (navMeshAgent is not null && navMeshAgent)
            navMeshAgent.isStopped = true;
        var elapsed = 0f;
        while (elapsed < CAUGHT_TWEEN_SECONDS && target)
        {
            elapsed += Time.deltaTime;
            var k = Math.Min(1f, 2f * elapsed);
            var spot = target.position - CATCH_BEHIND * target.forward - CATCH_LEFT * target.right;
            cachedTransform.position = Vector3.Lerp(cachedTransform.position, spot, k);
            cachedTransform.rotation = Quaternion.Slerp(cachedTransform.rotation, target.rotation, k);
            yield return null;
        }
    }

    private IEnumerator LeavingNextFrame()
    {
        yield return null;
        currenUsableObjectByNPC?.StopUsing(this);
        Destroy(gameObject);
    }
}
