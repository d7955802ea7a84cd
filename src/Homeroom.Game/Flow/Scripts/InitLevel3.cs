/*
 * Begin picks the level's target, gives her the ordinary replies and subscribes to the player's
 * and game controller's events; the handlers do the rest as play goes on. Day phase changes swap
 * her replies, and each remark has its own flag so that it is spoken once.
 */
using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;
using Homeroom.Game.UI.Bubbles;
using static Homeroom.Game.Flow.GameController;

namespace Homeroom.Game.Flow.Scripts;

/// <summary>
/// The second school day: the target answers differently after lessons, and remarks once on the player
/// digging a grave and once on her meeting Roroza before lessons end.
/// </summary>
public sealed class InitLevel3 : LevelScript
{
    private NpcController? target;
    private RemarkSettings remarks = new();
    private bool flagDigGrave;
    private bool flagRorozaNear;

    protected override void Begin()
    {
        remarks = settings.Remarks ?? new RemarkSettings();
        if (player is not null)
        {
            // These subscriptions come before the target is looked up, so the handlers can run
            // with no target and must test for null themselves.
            player.OnRorozaNear += OnRorozaNear;
            player.OnDigGrave += OnDigGrave;
        }
        target = NpcsTagged(Tags.TARGET).FirstOrDefault();
        if (target is null)
        {
            Log.Warning($"Level {level}: no character is tagged \"{Tags.TARGET}\"; she makes no remarks.");
            return;
        }
        target.npcMeta.dialogReplies = remarks.Replies;
        if (gameController is not null)
            gameController.OnDayScheduleChanged += OnDayScheduleChanged;
    }

    private void OnDayScheduleChanged(DaySchedule phase)
    {
        if (target is null)
            return;
        // Phases other than these two leave the current replies in place, so the after-lessons set
        // lasts until timeGoHome.
        if (phase == DaySchedule.afterLessons)
            target.npcMeta.dialogReplies = remarks.AfterLessonsReplies;
        else if (phase == DaySchedule.timeGoHome)
            target.npcMeta.dialogReplies = remarks.Replies;
    }

    private void OnDigGrave()
    {
        // The flag is set only past this test, so it records a spoken remark, not merely a dug
        // grave.
        if (flagDigGrave || target is not { IsAlive: true })
            return;
        flagDigGrave = true;
        target.Talk(remarks.OnDig, BubbleColors.white);
    }

    private void OnRorozaNear(bool near)
    {
        if (!near || flagRorozaNear || target is not { IsAlive: true } || gameController is null)
            return;
        // A meeting in a later phase returns before the flag is set and does not use up the
        // remark.
        if (gameController.GetShedule() is not (DaySchedule.beforeLessons or DaySchedule.lessons))
            return;
        flagRorozaNear = true;
        target.Talk(remarks.NearRoroza, BubbleColors.white);
    }
}
