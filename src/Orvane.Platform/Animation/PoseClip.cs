using System.Numerics;

namespace Orvane.Platform;

/// <summary>
/// An animation clip built in code: keyframed local rotations and offsets of named children (relative to
/// the pose the figure was built in), value curves for anything else (a fade's opacity), and events.
/// </summary>
public sealed class PoseClip
{
    readonly Dictionary<string, PoseTrack> tracks = new(StringComparer.Ordinal);
    // The same tracks in the order they were keyed, and by path id, for the per-frame blend.
    readonly List<PoseTrack> trackList = new();
    PoseTrack?[] trackByPath = [];
    readonly List<(string Path, Action<GameObject, float> Apply, List<(float Time, float Value)> Keys)> curves = new();
    readonly List<AnimationEvent> events = new();

    public PoseClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = Math.Max(1e-3f, length);
        Loop = loop;
    }

    public string Name { get; }
    /// <summary>Length in seconds.</summary>
    public float Length { get; }
    /// <summary>Whether the clip repeats; otherwise it holds its last pose.</summary>
    public bool Loop { get; }

    public IReadOnlyCollection<PoseTrack> Tracks => tracks.Values;
    public IReadOnlyList<AnimationEvent> Events => events;
    internal List<(string Path, Action<GameObject, float> Apply, List<(float Time, float Value)> Keys)> CurveList => curves;
    internal List<AnimationEvent> EventList => events;

    /// <summary>Keys local rotations of a child, as Euler degrees applied on top of its built rotation.</summary>
    public PoseClip Rotate(string path, params (float Time, Vector3 Euler)[] keys)
    {
        var track = Track(path);
        foreach (var (time, euler) in keys) Insert(track.Rotations, (time, VectorMath.Euler(euler)));
        return this;
    }

    /// <summary>Keys local offsets of a child from its built position.</summary>
    public PoseClip Move(string path, params (float Time, Vector3 Offset)[] keys)
    {
        var track = Track(path);
        foreach (var k in keys) Insert(track.Offsets, k);
        return this;
    }

    /// <summary>Keys a value that <paramref name="apply"/> writes to the object at <paramref name="path"/> (eased between keys).</summary>
    public PoseClip Curve(string path, Action<GameObject, float> apply, params (float Time, float Value)[] keys)
    {
        var list = new List<(float Time, float Value)>();
        foreach (var k in keys) Insert(list, k);
        curves.Add((path, apply, list));
        return this;
    }

    /// <summary>Calls the named method of the animated object when playback passes <paramref name="time"/>.</summary>
    public PoseClip AddEvent(float time, string functionName, string? stringParameter = null)
    {
        Insert(events, new AnimationEvent(Math.Clamp(time, 0f, Length), functionName) { StringParameter = stringParameter });
        return this;
    }

    public PoseTrack? FindTrack(string path) => tracks.TryGetValue(path, out var t) ? t : null;

    internal List<PoseTrack> TrackList => trackList;
    internal PoseTrack? TrackOf(int pathId) => pathId < trackByPath.Length ? trackByPath[pathId] : null;

    /// <summary>Playback time within the clip for a time since the clip started.</summary>
    public float LocalTime(double elapsed) =>
        Loop ? (float)(elapsed - Math.Floor(elapsed / Length) * Length) : (float)Math.Clamp(elapsed, 0.0, Length);

    internal static float CurveAt(List<(float Time, float Value)> keys, float t)
    {
        if (keys.Count == 0) return 0f;
        if (t <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Count; i++)
        {
            if (t > keys[i].Time) continue;
            float u = (t - keys[i - 1].Time) / Math.Max(1e-6f, keys[i].Time - keys[i - 1].Time);
            return keys[i - 1].Value + (keys[i].Value - keys[i - 1].Value) * u * u * (3f - 2f * u);
        }
        return keys[^1].Value;
    }

    PoseTrack Track(string path)
    {
        if (tracks.TryGetValue(path, out var t)) return t;
        tracks[path] = t = new PoseTrack(path);
        trackList.Add(t);
        if (t.PathId >= trackByPath.Length) Array.Resize(ref trackByPath, t.PathId + 1);
        trackByPath[t.PathId] = t;
        return t;
    }

    static void Insert<T>(List<(float Time, T Value)> list, (float Time, T Value) key)
    {
        int i = list.Count;
        while (i > 0 && list[i - 1].Time > key.Time) i--;
        list.Insert(i, key);
    }

    static void Insert(List<AnimationEvent> list, AnimationEvent e)
    {
        int i = list.Count;
        while (i > 0 && list[i - 1].Time > e.Time) i--;
        list.Insert(i, e);
    }

    public override string ToString() => $"PoseClip '{Name}' ({Length:0.##} s{(Loop ? ", loop" : "")})";
}
