using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;

namespace Homeroom.Game.Content;

/// <summary>
/// The "NPC-Default" template every character is made from: its controller on a navigation agent, a
/// capsule on a kinematic body (the agent moves it; the body keeps its trigger contacts), the walking
/// animation, its sight target (how others see it), and the child "AI" with the AI animator, its states
/// and perception. The wear models are made as they are put on.
/// </summary>
internal static class NpcTemplate
{
    public const float HEIGHT = 1.6f;
    public const float RADIUS = 0.28f;
    public const float AGENT_RADIUS = 0.35f;
    public const float WALK_SPEED = 1f;
    public const float STOPPING_DISTANCE = 0.3f;
    public const float TURN_SPEED = 360f;

    public static void Register() => Resources.RegisterTemplate(NpcController.TEMPLATE, Build);

    public static GameObject Build()
    {
        var root = new GameObject(NpcController.TEMPLATE) { tag = Tags.NPC, layer = Tags.NPC_LAYER };
        var agent = root.AddComponent<NavMeshAgent>();
        agent.speed = WALK_SPEED;
        agent.radius = AGENT_RADIUS;
        agent.stoppingDistance = STOPPING_DISTANCE;
        agent.angularSpeed = TURN_SPEED;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = RADIUS;
        capsule.height = HEIGHT;
        capsule.center = new Vector3(0, HEIGHT * 0.5f, 0);
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        root.AddComponent<NpcController>();
        root.AddComponent<DoneEnemyAnimation>();
        var ai = new GameObject(NpcController.AI_CHILD) { layer = Tags.NPC_LAYER };
        ai.transform.SetParent(root.transform, false);
        ai.AddComponent<Animator>();
        ai.AddComponent<AiEventsDetector>();
        // Every state from the start, so level scripts can tune one before anything has alarmed the character.
        ai.AddComponent<NormalState>();
        ai.AddComponent<MurderState>();
        ai.AddComponent<CorpseState>();
        ai.AddComponent<MurderTeacherState>();
        ai.AddComponent<CorpseTeacherState>();
        root.AddComponent<SightTarget>();
        return root;
    }
}
