using System.Globalization;
using Homeroom.Game.Foundation;

namespace Homeroom.Game.UI.Exam;

public sealed partial class ExamScreen
{
    /// <summary>Seconds the page controls rest after turning forward, and after turning back.</summary>
    public const float NEXT_PAGE_LOCK = 0.5f;
    public const float PREV_PAGE_LOCK = 1f;

    /// <summary>Seconds between the pages as they fly in one after the other when the exam opens.</summary>
    public const float FLY_IN_STAGGER = 0.15f;

    /// <summary>Turns to the next page, unless it is the last or a page is still turning (and that is not ignored).</summary>
    public void NextPage(bool canIgnoreInput)
    {
        if (!CanNext || (!isInputEnabled && !canIgnoreInput))
            return;
        LockInput(NEXT_PAGE_LOCK);
        Fly(pages[currentPage], forward: true, 0f);
        currentPage++;
        RefreshButtons();
    }

    /// <summary>Turns back one page, unless it is the first or a page is still turning (and that is not ignored).</summary>
    public void PrevPage(bool canIgnoreInput) => PrevPage(canIgnoreInput, 0f);

    private void PrevPage(bool canIgnoreInput, float delay)
    {
        if (!CanPrev || (!isInputEnabled && !canIgnoreInput))
            return;
        LockInput(PREV_PAGE_LOCK);
        currentPage--;
        Fly(pages[currentPage], forward: false, delay);
        RefreshButtons();
    }

    /// <summary>Turns one page at a time until <paramref name="page"/> is on top.</summary>
    private void TurnTo(int page)
    {
        while (currentPage < page && CanNext)
            NextPage(true);
        while (currentPage > page && CanPrev)
            PrevPage(true);
    }

    private void LockInput(float seconds)
    {
        isInputEnabled = false;
        StartCoroutine(Actions.DelayCall(() => isInputEnabled = true, seconds));
    }

    /// <summary>Forward, the page flies off the stack and fades out; back, it flies in from off screen and fades in.</summary>
    private void Fly(GameObject page, bool forward, float delay)
    {
        var onScreen = onScreenTransform?.localPosition ?? Vector3.Zero;
        var offScreen = outOfScreenTransform?.localPosition ?? Vector3.Zero;
        if (page.GetComponent<TweenPosition>() is { } move)
        {
            move.from = forward ? onScreen : offScreen;
            move.to = forward ? offScreen : onScreen;
            Restart(move, delay);
        }
        if (page.GetComponent<TweenAlpha>() is { } fade)
        {
            fade.from = forward ? 1f : 0f;
            fade.to = forward ? 0f : 1f;
            Restart(fade, delay);
        }
    }

    private static void Restart(Tween tween, float delay)
    {
        tween.delay = delay;
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    private void RefreshButtons()
    {
        if (pageLabel is not null)
            pageLabel.text = (currentPage + 1).ToString(CultureInfo.InvariantCulture);
        if (buttonNext is not null)
            buttonNext.isEnabled = CanNext;
        if (buttonPrev is not null)
            buttonPrev.isEnabled = CanPrev;
    }
}
