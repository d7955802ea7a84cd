namespace Homeroom.Game.Flow;

/// <summary>
/// Base of the level rules component, which sits on the object tagged "Quests" and is handed the
/// game controller at start-up. School days read its flags at the confession.
/// </summary>
public abstract class ConditionsController : Behaviour
{
    /// <summary>A character that is not a target died in this level.</summary>
    public bool HasKilledInnocent { get; protected set; }

    /// <summary>All targets of the level are dead.</summary>
    public bool IsTargetDead { get; protected set; }

    protected GameController? gameController;

    /// <summary>Called once during the controller's start-up, before this component's own Start.</summary>
    public abstract void Init(GameController gameController, string title, string info);
}
