using Homeroom.Game.Presentation.Sound;

namespace Homeroom.Game.Flow.Confession;

/// <summary>The last school day's confession: face to face first, then the story goes on at once.</summary>
public sealed class ConfessChapter5 : ConfessChapter1
{
    public override void ConfessSuccess()
    {
        player!.PrepareToDialog(roroza!, true);
        SoundRequests.SetMood(SoundMood.storyTellingTheme, true);
        Controller?.LevelPassed(scene.PassDelay);
        PlayDialogue();
    }
}
