namespace Orvane.Platform;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on this object: parameters by name, states and cross-fades per
/// layer, poses written to the children, and clip events sent to this object's behaviours. Advanced by the
/// engine after updates and routines.
/// </summary>
public sealed class Animator : Behaviour
{
    // Parameter values by the controller's places; a place past the end (a parameter added to the controller
    // after it was assigned) reads 0 until set.
    float[] values = [];
    readonly List<AnimatorLayerPlayback> layers = new();
    AnimatorController? controller;
    AnimationTarget? target;

    /// <summary>The controller; assigning one starts every layer in its default state with default parameters.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            CatchUpPose();
            controller = value;
            values = [];
            layers.Clear();
            if (value == null) return;
            values = new float[value.ParameterTypes.Count];
            foreach (var (name, p) in value.ParameterMap) values[value.ParameterIndex[name]] = p.Default;
            foreach (var l in value.Layers) layers.Add(new AnimatorLayerPlayback(this, l));
        }
    }

    /// <summary>
    /// Keeps the figure posed every frame even when nothing draws it (see <see cref="AnimationSystem.Watched"/>):
    /// set while game code reads where its parts are, such as a prop held in the hand that a ray must hit.
    /// Turning it on writes the pose that the last frame would have left.
    /// </summary>
    public bool KeepPosed
    {
        get => keepPosed;
        set
        {
            keepPosed = value;
            if (value) CatchUpPose();
        }
    }
    bool keepPosed;
    // The states moved on in frames that wrote no pose; the figure stands as it stood before them.
    bool poseBehind;

    /// <summary>Playback speed factor for every layer.</summary>
    public float Speed { get; set; } = 1f;

    public int LayerCount => layers.Count;

    protected override void OnEnable() => Engine.GetModule<AnimationSystem>().Add(this);
    protected override void OnDisable() => Engine.FindModule<AnimationSystem>()?.Remove(this);

    // ---- Parameters: a name the controller lacks, or of another kind, is ignored ----

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    public float GetFloat(string name) => Get(name);
    public int GetInteger(string name) => (int)Get(name);
    public bool GetBool(string name) => Get(name) != 0f;

    public bool HasParameter(string name) => controller?.HasParameter(name) ?? false;

    void Set(string name, AnimatorParameterType type, float value)
    {
        if (controller == null || !controller.ParameterIndex.TryGetValue(name, out int i) || controller.ParameterTypes[i] != type) return;
        SetAt(i, value);
    }

    void SetAt(int i, float value)
    {
        if (i >= values.Length) Array.Resize(ref values, controller!.ParameterTypes.Count);
        values[i] = value;
    }

    float Get(string name) => controller != null && controller.ParameterIndex.TryGetValue(name, out int i) ? At(i) : 0f;

    float At(int i) => i < values.Length ? values[i] : 0f;

    // ---- States ----

    /// <summary>Whether the layer's current state has this name; during a cross-fade that is the state being left.</summary>
    public bool IsInState(int layer, string stateName) => GetCurrentStateName(layer) == stateName;

    public string? GetCurrentStateName(int layer) => layer >= 0 && layer < layers.Count ? layers[layer].State?.Name : null;

    public bool IsInTransition(int layer) => layer >= 0 && layer < layers.Count && layers[layer].Transition != null;

    /// <summary>The state a running cross-fade is heading to, or none.</summary>
    public string? GetNextStateName(int layer) => layer >= 0 && layer < layers.Count ? layers[layer].Next?.Name : null;

    /// <summary>Time in the current state as a multiple of its clip's length (above 1 once a clip has played through).</summary>
    public float GetNormalizedTime(int layer) => layer >= 0 && layer < layers.Count ? layers[layer].NormalizedTime : 0f;

    /// <summary>Jumps a layer straight into a state by name, without a cross-fade.</summary>
    public void Play(string stateName, int layer = 0)
    {
        if (controller == null || layer < 0 || layer >= layers.Count) return;
        var s = controller.Layers[layer].FindState(stateName);
        if (s == null) return;
        CatchUpPose();
        var pb = layers[layer] = new AnimatorLayerPlayback(this, controller.Layers[layer]);
        pb.State = s;
        pb.Clip = s.ChooseClip?.Invoke(this) ?? s.Clip;
    }

    /// <summary>Takes the children's current local poses as their built poses.</summary>
    public void Rebind()
    {
        CatchUpPose();
        target?.Rebind();
    }

    internal bool Holds(AnimatorTransition t)
    {
        var conditions = t.ConditionList;
        if (conditions.Count == 0) return true;
        if (controller == null) return false;
        var places = t.PlacesIn(controller);
        var types = controller.ParameterTypes;
        for (int k = 0; k < conditions.Count; k++)
        {
            var c = conditions[k];
            int i = places[k];
            if (i < 0) return false;
            float v = At(i);
            var type = types[i];
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => type == AnimatorParameterType.Int ? (int)v == (int)c.Threshold : v == c.Threshold,
                AnimatorConditionMode.NotEqual => type == AnimatorParameterType.Int ? (int)v != (int)c.Threshold : v != c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>A transition started: the triggers it tested are used up.</summary>
    internal void Consume(AnimatorTransition t)
    {
        var places = t.PlacesIn(controller!);
        for (int k = 0; k < places.Length; k++)
            if (places[k] >= 0 && controller!.ParameterTypes[places[k]] == AnimatorParameterType.Trigger) SetAt(places[k], 0f);
    }

    internal void Advance(float dt)
    {
        if (controller == null || layers.Count == 0) return;
        target ??= new AnimationTarget(GameObject);
        bool pose = keepPosed || Engine.GetModule<AnimationSystem>().Watched;
        if (pose) target.BeginPose();
        for (int i = 0; i < layers.Count; i++)
        {
            var l = layers[i];
            l.Advance(dt, target);
            if (!Exists) return; // an event destroyed us
            float w = i == 0 ? 1f : l.Weight;
            if (w <= 0f) continue;
            Times(l, out float ta, out var next, out float tb);
            if (pose) target.Blend(l.Clip, ta, next, tb, l.TransitionWeight, w);
            else target.ApplyCurves(l.Clip, ta, next, tb, l.TransitionWeight);
        }
        if (pose) target.EndPose();
        poseBehind = !pose;
    }

    static void Times(AnimatorLayerPlayback l, out float ta, out PoseClip? next, out float tb)
    {
        ta = l.Clip?.LocalTime(Math.Max(0, l.Time)) ?? 0f;
        next = l.Transition != null ? l.NextClip : null;
        tb = l.NextClip?.LocalTime(Math.Max(0, l.NextTime)) ?? 0f;
    }

    /// <summary>Writes the pose of the states as they stand, if frames went by that wrote none (curves were written then).</summary>
    internal void CatchUpPose()
    {
        if (!poseBehind || target == null || !Exists) return;
        poseBehind = false;
        target.BeginPose();
        for (int i = 0; i < layers.Count; i++)
        {
            var l = layers[i];
            float w = i == 0 ? 1f : l.Weight;
            if (w <= 0f) continue;
            Times(l, out float ta, out var next, out float tb);
            target.BlendTracks(l.Clip, ta, next, tb, l.TransitionWeight, w);
        }
        target.EndPose();
    }
}
