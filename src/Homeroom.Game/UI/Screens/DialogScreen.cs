using Homeroom.Game.Presentation.Sound;

namespace Homeroom.Game.UI.Screens;

/// <summary>
/// The modal dialog with a message and one or two buttons, and the message label that shares it.
/// A button only calls its callbacks; whoever opened the dialog closes it.
/// </summary>
public sealed class DialogScreen : Behaviour
{
    public enum WindowButtonNumber
    {
        one = 0,
        two = 1,
    }

    public Label? textLabel;
    public Label? button1Label;
    public Label? button2Label;

    public event Action? OnButton1Clicked;
    public event Action? OnButton2Clicked;

    private Vector3 button1Home;
    private bool homeKnown;

    public GameObject? Button1 => button1Label?.transform.parent?.gameObject;

    public GameObject? Button2 => button2Label?.transform.parent?.gameObject;

    public void SetNumberOfButtons(WindowButtonNumber number)
    {
        if (Button1 is not { } first)
            return;
        if (!homeKnown)
        {
            button1Home = first.transform.localPosition;
            homeKnown = true;
        }
        if (number == WindowButtonNumber.one)
        {
            first.transform.localPosition = button1Home with { X = 0f };
            Button2?.SetActive(false);
        }
        else
        {
            first.transform.localPosition = button1Home;
            Button2?.SetActive(true);
        }
    }

    public void Button1Clicked()
    {
        SoundRequests.PlayButtonClick();
        OnButton1Clicked?.Invoke();
    }

    /// <summary>The second button, which is the first when only one shows.</summary>
    public void Button2Clicked()
    {
        if (Button2 is not { activeSelf: true })
        {
            Button1Clicked();
            return;
        }
        SoundRequests.PlayButtonClick();
        OnButton2Clicked?.Invoke();
    }

    /// <summary>The dialog's close control: the refusing button.</summary>
    public void OnClose() => Button2Clicked();

    public void ClearEvents()
    {
        OnButton1Clicked = null;
        OnButton2Clicked = null;
    }
}
