using Homeroom.Game.Foundation;

namespace Homeroom.Game.Player;

public partial class PlayerController
{
    /// <summary>Stop pulses last this long, so the animator sees them whatever its transition timing.</summary>
    public const float STOP_PULSE = 0.3f;

    /// <summary>Straight runs within this heading error slow down at walls.</summary>
    private const float WALL_HEADING = 10f;

    private static readonly Vector2 left = new(-1f, 0f);
    private static readonly Vector2 down = new(0f, -1f);

    /// <summary>The heading error of the last steered frame: clockwise degrees from body to wanted heading.</summary>
    public float headingError { get; private set; }

    protected override void Update()
    {
        if (anim is null || hash is null)
            return;
        if (carried is { IsDestroyed: true })
            StopDragOnDeath();
        var dt = Time.deltaTime;
        if (!IsInputEnabled)
        {
            anim.SetFloat(hash.speedFloat, 0f, SPEED_DAMP, dt);
            anim.SetFloat(hash.rotateFloat, 0f, ROTATION_DAMP, dt);
            StairsStep();
            return;
        }
        Steer(PlayerInput.GetDirection(), dt);
        StairsStep();
        if (canIkCarryBody && carried is not null)
            HoldCarriedBody(carried.transform);
        ReadGraveTeleportKey();
    }

    private void Steer(Vector2 d, float dt)
    {
        currentSpeed = Math.Min(d.Length(), 1f);
        if (d != Vector2.Zero)
        {
            RefreshCamera();
            joystickAngle = SignOf(Vector2.Dot(d, left)) * Angle(d, down);
        }
        playerForward = Flat(cachedTransform.forward);
        var h = SignOf(Vector2.Dot(playerForward, -cameraRight)) * Angle(playerForward, cameraForward) + joystickAngle;
        // Dragging, she walks backwards: her back turns the way the stick points.
        if (canIkCarryBody)
            h += h > 0f ? -180f : 180f;
        if (h > 180f) h -= 360f;
        else if (h < -180f) h += 360f;
        headingError = h;
        if (isEmbarrassed)
            currentSpeed *= walkSpeed;
        if (prevSpeed > 0f && currentSpeed == 0f)
            PulseStop();
        // While dragging she turns only as she is steered, so she does not swing round with the body by herself.
        if (canIkCarryBody ? d != Vector2.Zero && anim!.GetCurrentAnimatorStateInfo(0).shortNameHash == hash!.CarryBody : CanTurn())
            cachedTransform.rotation = Quaternion.Normalize(cachedTransform.rotation * Quat.Euler(0f, h * rotationSpeed * dt, 0f));
        prevSpeed = currentSpeed;
        if (MathF.Abs(h) < WALL_HEADING && prevSpeed > walkSpeed && WallAhead())
            currentSpeed *= 0.5f;
        anim!.SetFloat(hash!.speedFloat, currentSpeed, SPEED_DAMP, dt);
        anim.SetFloat(hash.rotateFloat, h, ROTATION_DAMP, dt);
    }

    private void PulseStop()
    {
        var look = CurrentAppearance;
        var rightLower = look?.rightFoot is { } r && look.leftFoot is { } l && r.position.Y < l.position.Y;
        var run = prevSpeed > walkSpeed;
        var flag = rightLower
            ? (run ? hash!.StopLeftRun : hash!.StopLeftWalk)
            : (run ? hash!.StopRightRun : hash!.StopRightWalk);
        anim!.SetBool(flag, true);
        StartCoroutine(Actions.SetBool(anim, flag, false, STOP_PULSE));
    }

    /// <summary>Standing, walking and stopping states may be turned; attacks, sitting, picking up and dying may not.</summary>
    private bool CanTurn()
    {
        var s = anim!.GetCurrentAnimatorStateInfo(0).shortNameHash;
        var k = hash!;
        return s == k.idle || s == k.idle2 || s == k.idle3 || s == k.walkState || s == k.walkStatePC || s == k.startWalkingState
            || s == k.runStopR || s == k.runStopL || s == k.walkStopR || s == k.walkStopL;
    }

    /// <summary>A wall within <see cref="DIST_TO_WALL"/> straight ahead at chest height; people do not count.</summary>
    private bool WallAhead()
    {
        var origin = cachedTransform.position + Vector3.UnitY;
        if (!Physics.Raycast(origin, cachedTransform.forward, out var hit, DIST_TO_WALL, Tags.MASK_SIGHT_OBSTACLES))
            return false;
        var tag = hit.collider.gameObject.tag;
        return tag is not (Tags.NPC or Tags.TARGET or Tags.ROROZA or Tags.TEACHER);
    }

    /// <summary>The dragged body walks with her and stays fixed to her.</summary>
    private void HoldCarriedBody(Transform body)
    {
        carried!.anim?.SetFloat(hash!.speedFloat, currentSpeed);
        body.localPosition = CARRY_HOLD;
        body.localRotation = Quaternion.Identity;
    }

    private static float SignOf(float x) => x < 0f ? -1f : 1f;

    private static float Angle(Vector2 a, Vector2 b)
    {
        var la = a.Length();
        var lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f)
            return 0f;
        var c = Math.Clamp(Vector2.Dot(a, b) / (la * lb), -1f, 1f);
        return MathF.Acos(c) * 180f / MathF.PI;
    }
}
