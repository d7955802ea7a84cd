using Homeroom.Game.Flow;
using Homeroom.Game.UI.Screens;

namespace Homeroom.Tests.Game.Interface;

/// <summary>A pause screen that writes down what it was asked, and closes (and resumes) as the real one does.</summary>
public sealed class PauseScreenDouble : Behaviour, IPauseScreen
{
    public readonly List<string> calls = new();
    private Action? onClose;
    private bool closable;

    public void Open(bool canBeClosed, Action? onClosed)
    {
        calls.Add("open");
        closable = canBeClosed;
        onClose = onClosed;
    }

    public void OnClose()
    {
        calls.Add("close");
        if (!closable)
            return;
        gameObject.SetActive(false);
        GameController.Instance()?.PauseGame(false);
        onClose?.Invoke();
    }
}

/// <summary>An exam screen that counts how often it was handed in.</summary>
public sealed class ExamScreenDouble : Behaviour, IExamScreen
{
    public int handedIn;

    public void DoneTest() => handedIn++;
}
