/*
 * Animates the face with two coroutines that both draw through ShowFace. Blinking is started by
 * SetFaceSet and keeps looping while the mouth moves, but holds back when it finds isTalking set.
 * Talking owns that flag for its run, and OnDied clears it when it cuts a talk short. OnDisable
 * drops both handles, so dressing the model on the next enable can start blinking again.
 */
using System.Collections;

namespace Homeroom.Game.Player;

public sealed partial class CharacterPrefabPreferences
{
    /// <summary>Face 0 eyes open, 1 eyes closed, 3 scared; 2, 3, 4 and 5 are the talking mouths.</summary>
    public const int FACE_OPEN = 0, FACE_CLOSED = 1, FACE_SCARED = 3;

    private Coroutine? blinking;
    private Coroutine? talking;

    /// <summary>Index of the expression shown now.</summary>
    public int shownFace { get; private set; }

    /// <summary>Moves the mouth for <paramref name="duration"/> seconds, restarting a running animation.</summary>
    public void PlayTalkAnimation(float duration)
    {
        // The old loop must stop first, or two would set the face in turn.
        if (talking is not null)
            StopCoroutine(talking);
        talking = isActiveAndEnabled ? StartCoroutine(Talking(duration)) : null;
    }

    /// <summary>Puts expression <paramref name="index"/> of the face set into the face slot.</summary>
    public void ShowFace(int index)
    {
        if (face is null || index < 0 || index >= FACES)
            return;
        shownFace = index;
        faceMaterials[0] = faces[index];
        if (face.GetComponent<MeshRenderer>() is { } r)
            r.material = faces[index];
    }

    private void OnDied()
    {
        if (talking is not null)
            StopCoroutine(talking);
        talking = null;
        // A stopped coroutine never reaches its own closing lines, so the flag is cleared here.
        isTalking = false;
        ShowFace(FACE_OPEN);
    }

    private void StartBlinking()
    {
        if (blinking is null && isActiveAndEnabled)
            blinking = StartCoroutine(Blinking());
    }

    private IEnumerator Blinking()
    {
        while (true)
        {
            yield return new WaitForSeconds(BLINK_EYES_CLOSED_DELAY);
            // A model without a unit does not match and goes on blinking.
            if (baseUnitController is { IsAlive: false })
            {
                blinking = null;
                yield break;
            }
            // Goes back to the short wait, so the end of a talk is noticed within about 0.2 s.
            if (isTalking)
                continue;
            ShowFace(isScared ? FACE_SCARED : FACE_OPEN);
            yield return new WaitForSeconds(BLINK_EYES_OPEN_DELAY);
            ShowFace(FACE_CLOSED);
        }
    }

    private IEnumerator Talking(float duration)
    {
        isTalking = true;
        var i = 2;
        var a = 0f;
        var t = 0f;
        // Time is counted in whole 0.2 s steps: a duration of 0.3 shows two faces and lasts about
        // 0.4 s.
        while (t < duration)
        {
            var p = i;
            i = p < 4 ? p + 1 : 2;
            a += TALK_CHANGE_FACE_DELAY;
            // Faces run 3, 4, 2 and repeat. The pause needs both over 1 s gathered and face 3
            // showing, so it first comes at the eighth step (a about 1.6), putting 0 or 5 in place
            // of 4. After 5 the cycle resumes at 2, after 0 it passes through 1.
            if (a > TALK_TALK_LAST_FRAME && p == 3)
            {
                a = 0f;
                i = GameRandom.Cosmetic.Range(0, 2) == 0 ? 0 : 5;
            }
            ShowFace(i);
            yield return new WaitForSeconds(TALK_CHANGE_FACE_DELAY);
            t += TALK_CHANGE_FACE_DELAY;
        }
        ShowFace(FACE_OPEN);
        isTalking = false;
        talking = null;
    }
}
