using System.Collections;

namespace Homeroom.Game.Foundation;

/// <summary>
/// Timed steps for sequences, started as routines on the acting component:
/// <c>StartCoroutine(Actions.DelayCall(() => ..., 2f))</c>. Delays are game time, so a pause holds them,
/// and a routine ends unfinished when its component is destroyed or switched off.
/// </summary>
public static class Actions
{
    /// <summary>Sets a flag for one physics step.</summary>
    public static IEnumerator AnimateOnce(Animator animator, int id)
    {
        animator.SetBool(id, true);
        yield return WaitForFixedUpdate.Instance;
        animator.SetBool(id, false);
    }

    public static IEnumerator AnimateOnce(Animator animator, int id, float delay)
    {
        yield return new WaitForSeconds(delay);
        animator.SetBool(id, true);
        yield return WaitForFixedUpdate.Instance;
        animator.SetBool(id, false);
    }

    /// <summary>Sets a float for the rest of this frame, then back to 0.</summary>
    public static IEnumerator AnimateOnceFloat(Animator animator, int id, float value)
    {
        animator.SetFloat(id, value);
        yield return WaitForEndOfFrame.Instance;
        animator.SetFloat(id, 0f);
    }

    public static IEnumerator SetBool(Animator animator, int id, bool value, float delay)
    {
        yield return new WaitForSeconds(delay);
        animator.SetBool(id, value);
    }

    public static IEnumerator DelayCall(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    public static IEnumerator DelayCall<T>(Action<T> action, T value, float delay)
    {
        yield return new WaitForSeconds(delay);
        action(value);
    }
}
