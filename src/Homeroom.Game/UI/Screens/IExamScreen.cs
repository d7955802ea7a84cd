namespace Homeroom.Game.UI.Screens;

/// <summary>What Escape needs of the exam screen.</summary>
public interface IExamScreen
{
    /// <summary>Hands the exam in, as its done button would.</summary>
    void DoneTest();
}
