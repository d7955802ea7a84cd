using Homeroom.Game.Flow;
using Homeroom.Game.Foundation;
using Homeroom.Game.Npc;
using Homeroom.Game.Presentation.Cameras;

namespace Homeroom.Game.Player;

public partial class PlayerController
{
    /// <summary>Seconds of carrying after which she may jump to a grave with the second action button.</summary>
    public const float DELAT_GRAVE_TELEPORT = 1000f;

    public const float BODY_PICK_SOUND_DELAY = 0.3f;
    public const float PICK_UP_SECONDS = 4.8f;
    public const float RELEASE_DELAY = 0.1f;
    public const float LIMP_DELAY = 1.2f;
    public const float DROP_SECONDS = 2f;
    public const float DIG_SOUND_DELAY = 0.8f;
    public const float DIG_FADE_DELAY = 2f;
    public const float DIG_USE_DELAY = 2.5f;
    public const float DIG_SECONDS = 4f;
    public const float DIG_INPUT_DELAY = 4.5f;
    public const float PUSH_INPUT_SECONDS = 5f;
    public const float TELEPORT_DELAY = 0.5f;

    /// <summary>Room she wants in front of her for a pick-up or a drop.</summary>
    public const float PICK_DROP_ROOM = 5f;

    /// <summary>The key of the second action button, the jump to a grave.</summary>
    public const KeyCode GRAVE_TELEPORT_KEY = KeyCode.T;

    /// <summary>Where a dragged body's root lies under hers: ahead of her, its head towards her hands.</summary>
    public static readonly Vector3 CARRY_HOLD = new(0f, 0f, 1.75f);

    /// <summary>A pick-up or drop sequence is running.</summary>
    public bool isStartedPickDropAnim;

    private bool canTeleportToGrave;

    /// <summary>Bumped by every pick-up, drop and drop at once, so the delayed steps of an earlier one do nothing.</summary>
    private int carrySequence;

    private NpcController? carried;
    private Transform? carriedFrom;

    /// <summary>Whether she is dragging a body, as anyone who sees her sees it.</summary>
    public bool IsCarryBody { get; internal set; }

    /// <summary>The dragged character, from the pick-up to the end of the drop.</summary>
    public NpcController? CarriedBody => carried;

    /// <summary>A dig has started.</summary>
    public event Action? OnDigGrave;

    /// <summary>The second action button (the jump to a grave) came or went.</summary>
    public event Action? OnAction2Changed;

    /// <summary>Whether the second action button, the jump to a grave, is offered.</summary>
    public bool CanTeleportToGrave
    {
        get => canTeleportToGrave;
        set
        {
            canTeleportToGrave = value;
            OnAction2Changed?.Invoke();
        }
    }

    /// <summary>Picks up the dead character that is <see cref="target"/>; ignored while carrying, dead, or in a pick-up or drop.</summary>
    public void StartDrag()
    {
        if (IsCarryBody || !IsAlive || isStartedPickDropAnim || anim is null || hash is null)
            return;
        if (target?.GetComponent<NpcController>() is not { IsAlive: false } body)
            return;
        var sequence = ++carrySequence;
        isStartedPickDropAnim = true;
        IsCarryBody = true;
        carried = body;
        After(BODY_PICK_SOUND_DELAY, sequence, () => MissingPart.Skip("pick-up sound"));
        body.CurrentAppearance?.RagdollSetActive(false);
        var toBody = body.transform.position - cachedTransform.position;
        if (new Vector2(toBody.X, toBody.Z).LengthSquared() > 1e-6f)
            cachedTransform.rotation = Quat.LookRotation(new Vector3(toBody.X, 0f, toBody.Z));
        StepBack();
        anim.SetBool(hash.IsCarryBody, true);
        anim.Play(hash.StartCarry, 0);
        body.anim?.Play(hash.BeingDragged, 0);
        carriedFrom = body.transform.parent;
        body.transform.SetParent(cachedTransform, false);
        body.transform.localPosition = CARRY_HOLD;
        body.transform.localRotation = Quaternion.Identity;
        CloseUp(body.transform);
        After(PICK_UP_SECONDS, sequence, () =>
        {
            canIkCarryBody = true;
            if (body.CurrentAppearance is { } model)
            {
                model.transform.localPosition = Vector3.Zero;
                model.transform.localRotation = Quaternion.Identity;
            }
            isStartedPickDropAnim = false;
            ReturnCamera();
        });
        After(DELAT_GRAVE_TELEPORT, sequence, () => CanTeleportToGrave = true);
    }

