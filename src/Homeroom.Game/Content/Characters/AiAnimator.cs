using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;

namespace Homeroom.Game.Content.Characters;

/// <summary>
/// The AI animators: a character's reactions as states, switched by the triggers perception and death
/// fire. Pupils (Roroza and the target too) flee and fetch teachers; teachers chase and go to bodies.
/// A character alarmed by a body that then sees the murder takes the murder's reaction; nothing leads
/// back to normal life. Built once each and shared: the states keep their data on each character.
/// </summary>
public static class AiAnimator
{
    public const string NORMAL_STATE = "Normal State";
    public const string MURDER_STATE = "Murder State";
    public const string CORPSE_STATE = "Corpse State";
    public const string DEAD_STATE = "Dead";

    private static AnimatorController? pupil, teacher;

    public static AnimatorController Pupil => pupil ??= Build("AI Pupil", new AiStateLink<MurderState>(), new AiStateLink<CorpseState>());

    public static AnimatorController Teacher => teacher ??= Build("AI Teacher", new AiStateLink<MurderTeacherState>(), new AiStateLink<CorpseTeacherState>());

    /// <summary>The controller for a character of <paramref name="tag"/>.</summary>
    public static AnimatorController For(string tag) => tag == Tags.TEACHER ? Teacher : Pupil;

    private static AnimatorController Build(string name, StateMachineBehaviour murderState, StateMachineBehaviour corpseState)
    {
        var c = new AnimatorController { name = name };
        foreach (var t in new[] { "OnMurder", "OnCorpse", "OnDied" })
            c.AddTrigger(t);
        var layer = c.AddLayer("Base Layer");
        var normal = layer.AddState(NORMAL_STATE);
        normal.AddStateMachineBehaviour(new AiStateLink<NormalState>());
        layer.defaultState = normal;
        var murder = layer.AddState(MURDER_STATE);
        murder.AddStateMachineBehaviour(murderState);
        var corpse = layer.AddState(CORPSE_STATE);
        corpse.AddStateMachineBehaviour(corpseState);
        var dead = layer.AddState(DEAD_STATE);
        // The worse news first: a murder seen in the same moment as a body is a murder.
        Cut(normal.AddTransition(murder), "OnMurder");
        Cut(normal.AddTransition(corpse), "OnCorpse");
        Cut(corpse.AddTransition(murder), "OnMurder");
        Cut(layer.AddAnyStateTransition(dead), "OnDied").canTransitionToSelf = false;
        return c;
    }

    /// <summary>Reactions switch at once: a state without motion has nothing to fade.</summary>
    private static AnimatorStateTransition Cut(AnimatorStateTransition t, string trigger)
    {
        t.AddCondition(AnimatorConditionMode.If, 0, trigger);
        t.duration = 0f;
        return t;
    }
}
