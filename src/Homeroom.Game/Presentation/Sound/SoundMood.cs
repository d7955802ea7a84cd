namespace Homeroom.Game.Presentation.Sound;

/// <summary>The music's mood; also the index of its theme.</summary>
public enum SoundMood
{
    gameplayTheme = 0,
    gameplayBadTheme = 1,
    nightmareTheme = 2,
    storyTellingTheme = 3,
}