    /// <summary>Puts the body down; ignored unless carrying with no pick-up or drop running.</summary>
    public void StopDrag()
    {
        if (!IsCarryBody || isStartedPickDropAnim || carried is not { } body || anim is null || hash is null)
            return;
        var sequence = ++carrySequence;
        isStartedPickDropAnim = true;
        MissingPart.Skip("drop sound");
        StepBack();
        body.anim?.SetFloat(hash.speedFloat, 0f);
        anim.Play(hash.StopCarry, 0);
        anim.SetBool(hash.IsCarryBody, false);
        canIkCarryBody = false;
        After(RELEASE_DELAY, sequence, () => Release(body));
        After(LIMP_DELAY, sequence, () => body.CurrentAppearance?.RagdollSetActive(true));
        if (CanTeleportToGrave)
            CanTeleportToGrave = false;
        CloseUp(body.transform);
        After(DROP_SECONDS, sequence, () =>
        {
            IsCarryBody = false;
            carried = null;
            isStartedPickDropAnim = false;
            ReturnCamera();
        });
    }

    /// <summary>Drops the body at once, limp, with no sequence: she was caught, or Roroza was scared (or the body is gone).</summary>
    public void StopDragOnDeath()
    {
        if (!IsCarryBody)
            return;
        carrySequence++;
        var body = carried is { IsDestroyed: false } held ? held : null;
        if (hash is not null)
        {
            body?.anim?.SetFloat(hash.speedFloat, 0f);
            if (anim is not null)
            {
                anim.SetBool(hash.IsCarryBody, false);
                anim.Play(hash.Idle, 0);
            }
        }
        if (body is not null)
        {
            Release(body);
            body.CurrentAppearance?.RagdollSetActive(true);
        }
        carried = null;
        canIkCarryBody = false;
        IsCarryBody = false;
        // The cut sequence would have given the camera back at its end.
        if (isStartedPickDropAnim)
            ReturnCamera();
        isStartedPickDropAnim = false;
        if (CanTeleportToGrave)
            CanTeleportToGrave = false;
    }

    /// <summary>
    /// Digs at the grave that is <see cref="target"/>, with the shovel the caller has checked and put in her
    /// hand: input off, the dig clip, the grave opened or filled in after 2.5 s, input back after 4.5 s.
    /// False, and nothing happens, without input, while carrying, or with no grave in reach.
    /// </summary>
    public bool DigGrave()
    {
        if (!IsInputEnabled || IsCarryBody || target?.GetComponent<Grave>() is not { } grave)
            return false;
        IsInputEnabled = false;
        isDigging = true;
        if (anim is not null && hash is not null)
            anim.SetTrigger(hash.ShovelDig);
        OnDigGrave?.Invoke();
        grave.BeginDig(DIG_USE_DELAY);
        StartCoroutine(Actions.DelayCall(() => MissingPart.Skip("dig sound"), DIG_SOUND_DELAY));
        StartCoroutine(Actions.DelayCall(hud.ShowPinkFade, DIG_FADE_DELAY));
        StartCoroutine(Actions.DelayCall(() =>
        {
            if (!grave)
                return;
            if (IsAlive)
                grave.Use();
            else
                grave.StopDig();
        }, DIG_USE_DELAY));
        StartCoroutine(Actions.DelayCall(() => isDigging = false, DIG_SECONDS));
        StartCoroutine(Actions.DelayCall(GiveInputBack, DIG_INPUT_DELAY));
        return true;
    }

