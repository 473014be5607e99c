using System.Numerics;
using System.Reflection;

namespace Orvane.Platform;

/// <summary>
/// The object an animator or clip player drives: finds its children by path, remembers each child's
/// built pose, writes blended poses on top of it, and delivers animation events to its behaviours.
/// </summary>
internal sealed class AnimationTarget
{
    static readonly Dictionary<(Type, string), MethodInfo?> MethodCache = new();

    readonly GameObject root;
    readonly Dictionary<string, Binding?> bindings = new(StringComparer.Ordinal);
    readonly HashSet<string> warned = new(StringComparer.Ordinal);

    // The frame's pose by binding slot: every bound child has a slot, in the order it was bound. Children bound
    // since the frame began are not in it until a clip keys them.
    readonly List<Binding> slots = new();
    Quaternion[] rotations = new Quaternion[16];
    Vector3[] offsets = new Vector3[16];
    bool[] inPose = new bool[16];

    // Bound children by their tracks' path ids (see PoseTrack.PathId): a figure plays the same few clips over
    // and over, and looking each child up by its path every frame is most of a pose's cost. A path with none
    // yet is looked up again each time, as a child may be added later.
    Binding?[] byPath = [];

    sealed class Binding
    {
        public required Transform Transform;
        public Vector3 RestPosition;
        public Quaternion RestRotation;
        public int Slot;
    }

    public AnimationTarget(GameObject root) { this.root = root; }

    /// <summary>Starts a frame's pose: every channel animated so far returns to its built pose unless a clip keys it.</summary>
    public void BeginPose()
    {
        for (int i = 0; i < slots.Count; i++)
        {
            rotations[i] = Quaternion.Identity;
            offsets[i] = Vector3.Zero;
            inPose[i] = true;
        }
    }

    /// <summary>Blends the pose of two clips (b at weight w) over the pose so far, by <paramref name="layerWeight"/>.</summary>
    public void Blend(PoseClip? a, float ta, PoseClip? b, float tb, float w, float layerWeight)
    {
        BlendTracks(a, ta, b, tb, w, layerWeight);
        ApplyCurves(a, ta, b, tb, w);
    }

    /// <summary>The keyed rotations and offsets of <see cref="Blend"/>, without the value curves.</summary>
    public void BlendTracks(PoseClip? a, float ta, PoseClip? b, float tb, float w, float layerWeight)
    {
        // a's tracks, then those of b that a lacks; a track missing from one side blends from the built pose.
        if (a != null)
        {
            var tracks = a.TrackList;
            for (int i = 0; i < tracks.Count; i++)
                if (Bound(tracks[i]) is { } binding)
                    BlendTrack(binding.Slot, tracks[i], a, ta, b?.TrackOf(tracks[i].PathId), b, tb, w, layerWeight);
        }
        if (b != null)
        {
            var tracks = b.TrackList;
            for (int i = 0; i < tracks.Count; i++)
                if (a?.TrackOf(tracks[i].PathId) == null && Bound(tracks[i]) is { } binding)
                    BlendTrack(binding.Slot, null, a, ta, tracks[i], b, tb, w, layerWeight);
        }
    }

    Binding? Bound(PoseTrack track)
    {
        int id = track.PathId;
        if (id >= byPath.Length) Array.Resize(ref byPath, Math.Max(PoseTrack.PathCount, id + 1));
        return byPath[id] ??= Find(track.Path);
    }

    /// <summary>
    /// Writes the value curves of the clip that dominates the blend. They may set what game code reads (an
    /// image's opacity), so they are written even when nobody looks at the pose.
    /// </summary>
    public void ApplyCurves(PoseClip? a, float ta, PoseClip? b, float tb, float w)
    {
        var dominant = w < 0.5f ? a : b;
        float td = w < 0.5f ? ta : tb;
        if (dominant == null) return;
        var curves = dominant.CurveList;
        for (int i = 0; i < curves.Count; i++)
        {
            var (path, apply, keys) = curves[i];
            if (Find(path) is { } target)
                try { apply(target.Transform.GameObject, PoseClip.CurveAt(keys, td)); }
                catch (Exception e) { Log.Exception(e, $"Animation curve of '{dominant.Name}' on '{path}'"); }
        }
    }

    void BlendTrack(int slot, PoseTrack? ka, PoseClip? a, float ta, PoseTrack? kb, PoseClip? b, float tb, float w, float layerWeight)
    {
        var ra = ka != null && ka.HasRotation ? ka.RotationAt(ta, a!.Length, a.Loop) : Quaternion.Identity;
        var rb = kb != null && kb.HasRotation ? kb.RotationAt(tb, b!.Length, b.Loop) : Quaternion.Identity;
        var oa = ka != null && ka.HasOffset ? ka.OffsetAt(ta, a!.Length, a.Loop) : Vector3.Zero;
        var ob = kb != null && kb.HasOffset ? kb.OffsetAt(tb, b!.Length, b.Loop) : Vector3.Zero;
        var rot = b == null ? ra : Quaternion.Slerp(ra, rb, w);
        var off = b == null ? oa : Vector3.Lerp(oa, ob, w);
        if (layerWeight < 1f)
        {
            var beforeRot = inPose[slot] ? rotations[slot] : Quaternion.Identity;
            var beforeOff = inPose[slot] ? offsets[slot] : Vector3.Zero;
            rot = Quaternion.Slerp(beforeRot, rot, layerWeight);
            off = Vector3.Lerp(beforeOff, off, layerWeight);
        }
        rotations[slot] = rot;
        offsets[slot] = off;
        inPose[slot] = true;
    }

