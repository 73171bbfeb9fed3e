using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Plays named states on layers, each state a clip, on game time (so a time scale of 0 holds
/// every pose). Layer 0 ("Base Layer") always exists; the first state added to a layer starts
/// playing on it. Every layer advances each frame by the frame time times <see cref="speed"/>
/// times its clip's speed: looping clips wrap, others hold at their end.
///
/// Events fire once each time playback crosses their time, in time order, also across a
/// wrap; an event at the very point a state starts from fires with the first advance. They
/// reach the <see cref="IAnimationEventReceiver"/> behaviours on this object only.
/// </summary>
public sealed class Animator : Behaviour
{
    public const string BaseLayerName = "Base Layer";

    /// <summary>Wraps of one looping layer handled in one frame; beyond that a frame's events are skipped.</summary>
    internal const int MaxWrapsPerFrame = 64;

    private readonly List<AnimatorLayer> layers = new() { new AnimatorLayer(BaseLayerName) };

    /// <summary>Playback rate of every layer; values below 0 hold the pose like 0.</summary>
    public float speed = 1f;

    public int layerCount => layers.Count;

    /// <summary>Adds a layer and returns its index.</summary>
    public int AddLayer(string layerName)
    {
        layers.Add(new AnimatorLayer(layerName));
        return layers.Count - 1;
    }

    /// <summary>The index of the layer with this name, or -1.</summary>
    public int GetLayerIndex(string layerName)
    {
        for (var i = 0; i < layers.Count; i++)
            if (layers[i].name == layerName) return i;
        return -1;
    }

    public string GetLayerName(int layer) => layers[layer].name;

    /// <summary>Adds a state to a layer (replacing a state of the same name there).</summary>
    public AnimatorState AddState(string stateName, AnimationClip clip, int layer = 0)
    {
        if (layer < 0 || layer >= layers.Count)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Animator on {name} has {layers.Count} layer(s).");
        var l = layers[layer];
        var state = new AnimatorState(stateName, clip, layer);
        var replaced = l.states.TryGetValue(stateName, out var old) ? old : null;
        l.states[stateName] = state;
        if (l.current == null || l.current == replaced) Begin(l, state, 0f);
        return state;
    }

    public bool HasState(string stateName, int layer = 0)
        => layer >= 0 && layer < layers.Count && layers[layer].states.ContainsKey(stateName);

    /// <summary>
    /// Plays a state from a normalized time (0 start, 1 end), restarting it if it is already
    /// playing. An unknown state or layer is reported and changes nothing.
    /// </summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        if (layer < 0 || layer >= layers.Count)
        {
            EngineLog.Warning($"Animator on {DescribeOwner()} has no layer {layer}.");
            return;
        }
        var l = layers[layer];
        if (!l.states.TryGetValue(stateName, out var state))
        {
            EngineLog.Warning($"Animator on {DescribeOwner()} has no state '{stateName}' on layer {layer}.");
            return;
        }
        Begin(l, state, normalizedTime);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0)
    {
        var l = layers[layer];
        return new AnimatorStateInfo(l.current, NormalizedTimeOf(l));
    }

    public string? GetCurrentStateName(int layer = 0) => layers[layer].current?.name;

    public AnimationClip? GetCurrentClip(int layer = 0) => layers[layer].current?.clip;

    /// <summary>Position in the current clip, 0 to 1: wraps for looping clips, holds at 1 for others.</summary>
    public float GetNormalizedTime(int layer = 0) => NormalizedTimeOf(layers[layer]);

    protected internal override void Update() => Advance(Time.deltaTime);

    /// <summary>Moves every layer on by the given seconds of game time.</summary>
    internal void Advance(float deltaTime)
    {
        var step = deltaTime * speed;
        if (!(step > 0f)) return;
        for (var i = 0; i < layers.Count; i++)
        {
            AdvanceLayer(layers[i], step);
            if (!isActiveAndEnabled) return;
        }
    }

    private static void Begin(AnimatorLayer l, AnimatorState state, float normalizedTime)
    {
        var clip = state.clip;
        if (float.IsNaN(normalizedTime)) normalizedTime = 0f;
        if (clip.loop)
        {
            normalizedTime -= MathF.Floor(normalizedTime);
            if (normalizedTime >= 1f) normalizedTime = 0f;
        }
        else
        {
            normalizedTime = Math.Clamp(normalizedTime, 0f, 1f);
        }
        l.current = state;
        l.time = normalizedTime * clip.length;
        l.startPending = true;
        l.playSerial++;
    }

    private static float NormalizedTimeOf(AnimatorLayer l)
        => l.current == null ? 0f : Math.Clamp(l.time / l.current.clip.length, 0f, 1f);

    private void AdvanceLayer(AnimatorLayer l, float step)
    {
        var state = l.current;
        if (state == null) return;
        var clip = state.clip;
        var delta = step * clip.speed;
        if (!(delta > 0f)) return;
        var length = clip.length;
        var serial = l.playSerial;
        var includeStart = l.startPending;
        l.startPending = false;

        if (!clip.loop)
        {
            if (l.time >= length && !includeStart) return;
            var from = l.time;
            var to = MathF.Min(from + delta, length);
            l.time = to;
            FireEvents(clip, from, to, includeStart, l, serial);
            return;
        }

        var position = l.time;
        var remaining = delta;
        for (var wraps = 0; ; wraps++)
        {
            if (wraps == MaxWrapsPerFrame)
            {
                // A clip far shorter than a frame: keep time right, drop the flood of events.
                l.time = remaining % length;
                return;
            }
            if (position + remaining < length)
            {
                l.time = position + remaining;
                FireEvents(clip, position, l.time, includeStart, l, serial);
                return;
            }
            remaining -= length - position;
            l.time = length;
            if (!FireEvents(clip, position, length, includeStart, l, serial)) return;
            l.time = 0f;
            position = 0f;
            includeStart = true;
        }
    }

    /// <summary>
    /// Fires the clip's events in (from, to], or [from, to] when the start is included. False
    /// when a receiver replayed the layer or switched this animator off, which ends this playback.
    /// </summary>
    private bool FireEvents(AnimationClip clip, float from, float to, bool includeStart, AnimatorLayer l, int serial)
    {
        var list = clip.EventList;
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e.time > to) break;
            if (e.time < from || (e.time == from && !includeStart)) continue;
            Dispatch(e);
            if (l.playSerial != serial || !isActiveAndEnabled) return false;
        }
        return true;
    }

    private void Dispatch(in AnimationEvent e)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not IAnimationEventReceiver receiver || c.removed) continue;
            if (c is Behaviour b && !b.isActiveAndEnabled) continue;
            receiver.OnAnimationEvent(e.functionName, e.stringParameter);
        }
    }

    private string DescribeOwner() => IsAlive ? gameObject.name : "a destroyed object";
}
