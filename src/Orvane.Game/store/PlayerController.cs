using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>The first-person player of the game scene.</summary>
public sealed class PlayerController : Behaviour
{
    public enum State { Free = 0, Holding = 1, Moving = 2, Working = 3, Busy = 4 }

    public static PlayerController? Instance { get; private set; }

    public State CurrentState { get; set; } = State.Free;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
