using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The first-person player: walks with the joystick, looks with the look pad, sways and bobs what it holds,
/// plays footsteps, and in each state runs one detector that finds what the player can use.
/// </summary>
public sealed partial class PlayerController : Singleton<PlayerController>
{
    public enum State { Free = 0, Holding = 1, Moving = 2, Working = 3, Busy = 4 }

    public float movingSpeed = 7.5f;
    public float gravity = -9.81f;
    /// <summary>Degrees of turn per unit of look input; set from the settings on the first frame.</summary>
    public float lookSpeed = 2f;
    public float lookXLimit = 45f;
    public float interactDistance = 3.5f;
    public float interactHoldThreshold = 1f;
    public Transform? holdPoint;
    public Transform? playerCamera;
    public float swayAmount = 0.05f;
    public float swaySpeed = 5f;
    public float maxSwayAmount = 0.2f;
    public float bobFrequency = 10f;
    public float bobHorizontalAmplitude = 0.04f;
    public float bobVerticalAmplitude = 0.04f;
    public float bobSmoothing = 8f;
    /// <summary>One of these plays, chosen at random, every <see cref="stepDistance"/> walked.</summary>
    public List<AudioClip> footstepClips = new();
    public float stepDistance = 2f;

    State currentState = State.Free;

    public State CurrentState
    {
        get => currentState;
        set
        {
            var left = currentState;
            currentState = value;
            if (left == value) return;
            OnLeftState(left);
            // Back from a screen (the computer, the counter): what is still in view is offered afresh,
            // its prompt and interact button with it.
            if (value == State.Free && left is State.Busy or State.Working) lastInteractable = null;
        }
    }

    /// <summary>Runs when the state changes, with the state that was left.</summary>
    partial void OnLeftState(State left);

    /// <summary>Walking and looking stop at the counter and at the computer or price panel.</summary>
    public bool canMove => CurrentState is not (State.Working or State.Busy);

    public Transform? HoldPoint => holdPoint;

    Camera? mainCamera;
    CharacterController? controller;
    AudioSource? audioSource;
    Vector3 movement;
    Vector3 playerVelocity;
    float rotationX;
    IInteractable? lastInteractable;
    Vector3 holdPointOrigin;
    float bobTimer;
    float interactHoldDuration;
    float distanceTraveled;

    /// <summary>The object in focus, or kept from the last focus while holding or working.</summary>
    public IInteractable? LastInteractable => lastInteractable;

    /// <summary>Current pitch of the view in degrees; positive looks down.</summary>
    public float Pitch => rotationX;

    

    protected override void Start()
    {
        controller = GetComponent<CharacterController>();
        audioSource = GetComponent<AudioSource>();
        mainCamera = Camera.Main;
        if (holdPoint != null) holdPointOrigin = holdPoint.LocalPosition;
        lookSpeed = SettingsKeys.LookSpeedFor(KeyValueStore.PlayerSettings.GetFloat(SettingsKeys.LookSpeed, SettingsKeys.DefaultLookSpeed));
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        HandleMovement(dt);
        HandleSway(dt);
        HandleBobbing(dt);
        HandleFootsteps(dt);
        switch (CurrentState)
        {
            case State.Free:
                DetectInteractable(dt);
                DetectProduct();
                break;
            case State.Holding:
                DetectShelf();
                break;
            case State.Working:
                Work();
                break;
        }
    }
}
