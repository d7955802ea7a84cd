using System.Collections;
using Homeroom.Game.Content.School;
using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;

namespace Homeroom.Game.Flow.Scripts;

/// <summary>
/// The third school day: rain sets in late in the day, and the target behaves as the teachers do,
/// chasing the player instead of fleeing her.
/// </summary>
public sealed class InitLevel5 : LevelScript
{
    public const string RAIN = "DAX_Rain_Storm(waves)(mobile)";

    public const int RAIN_TIME = 244;

    private static readonly WaitForSeconds check = new(1f);

    private RainStorm? rain;

    protected override void Begin()
    {
        rain = Named(RAIN)?.GetComponent<RainStorm>();
        rain?.Show(false);
        if (rain is not null && gameController is not null)
            StartCoroutine(RainRoutine(settings.Rain ?? new RainSettings { Time = RAIN_TIME }));
        foreach (var target in NpcsTagged(Tags.TARGET))
            StartCoroutine(TakeTeachersBehaviour(target));
    }

    /// <summary>Once a second until the day clock reaches the rain's time; it rains a few seconds later.</summary>
    private IEnumerator RainRoutine(RainSettings when)
    {
        while (gameController!.timeSinceDayStart < when.Time)
            yield return check;
        yield return new WaitForSeconds(when.Delay);
        rain?.Show(true);
    }

    /// <summary>
    /// The target's reactions are taken away at once and, a frame later, when every character has
    /// started, replaced by the first teacher's.
    /// </summary>
    private static IEnumerator TakeTeachersBehaviour(NpcController target)
    {
        var ai = target.transform.Find(NpcController.AI_CHILD)?.GetComponent<Animator>();
        if (ai is null)
            yield break;
        ai.runtimeAnimatorController = null;
        yield return null;
        if (NpcsTagged(Tags.TEACHER).FirstOrDefault() is not { } teacher)
        {
            Log.Warning("No character is tagged \"Teacher\" for the target to behave like.");
            yield break;
        }
        var controller = teacher.CurrentAppearance?.aiController ?? teacher.GetAiStates()?.runtimeAnimatorController;
        if (controller is not null)
            ai.runtimeAnimatorController = controller;
    }
}
