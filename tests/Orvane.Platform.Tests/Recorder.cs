namespace Orvane.Platform.Tests;

/// <summary>Writes "name.Callback" into a shared list for every lifecycle callback it gets.</summary>
public class Recorder : Behaviour
{
    public List<string> Entries = Shared;
    public static List<string> Shared = new();
    public Action<Recorder>? OnAwake;
    public static Action<Recorder>? AwakeHook;

    void Note(string what) => Entries.Add($"{Name}.{what}");

    protected override void Awake() { Note("Awake"); AwakeHook?.Invoke(this); OnAwake?.Invoke(this); }
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");

    /// <summary>Clears the shared list and hooks; call at the start of each test.</summary>
    public static void Reset()
    {
        Shared = new List<string>();
        AwakeHook = null;
    }
}
