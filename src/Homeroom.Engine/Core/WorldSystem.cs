namespace Homeroom.Engine;

/// <summary>
/// An engine subsystem (physics, animation, audio...) that takes part in the frame loop.
/// One instance per world, made on first use through <see cref="World.GetSystem{T}"/>.
/// </summary>
public abstract class WorldSystem
{
    /// <summary>Lower runs first within each phase.</summary>
    public virtual int Order => 0;

    /// <summary>After the physics steps and before the Update callbacks: input that behaviours read this frame.</summary>
    public virtual void BeforeUpdate() { }

    /// <summary>After the FixedUpdate callbacks of one physics step.</summary>
    public virtual void FixedStep(float dt) { }

    /// <summary>After Update and the frame's coroutines: animation and root motion.</summary>
    public virtual void Animate(float dt) { }

    /// <summary>After LateUpdate, before drawing.</summary>
    public virtual void LateFrame() { }

    /// <summary>Last thing of the frame, after destroyed objects are gone.</summary>
    public virtual void EndOfFrame() { }

    /// <summary>
    /// The running scene's objects are gone and the next scene is about to be built: drop what the
    /// old scene set up, so the new one starts from the same state as the first scene of a run.
    /// </summary>
    public virtual void SceneReplaced() { }

    /// <summary>The world is being torn down.</summary>
    public virtual void Shutdown() { }
}
