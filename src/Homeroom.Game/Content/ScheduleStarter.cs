using Homeroom.Game.Flow;

namespace Homeroom.Game.Content;

/// <summary>
/// Starts the day schedule when a school day begins. The plain stand-in levels carry it on their
/// "Quests" object, where the level rules that start the schedule will sit.
/// </summary>
public sealed class ScheduleStarter : Behaviour
{
    protected override void Start()
    {
        var controller = GameController.Instance();
        if (controller is null)
        {
            Log.Error("No game controller in the scene; the day schedule does not run.");
            return;
        }
        controller.StartCoroutine(controller.UpdateSchedule());
    }
}
