namespace Homeroom.Engine;

// Behaviour calls follow one rule, per layer and frame: first OnStateEnter of every state that
// started (by a transition, Play or CrossFade, in the order they started), then OnStateUpdate of every
// state still playing (the one fading out before the one fading in), then OnStateExit of every state
// that stopped playing. A cross-fading state stops playing when its fade ends, so the old state's exit
// comes after the new state's enter and updates; a cut (Play, or a zero-length transition) enters the
// new state and exits the old one in the same frame, in that order.
public sealed partial class Animator
{
    /// <summary>
    /// Most enter (or exit) calls one layer makes in a frame; any beyond wait for the next frame, so
    /// behaviours that keep switching each other's states cannot hang the frame. None is ever lost.
    /// </summary>
    private const int MAX_CALLS_PER_FRAME = 256;

    private void StepLayer(int index, float dt)
    {
        var p = playback[index];
        if (p.current is null)
            return;
        Advance(p, dt, index == 0);
        if (p.next is not null && p.fadeElapsed >= p.fadeDuration)
            FinishFade(p);
        if (p.next is null && !Settled(p))
        {
            var t = FindTransition(p, out var waitsOnTime);
            if (t is not null)
            {
                ConsumeTriggers(t);
                BeginTransition(p, index, t.destinationState, t.duration, t.offset);
            }
            else if (!waitsOnTime)
            {
                p.settledState = p.current;
                p.settledStamp = SettleStamp;
                p.settledCount = TransitionCount(p);
            }
        }
        RunBehaviours(p, index);
    }

    // Most states wait on a parameter, and most steps change none: testing every condition again then is wasted.
    private bool Settled(LayerPlayback p) =>
        ReferenceEquals(p.settledState, p.current) && p.settledStamp == SettleStamp && p.settledCount == TransitionCount(p);

    // Both only go up, so their sum moves whenever either does: a new value or a parameter declared anew.
    private uint SettleStamp => parameterStamp + (uint)controller!.ParametersVersion;

    private static int TransitionCount(LayerPlayback p) => p.layer.AnyStateList.Count + p.current!.TransitionList.Count;

    private void Advance(LayerPlayback p, float dt, bool rootLayer)
    {
        var s = p.current!;
        p.currentPrevious = p.currentTime;
        p.currentTime += StepOf(s, dt);
        var fadeOut = 1f - p.fadeWeight;
        if (rootLayer)
            s.motion?.AccumulateRootMotion(this, p.currentPrevious, p.currentTime, fadeOut, ref rootDisplacement, ref rootYaw);
        s.motion?.FireEvents(this, p.currentPrevious, p.currentTime, p.currentFresh);
        p.currentFresh = false;
        if (p.next is null)
            return;
        p.fadeElapsed += dt;
        p.nextPrevious = p.nextTime;
        p.nextTime += StepOf(p.next, dt);
        if (rootLayer)
            p.next.motion?.AccumulateRootMotion(this, p.nextPrevious, p.nextTime, 1f - fadeOut, ref rootDisplacement, ref rootYaw);
        p.next.motion?.FireEvents(this, p.nextPrevious, p.nextTime, p.nextFresh);
        p.nextFresh = false;
    }

    private float StepOf(AnimatorState s, float dt)
    {
        var length = s.motion?.GetLength(this) ?? 1f;
        return dt * s.speed / MathF.Max(length, 1e-3f);
    }

    /// <summary>The first transition that fires; <paramref name="waitsOnTime"/> tells whether any looked at has an exit time.</summary>
    private AnimatorStateTransition? FindTransition(LayerPlayback p, out bool waitsOnTime)
    {
        waitsOnTime = false;
        foreach (var t in p.layer.AnyStateList)
        {
            waitsOnTime |= t.hasExitTime;
            if ((t.canTransitionToSelf || !ReferenceEquals(t.destinationState, p.current)) && CanFire(t, p))
                return t;
        }
        foreach (var t in p.current!.TransitionList)
        {
            waitsOnTime |= t.hasExitTime;
            if (CanFire(t, p))
                return t;
        }
        return null;
    }