    /// <summary>Writes the frame's pose to the children.</summary>
    public void EndPose()
    {
        for (int i = 0; i < slots.Count; i++)
        {
            var b = slots[i];
            if (!inPose[i] || !b.Transform.GameObject.Exists) continue;
            b.Transform.SetLocalPositionAndRotation(b.RestPosition + offsets[i], b.RestRotation * rotations[i]);
        }
    }

    Binding? Find(string path)
    {
        if (bindings.TryGetValue(path, out var b) && b != null) return b;
        var t = path.Length == 0 ? root.Transform : root.Transform.Find(path);
        if (t == null)
        {
            bindings[path] = null;
            return null;
        }
        b = new Binding { Transform = t, RestPosition = t.LocalPosition, RestRotation = t.LocalRotation, Slot = slots.Count };
        bindings[path] = b;
        slots.Add(b);
        if (slots.Count > rotations.Length)
        {
            Array.Resize(ref rotations, rotations.Length * 2);
            Array.Resize(ref offsets, offsets.Length * 2);
            Array.Resize(ref inPose, inPose.Length * 2);
        }
        inPose[b.Slot] = false;
        return b;
    }

    /// <summary>Forgets the remembered built poses, so that the next frame takes the children as they stand now.</summary>
    public void Rebind()
    {
        bindings.Clear();
        slots.Clear();
        Array.Clear(byPath);
    }

    /// <summary>Fires the events of a clip whose playback moved from <paramref name="from"/> to <paramref name="to"/> seconds since it started.</summary>
    public void FireEvents(PoseClip? clip, double from, double to, bool? loop = null)
    {
        // Indexed, not enumerated through the read-only view, which would box an enumerator every frame.
        if (clip == null || clip.EventList.Count == 0 || to <= from) return;
        var events = clip.EventList;
        double len = clip.Length;
        if (!(loop ?? clip.Loop))
        {
            for (int i = 0; i < events.Count; i++)
                if (events[i].Time > from && events[i].Time <= Math.Min(to, len) + 1e-9) Send(clip, events[i]);
            return;
        }
        long first = (long)Math.Floor(from / len), last = (long)Math.Floor(to / len);
        // A huge step cannot replay a clip hundreds of times; the last few cycles stand for it.
        if (last - first > 16) first = last - 16;
        for (long k = first; k <= last; k++)
            for (int i = 0; i < events.Count; i++)
            {
                double at = k * len + events[i].Time;
                if (at > from && at <= to + 1e-9) Send(clip, events[i]);
            }
    }

    void Send(PoseClip clip, AnimationEvent e)
    {
        root.Engine.NoteHappening();
        bool received = false;
        foreach (var c in root.Components.ToArray())
        {
            if (c is not Behaviour b || !b.Exists) continue;
            var m = Method(b.GetType(), e.FunctionName);
            if (m == null) continue;
            received = true;
            var ps = m.GetParameters();
            object?[]? args = ps.Length == 0 ? null : new object?[] { Argument(ps[0].ParameterType, e) };
            try { m.Invoke(b, args); }
            catch (TargetInvocationException x) { Log.Exception(x.InnerException ?? x, $"Animation event {e.FunctionName} of '{clip.Name}' on '{root.Name}'"); }
        }
        if (!received && warned.Add(clip.Name + "/" + e.FunctionName))
            Log.Warning($"Animation event {e.FunctionName} of '{clip.Name}' has no receiver on '{root.Name}'.");
    }

    static object? Argument(Type t, AnimationEvent e) =>
        t == typeof(AnimationEvent) ? e : t == typeof(string) ? e.StringParameter : t == typeof(float) ? e.FloatParameter : t == typeof(int) ? e.IntParameter : null;

    static MethodInfo? Method(Type type, string name)
    {
        lock (MethodCache)
        {
            if (MethodCache.TryGetValue((type, name), out var m)) return m;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            m = null;
            foreach (var candidate in type.GetMethods(flags))
            {
                if (candidate.Name != name) continue;
                var ps = candidate.GetParameters();
                if (ps.Length == 0 || ps.Length == 1 && (ps[0].ParameterType == typeof(AnimationEvent) || ps[0].ParameterType == typeof(string)
                    || ps[0].ParameterType == typeof(float) || ps[0].ParameterType == typeof(int)))
                {
                    m = candidate;
                    if (ps.Length == 1) break; // prefer the form that takes the event
                }
            }
            MethodCache[(type, name)] = m;
            return m;
        }
    }
}
