namespace Homeroom.Engine;

/// <summary>
/// Holds the scene's navigation mesh and moves its agents once a frame, after Update and coroutines
/// (the Animate phase): steering, then separation, then the move along the mesh surface.
/// </summary>
public sealed class NavigationSystem : WorldSystem
{
    private readonly List<NavMeshAgent> agentList = new();
    private readonly NavSeparation separation = new();

    /// <summary>Before the animators, so root motion and move handlers see where agents went this frame.</summary>
    public override int Order => -10;

    /// <summary>The walkable mesh of the running scene; null while the scene has none.</summary>
    public NavMesh? mesh { get; set; }

    /// <summary>Enabled agents on active objects.</summary>
    public IReadOnlyList<NavMeshAgent> agents => agentList;

    internal void Add(NavMeshAgent agent) => agentList.Add(agent);

    internal void Remove(NavMeshAgent agent) => agentList.Remove(agent);

    public override void Animate(float dt)
    {
        var m = mesh;
        if (m is null || dt <= 0f)
            return;
        foreach (var a in agentList)
            a.Steer(m, dt);
        separation.Resolve(agentList);
        foreach (var a in agentList)
            a.Commit(m, dt);
    }

    public override void LateFrame()
    {
        if (DebugDraw.enabled && mesh is not null)
            NavDebugDraw.Draw(mesh, agentList);
    }

    /// <summary>A scene without a mesh of its own has none: agents never walk the last scene's floors.</summary>
    public override void SceneReplaced() => mesh = null;

    public override void Shutdown()
    {
        agentList.Clear();
        mesh = null;
    }
}