    private bool CanFire(AnimatorStateTransition t, LayerPlayback p)
    {
        if (t.hasExitTime && !ExitTimeReached(t.exitTime, p))
            return false;
        if (!t.hasExitTime && t.ConditionList.Count == 0)
            return false;
        var conditions = t.ConditionList;
        var types = t.ConditionTypes(controller!);
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!conditions[i].Holds(this, types[i]))
                return false;
        }
        return true;
    }

    /// <summary>
    /// A looping state with an exit time below 1 may leave once per pass, in the frame that crosses
    /// that point; otherwise the exit time is reached once the normalised time has passed it.
    /// </summary>
    private static bool ExitTimeReached(float exitTime, LayerPlayback p)
    {
        var loop = p.current!.motion?.isLooping ?? false;
        if (!loop || exitTime >= 1f)
            return p.currentTime >= exitTime;
        var mark = MathF.Floor(p.currentTime) + exitTime;
        return p.currentPrevious < mark && p.currentTime >= mark;
    }

    private void ConsumeTriggers(AnimatorStateTransition t)
    {
        foreach (var c in t.ConditionList)
        {
            if (controller!.TypeOf(c.parameterHash) == AnimatorControllerParameterType.Trigger)
                ConsumeTrigger(c.parameterHash);
        }
    }

    private void BeginTransition(LayerPlayback p, int index, AnimatorState state, float duration, float normalizedTime)
    {
        if (p.next is not null)
        {
            // A new fade during a fade continues from the state that was coming in.
            p.QueueExit(p.current, p.currentTime);
            p.current = p.next;
            p.currentTime = p.nextTime;
            p.next = null;
        }
        if (duration <= 0f || p.current is null)
        {
            p.QueueExit(p.current, p.currentTime);
            StartState(p, index, state, normalizedTime);
            return;
        }
        p.next = state;
        p.nextTime = normalizedTime;
        p.nextPrevious = normalizedTime;
        p.nextFresh = true;
        p.fadeElapsed = 0f;
        p.fadeDuration = duration;
        p.QueueEnter(state);
        CancelMatchOn(index);
    }

    private void StartState(LayerPlayback p, int index, AnimatorState? state, float normalizedTime)
    {
        p.current = state;
        p.currentTime = normalizedTime;
        p.currentPrevious = normalizedTime;
        p.currentFresh = true;
        p.next = null;
        p.fadeElapsed = 0f;
        if (state is not null)
            p.QueueEnter(state);
        CancelMatchOn(index);
    }

    private void FinishFade(LayerPlayback p)
    {
        p.QueueExit(p.current, p.currentTime);
        p.current = p.next;
        p.currentTime = p.nextTime;
        p.currentPrevious = p.nextPrevious;
        p.currentFresh = false;
        p.next = null;
    }

    private void FlushEnters(LayerPlayback p, int layer)
    {
        // Enters queued by these calls (a behaviour playing another state) are made in the same pass.
        for (var budget = MAX_CALLS_PER_FRAME; p.entering.Count > 0 && budget > 0; budget--)
        {
            var s = p.entering.Dequeue().State;
            var info = ReferenceEquals(s, p.next) ? GetNextAnimatorStateInfo(layer) : Info(s, ReferenceEquals(s, p.current) ? p.currentTime : 0f);
            foreach (var b in s.BehaviourList)
                b.OnStateEnter(this, info, layer);
        }
    }

    private void RunBehaviours(LayerPlayback p, int index)
    {
        FlushEnters(p, index);
        if (p.current is not null && p.current.BehaviourList.Count > 0)
        {
            var info = GetCurrentAnimatorStateInfo(index);
            foreach (var b in p.current.BehaviourList)
                b.OnStateUpdate(this, info, index);
        }
        if (p.next is not null && p.next.BehaviourList.Count > 0)
        {
            var info = GetNextAnimatorStateInfo(index);
            foreach (var b in p.next.BehaviourList)
                b.OnStateUpdate(this, info, index);
        }
        for (var budget = MAX_CALLS_PER_FRAME; p.exiting.Count > 0 && budget > 0; budget--)
        {
            var (s, time) = p.exiting.Dequeue();
            var info = Info(s, time);
            foreach (var b in s.BehaviourList)
                b.OnStateExit(this, info, index);
        }
    }
}
