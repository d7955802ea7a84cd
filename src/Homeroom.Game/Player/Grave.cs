using System.Collections;
using Homeroom.Game.Flow;
using Homeroom.Game.Foundation;

namespace Homeroom.Game.Player;

/// <summary>
/// A grave plot, dug open and filled in with the shovel. Exactly one of its looks shows; filled in,
/// it hides the bodies its pit volume holds.
/// </summary>
public sealed class Grave : Behaviour, IHiddenBodies
{
    public enum GraveState
    {
        initial = 0,
        open = 1,
        closed = 2,
    }

    /// <summary>Seconds a new look's earth takes to rise from the ground: the spoil heap of a pit, the mound over it.</summary>
    public const float EARTH_RISE_SECONDS = 1.5f;

    /// <summary>Share of its height the earth of a new look starts from.</summary>
    public const float EARTH_START = 0.05f;

    public GraveState graveState;

    /// <summary>The looks for <see cref="GraveState.initial"/>, <see cref="GraveState.open"/> and <see cref="GraveState.closed"/>.</summary>
    public GameObject?[] state = new GameObject?[3];

    public GraveCollisionDetector? detector;

    private Coroutine? rising;

    /// <summary>Digs an open grave shut (its pit starts counting), or opens an undug or filled-in one.</summary>
    public void Use()
    {
        if (graveState == GraveState.open)
        {
            graveState = GraveState.closed;
            detector?.SetOn(true);
        }
        else
        {
            graveState = GraveState.open;
        }
        ShowState(rise: true);
        GameController.Instance()?.UpdateNotHiddenBodyCount();
    }

    /// <summary>
    /// A dig has begun and will <see cref="Use"/> the grave in <paramref name="seconds"/>: the earth shown now
    /// sinks as it is shovelled away (the lawn, the spoil heap back into the pit, the mound).
    /// </summary>
    public void BeginDig(float seconds)
    {
        if (rising is not null)
            StopCoroutine(rising);
        rising = (int)graveState < state.Length && state[(int)graveState] is { IsDestroyed: false } shown
            ? StartCoroutine(Sink(shown.transform, seconds))
            : null;
    }

    /// <summary>A dig cut short: the earth stands as it did.</summary>
    public void StopDig() => ShowState(rise: false);

    /// <summary>How far past the pit's rim a body's middle may lie and still be in the pit: a body in it hangs over the edge.</summary>
    public const float PIT_RIM = 0.25f;

    private static readonly List<GameObject> graves = new();

    /// <summary>The open grave whose pit <paramref name="point"/> lies in, if any.</summary>
    public static Grave? OpenPitHolding(Vector3 point)
    {
        GameObject.FindGameObjectsWithTag(Tags.GRAVE, graves);
        foreach (var go in graves)
        {
            if (go.GetComponent<Grave>() is { graveState: GraveState.open } grave && grave.PitHolds(point))
                return grave;
        }
        return null;
    }

    /// <summary>Whether <paramref name="point"/> lies within the pit, its rim included.</summary>
    public bool PitHolds(Vector3 point)
    {
        if (detector is null || detector.GetComponent<BoxCollider>() is not { } box)
            return false;
        var pit = detector.transform;
        var local = Vector3.Transform(point - pit.position, Quaternion.Inverse(pit.rotation)) - box.center;
        var half = box.size * 0.5f + new Vector3(PIT_RIM);
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
    }

    /// <summary>Bodies hidden here: none while the pit is open.</summary>
    public int GetBodyCount() => graveState == GraveState.open || detector is null ? 0 : detector.BodyCount;

    protected override void Awake()
    {
        if (graveState == GraveState.initial)
            detector?.SetOn(false);
        ShowState(rise: false);
    }

    private void ShowState(bool rise)
    {
        for (var i = 0; i < state.Length; i++)
        {
            if (state[i] is { IsDestroyed: false } look)
            {
                look.SetActive(i == (int)graveState);
                look.transform.localScale = Vector3.One;
            }
        }
        if (rising is not null)
            StopCoroutine(rising);
        rising = null;
        if (rise && (int)graveState < state.Length && state[(int)graveState] is { IsDestroyed: false } shown)
            rising = StartCoroutine(Rise(shown.transform));
    }

    private static IEnumerator Sink(Transform earth, float seconds)
    {
        var elapsed = 0f;
        while (elapsed < seconds && earth)
        {
            var k = elapsed / seconds;
            earth.localScale = new Vector3(1f, 1f - (1f - EARTH_START) * k * k, 1f);
            yield return null;
            elapsed += Time.deltaTime;
        }
    }

    private static IEnumerator Rise(Transform earth)
    {
        var elapsed = 0f;
        while (elapsed < EARTH_RISE_SECONDS && earth)
        {
            var k = elapsed / EARTH_RISE_SECONDS;
            earth.localScale = new Vector3(1f, EARTH_START + (1f - EARTH_START) * k * (2f - k), 1f);
            yield return null;
            elapsed += Time.deltaTime;
        }
        if (earth)
            earth.localScale = Vector3.One;
    }
}
