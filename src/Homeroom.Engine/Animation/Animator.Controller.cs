namespace Homeroom.Engine;

public sealed partial class Animator
{
    private AnimatorController? controller;
    private LayerPlayback[] playback = [];

    /// <summary>The state machine this animator runs. Assigning one resets parameters to its defaults and enters each layer's default state.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            controller = value;
            playback = [];
            parameterStamp++;
            if (value is null)
                return;
            foreach (var p in value.parameterList)
            {
                switch (p.type)
                {
                    case AnimatorControllerParameterType.Float: floats[p.nameHash] = p.defaultFloat; break;
                    case AnimatorControllerParameterType.Int: ints[p.nameHash] = p.defaultInt; break;
                    case AnimatorControllerParameterType.Bool: bools[p.nameHash] = p.defaultBool; break;
                    default: triggers.Remove(p.nameHash); break;
                }
            }
            playback = new LayerPlayback[value.layers.Count];
            for (var i = 0; i < playback.Length; i++)
            {
                playback[i] = new LayerPlayback(value.layers[i]);
                StartState(playback[i], i, value.layers[i].defaultState, 0f);
            }
        }
    }

    /// <summary>Multiplies the playback rate of every layer (and so the root motion).</summary>
    public float speed { get; set; } = 1f;

    public int layerCount => playback.Length;

    public float GetLayerWeight(int layer) => ValidLayer(layer) ? playback[layer].weight : 0f;

    /// <summary>The base layer always plays fully; other layers override their masked bones by this weight.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (ValidLayer(layer))
            playback[layer].weight = Math.Clamp(weight, 0f, 1f);
    }

    /// <summary>Jumps to a state at once (no fade). Layer -1 plays it on the first layer that has it.</summary>
    public void Play(int stateHash, int layer = -1, float normalizedTime = 0f) => CrossFade(stateHash, 0f, layer, normalizedTime);

    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => Play(StringToHash(stateName), layer, normalizedTime);

    /// <summary>Fades to a state over <paramref name="duration"/> seconds (0 cuts).</summary>
    public void CrossFade(int stateHash, float duration, int layer = -1, float normalizedTime = 0f)
    {
        var index = layer;
        var state = FindState(stateHash, ref index);
        if (state is null)
        {
            Log.Warning($"Animator on '{name}': no state with hash {stateHash}.");
            return;
        }
        BeginTransition(playback[index], index, state, duration, normalizedTime);
    }

    public void CrossFade(string stateName, float duration, int layer = -1, float normalizedTime = 0f) =>
        CrossFade(StringToHash(stateName), duration, layer, normalizedTime);

    public bool HasState(int layer, int stateHash) => ValidLayer(layer) && playback[layer].layer.FindState(stateHash) is not null;

    /// <summary>The state playing (during a fade: the one fading out).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if (!ValidLayer(layer))
            return default;
        var p = playback[layer];
        return Info(p.current, p.currentTime);
    }

    /// <summary>The state fading in, or an empty info outside a fade.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer)
    {
        if (!ValidLayer(layer))
            return default;
        var p = playback[layer];
        return p.next is null ? default : Info(p.next, p.nextTime);
    }

    public bool IsInTransition(int layer) => ValidLayer(layer) && playback[layer].inTransition;

    private AnimatorStateInfo Info(AnimatorState? state, float time) =>
        new(state, time, state?.motion?.GetLength(this) ?? 0f, state?.speed ?? 0f);

    private bool ValidLayer(int layer) => layer >= 0 && layer < playback.Length;

    private AnimatorState? FindState(int hash, ref int layer)
    {
        if (layer >= 0)
            return ValidLayer(layer) ? playback[layer].layer.FindState(hash) : null;
        for (var i = 0; i < playback.Length; i++)
        {
            var s = playback[i].layer.FindState(hash);
            if (s is not null)
            {
                layer = i;
                return s;
            }
        }
        return null;
    }

    protected internal override void OnEnable() => AnimationSystem.Current.Add(this);

    /// <summary>A disabled animator leaves its bones as it last played them, also when their pose was being skipped (a ragdoll takes over from there).</summary>
    protected internal override void OnDisable()
    {
        AnimationSystem.Current.Remove(this);
        CatchUpPose();
    }

    protected internal override void OnDestroy() => AnimationSystem.Current.Remove(this);
}
