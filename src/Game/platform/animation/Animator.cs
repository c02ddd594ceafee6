namespace Shopfront.Platform;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on this object: named parameters drive transitions
/// between states, each layer poses the hierarchy through its state's tracks (higher layers blend
/// by weight), and clip events reach the object's <see cref="IAnimationEventReceiver"/>s.
/// Unless <see cref="KeepStateOnDisable"/>, enabling again starts from the entry states and default parameters.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, ParameterSlot> parameters = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedNames = new(StringComparer.Ordinal);
    private AnimatorLayerPlayback[] layers = [];
    private AnimatorController? controller;
    private ClipPlayback? playback;
    private bool hasRun;

    /// <summary>Raised with each event name a state's clip passes (after the object's receivers).</summary>
    public event Action<string>? EventRaised;

    /// <summary>The state machine run; setting it starts from its entry states and default parameters.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            Rebind();
        }
    }

    /// <summary>Playback rate of every layer (1 normal).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>With true the animator runs on real time, ignoring the time scale.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Keeps states and parameters while disabled instead of starting over.</summary>
    public bool KeepStateOnDisable { get; set; }

    /// <summary>Number of layers.</summary>
    public int LayerCount => layers.Length;

    private ClipPlayback Playback => playback ??= new ClipPlayback(this);

    /// <summary>Returns every layer to its entry state and every parameter to its default.</summary>
    public void Rebind()
    {
        parameters.Clear();
        layers = [];
        hasRun = true;
        if (controller is null)
        {
            return;
        }

        foreach (var parameter in controller.Parameters)
        {
            parameters[parameter.Name] = new ParameterSlot(parameter.Type, parameter.DefaultValue);
        }

        layers = new AnimatorLayerPlayback[controller.Layers.Count];
        for (var i = 0; i < layers.Length; i++)
        {
            layers[i] = new AnimatorLayerPlayback(controller.Layers[i]);
            if (controller.Layers[i].EntryState is { } entry)
            {
                layers[i].Enter(entry, 0f);
            }
        }

        playback?.Unbind();
    }

    /// <summary>True when the controller declares the parameter.</summary>
    public bool HasParameter(string name) => parameters.ContainsKey(name);

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    /// <summary>Sets an int parameter.</summary>
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    /// <summary>Sets a trigger; it stays set until a transition uses it or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    /// <summary>Clears a trigger.</summary>
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>A bool parameter (false when unknown).</summary>
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    /// <summary>An int parameter (0 when unknown).</summary>
    public int GetInteger(string name) => (int)MathF.Round(Get(name, AnimatorParameterType.Int));

    /// <summary>A float parameter (0 when unknown).</summary>
    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    /// <summary>True while a trigger is set.</summary>
    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;

    /// <summary>Sets how strongly a layer above the base poses the object (0–1).</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (IsLayer(layer))
        {
            layers[layer].Weight = float.IsFinite(weight) ? Math.Clamp(weight, 0f, 1f) : 0f;
        }
    }

    /// <summary>A layer's weight (0 when there is no such layer; the base layer is always 1).</summary>
    public float GetLayerWeight(int layer) => !IsLayer(layer) ? 0f : layer == 0 ? 1f : layers[layer].Weight;

    /// <summary>Index of the layer with this name, or −1.</summary>
    public int GetLayerIndex(string layerName) => Array.FindIndex(layers, l => l.Definition.Name == layerName);

    /// <summary>
    /// Jumps to a state at once (no cross-fade). With <paramref name="layer"/> −1 the first layer
    /// holding the state is used. False (and a warning) when no such state exists.
    /// </summary>
    public bool Play(string stateName, int layer = -1, float normalizedTime = 0f) => Enter(stateName, layer, 0f, normalizedTime);

    /// <summary>Moves to a state blending the poses over <paramref name="seconds"/>.</summary>
    public bool CrossFade(string stateName, float seconds, int layer = -1) => Enter(stateName, layer, Math.Max(0f, seconds), 0f);

    /// <summary>The state a layer plays now.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        if (!IsLayer(layer) || layers[layer].State is not { } state)
        {
            return new AnimatorStateInfo(string.Empty, 0f, 0f, false);
        }

        return new AnimatorStateInfo(state.Name, layers[layer].NormalizedTime, state.Clip.Length, state.Clip.IsLooping);
    }

    /// <summary>True while a layer cross-fades between two states.</summary>
    public bool IsInTransition(int layer) => IsLayer(layer) && layers[layer].IsFading;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        Engine.Animators.Register(this);
        if (hasRun && !KeepStateOnDisable)
        {
            Rebind();
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Engine.Animators.Unregister(this);

    internal void Advance(GameTime clock)
    {
        var delta = (UseUnscaledTime ? clock.UnscaledDeltaTime : clock.FrameDeltaTime) * Speed;
        for (var i = 0; i < layers.Length; i++)
        {
            var layer = layers[i];
            if (layer.State is null)
            {
                continue;
            }

            AdvanceTime(layer, delta);
            RaiseEvents(layer);
            if (layers.Length == 0 || !IsActiveAndEnabled)
            {
                return;
            }

            TryTransition(layer);
            Pose(layer, i == 0 ? 1f : layer.Weight);
        }
    }

    private static void AdvanceTime(AnimatorLayerPlayback layer, float delta)
    {
        layer.Time += delta * layer.State!.Speed;
        if (layer.FadingFrom is { } from)
        {
            layer.FadingFromTime += delta * from.Speed;
            layer.FadeElapsed += MathF.Abs(delta);
            if (layer.FadeElapsed >= layer.FadeDuration)
            {
                layer.EndFade();
            }
        }
    }

    private void RaiseEvents(AnimatorLayerPlayback layer)
    {
        var state = layer.State!;
        var from = layer.EventCursor;
        layer.EventCursor = layer.Time;
        Playback.RaiseEvents(state.Clip, from, layer.Time, Raise);
    }

    private void TryTransition(AnimatorLayerPlayback layer)
    {
        if (layer.State is not { } state)
        {
            return;
        }

        foreach (var transition in layer.Definition.AnyStateTransitions)
        {
            if ((transition.CanTransitionToSelf || transition.Destination != state.Name) && TryTake(layer, transition))
            {
                return;
            }
        }

        foreach (var transition in state.Transitions)
        {
            if (TryTake(layer, transition))
            {
                return;
            }
        }
    }

    private bool TryTake(AnimatorLayerPlayback layer, AnimatorTransition transition)
    {
        if (transition.HasExitTime && layer.NormalizedTime < transition.ExitTime)
        {
            return false;
        }

        foreach (var condition in transition.Conditions)
        {
            if (!Holds(condition))
            {
                return false;
            }
        }

        var destination = layer.Definition.FindState(transition.Destination);
        if (destination is null)
        {
            Report($"state:{transition.Destination}", $"Animator on '{Name}' has a transition to missing state '{transition.Destination}'.");
            return false;
        }

        foreach (var condition in transition.Conditions)
        {
            if (parameters.TryGetValue(condition.Parameter, out var slot) && slot.Type == AnimatorParameterType.Trigger)
            {
                slot.Value = 0f;
            }
        }

        layer.Enter(destination, transition.Duration);
        return true;
    }

    private bool Holds(AnimatorCondition condition)
    {
        if (!parameters.TryGetValue(condition.Parameter, out var slot))
        {
            return false;
        }

        return condition.Mode switch
        {
            AnimatorConditionMode.If => slot.Value != 0f,
            AnimatorConditionMode.IfNot => slot.Value == 0f,
            AnimatorConditionMode.Greater => slot.Value > condition.Threshold,
            AnimatorConditionMode.Less => slot.Value < condition.Threshold,
            AnimatorConditionMode.Equals => MathF.Round(slot.Value) == MathF.Round(condition.Threshold),
            AnimatorConditionMode.NotEqual => MathF.Round(slot.Value) != MathF.Round(condition.Threshold),
            _ => false,
        };
    }

    private void Pose(AnimatorLayerPlayback layer, float weight)
    {
        if (layer.State is not { } state)
        {
            return;
        }

        if (layer.FadingFrom is { } from && layer.FadeDuration > 0f)
        {
            Playback.Sample(from.Clip, layer.FadingFromTime, weight);
            Playback.Sample(state.Clip, layer.Time, weight * Math.Clamp(layer.FadeElapsed / layer.FadeDuration, 0f, 1f));
            return;
        }

        Playback.Sample(state.Clip, layer.Time, weight);
    }

    private bool Enter(string stateName, int layerIndex, float fadeSeconds, float normalizedTime)
    {
        for (var i = 0; i < layers.Length; i++)
        {
            if (layerIndex >= 0 && i != layerIndex)
            {
                continue;
            }

            if (layers[i].Definition.FindState(stateName) is { } state)
            {
                var start = float.IsFinite(normalizedTime) ? Math.Max(0f, normalizedTime) * state.Clip.Length : 0f;
                layers[i].Enter(state, fadeSeconds, start);
                return true;
            }
        }

        Report($"state:{stateName}", $"Animator on '{Name}' has no state '{stateName}'.");
        return false;
    }

    private void Set(string name, AnimatorParameterType type, float value)
    {
        if (!parameters.TryGetValue(name, out var slot))
        {
            Report(name, $"Animator on '{Name}' has no parameter '{name}'.");
            return;
        }

        if (slot.Type != type)
        {
            Report(name, $"Animator parameter '{name}' on '{Name}' is a {slot.Type}, not a {type}.");
            return;
        }

        slot.Value = value;
    }

    private float Get(string name, AnimatorParameterType type) =>
        parameters.TryGetValue(name, out var slot) && slot.Type == type ? slot.Value : 0f;

    private bool IsLayer(int layer) => layer >= 0 && layer < layers.Length;

    private void Raise(string eventName)
    {
        AnimationEvents.Deliver(GameObject, eventName);
        EventRaised?.Invoke(eventName);
    }

    // Each bad name is logged once per animator: parameters are often set every frame.
    private void Report(string key, string message)
    {
        if (reportedNames.Add(key))
        {
            GameLog.Warning(message);
        }
    }

    private sealed class ParameterSlot(AnimatorParameterType type, float value)
    {
        public AnimatorParameterType Type { get; } = type;

        public float Value { get; set; } = value;
    }
}