    /// <summary>Pushes <see cref="target"/> off the roof from the zone it stands in; false, and nothing happens, if she cannot.</summary>
    public bool PushFromRoof()
    {
        if (!IsInputEnabled || IsCarryBody || target?.GetComponent<NpcController>() is not { IsAlive: true, RoofZone: { } zone } victim)
            return false;
        IsInputEnabled = false;
        if (!zone.PushFromRoof(this, victim))
        {
            IsInputEnabled = true;
            return false;
        }
        StartCoroutine(Actions.DelayCall(GiveInputBack, PUSH_INPUT_SECONDS));
        return true;
    }

    /// <summary>The second action button: she jumps to the nearest grave, a dragged body with her; with no grave nothing happens.</summary>
    public void OnActionButton2Click()
    {
        Transform? nearest = null;
        var best = float.MaxValue;
        foreach (var grave in GameObject.FindGameObjectsWithTag(Tags.GRAVE))
        {
            var d = Vector3.DistanceSquared(grave.transform.position, cachedTransform.position);
            if (d < best)
            {
                best = d;
                nearest = grave.transform;
            }
        }
        if (nearest is null)
            return;
        hud.ShowPinkFade();
        StartCoroutine(Actions.DelayCall(() =>
        {
            if (nearest)
                cachedTransform.position = nearest.position;
        }, TELEPORT_DELAY));
    }

    /// <summary>How far she must step back so that <see cref="PICK_DROP_ROOM"/> metres are free ahead, when there is room behind; else 0.</summary>
    public float DistanceToWall()
    {
        var origin = cachedTransform.position + Vector3.UnitY;
        var forward = cachedTransform.forward;
        if (!Physics.Raycast(origin, forward, out var hit, PICK_DROP_ROOM, Tags.MASK_SIGHT_OBSTACLES))
            return 0f;
        var back = PICK_DROP_ROOM - hit.distance;
        return Physics.Raycast(origin, -forward, out _, back + 1f, Tags.MASK_SIGHT_OBSTACLES) ? 0f : back;
    }

    /// <summary>The second action button's key, offered only while she may jump to a grave.</summary>
    private void ReadGraveTeleportKey()
    {
        if (CanTeleportToGrave && Input.GetKeyDown(GRAVE_TELEPORT_KEY))
            OnActionButton2Click();
    }

    private void StepBack() => cachedTransform.position -= DistanceToWall() * cachedTransform.forward;

    /// <summary>The body leaves her hands where it lies now.</summary>
    private void Release(NpcController body)
    {
        if (body && ReferenceEquals(body.transform.parent, cachedTransform))
            body.transform.SetParent(carriedFrom is { IsDestroyed: false } ? carriedFrom : null, true);
    }

    /// <summary>Input comes back only while the level goes on and she is alive.</summary>
    private void GiveInputBack()
    {
        if (IsAlive && GameController.Instance() is not { isGameInProgress: false })
            IsInputEnabled = true;
    }

    /// <summary>A delayed step of carry sequence <paramref name="sequence"/>, left out once a later one has begun.</summary>
    private void After(float delay, int sequence, Action step) =>
        StartCoroutine(Actions.DelayCall(() =>
        {
            if (sequence == carrySequence)
                step();
        }, delay));

    private void CloseUp(Transform body)
    {
        var p = cachedTransform.position;
        var eye = p + Vector3.UnitY * 4f + cachedTransform.forward * 2f - cachedTransform.right * 2f;
        TouchCamera.Instance()?.SetCameraForCloseUp(eye, body.position + Vector3.UnitY * 2f + body.forward * 2f);
    }

    private static void ReturnCamera()
    {
        if (TouchCamera.Instance() is { } rig && Camera.main is { } cam)
            rig.SetCameraForDialog(false, cam.transform.position, cam.transform.rotation);
    }
}
