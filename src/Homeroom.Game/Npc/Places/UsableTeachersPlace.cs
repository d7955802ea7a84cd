namespace Homeroom.Game.Npc.Places;

/// <summary>
/// Where a teacher waits: a nurse's office with the teachers' greetings. The stern teacher does not
/// look up at the player.
/// </summary>
public class UsableTeachersPlace : UsableNurseOffice
{
    public const string TEACHER_GREETING = "ui.dialogreplies.17{0}";

    /// <summary>The stern teacher's lines, and no look at the player.</summary>
    public bool isRavazeTeacher;

    protected override void PlayerEntered()
    {
        isPlayerNear = !isRavazeTeacher;
        Greet(TEACHER_GREETING, isRavazeTeacher ? GameRandom.Range(0, 3) : GameRandom.Range(3, 6));
    }
}
