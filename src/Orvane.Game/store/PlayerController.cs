using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// The first-person player: walks with the joystick, looks with the look pad, sways and bobs what it holds,
/// plays footsteps, and in each state runs one detector that finds what the player can use.
/// </summary>
public sealed class PlayerController : Behaviour
{
    public enum State { Free = 0, Holding = 1, Moving = 2, Working = 3, Busy = 4 }

    public static PlayerController? Instance { get; private set; }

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

    public State CurrentState { get; set; } = State.Free;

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

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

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

    void HandleMovement(float dt)
    {
        if ((controller?.IsGrounded ?? false) && playerVelocity.Y < 0) playerVelocity.Y = 0;
        float v = canMove ? movingSpeed * Input.GetAxis("Vertical") : 0f;
        float h = canMove ? movingSpeed * Input.GetAxis("Horizontal") : 0f;
        movement = Transform.Forward * v + Transform.Right * h;
        MoveBody(movement * dt);
        playerVelocity.Y += gravity * dt;
        MoveBody(playerVelocity * dt);
        if (!canMove) return;
        rotationX = Math.Clamp(rotationX - Input.GetAxis("Look Y") * lookSpeed, -lookXLimit, lookXLimit);
        if (playerCamera != null) playerCamera.LocalRotation = VectorMath.Euler(rotationX, 0, 0);
        Transform.Rotation = VectorMath.AngleAxis(Input.GetAxis("Look X") * lookSpeed, Transform.Up) * Transform.Rotation;
    }

    void HandleSway(float dt)
    {
        if (holdPoint == null) return;
        var target = holdPointOrigin + new Vector3(
            Math.Clamp(-Input.GetAxis("Look X") * swayAmount, -maxSwayAmount, maxSwayAmount),
            Math.Clamp(-Input.GetAxis("Look Y") * swayAmount, -maxSwayAmount, maxSwayAmount), 0);
        holdPoint.LocalPosition = Vector3.Lerp(holdPoint.LocalPosition, target, Math.Clamp(dt * swaySpeed, 0f, 1f));
    }

    void HandleBobbing(float dt)
    {
        if (holdPoint == null) return;
        var target = holdPointOrigin;
        if (movement.Length() > 0.1f)
        {
            bobTimer += dt * bobFrequency;
            target += new Vector3(MathF.Sin(bobTimer) * bobHorizontalAmplitude, MathF.Cos(2f * bobTimer) * bobVerticalAmplitude, 0);
        }
        holdPoint.LocalPosition = Vector3.Lerp(holdPoint.LocalPosition, target, Math.Clamp(dt * bobSmoothing, 0f, 1f));
    }

    void HandleFootsteps(float dt)
    {
        float speed = movement.Length();
        if (speed < 0.1f) return;
        distanceTraveled += speed * dt;
        if (distanceTraveled < stepDistance) return;
        PlayFootstep();
        distanceTraveled = 0;
    }

    /// <summary>Focus of usable objects under the crosshair, and use by tap or by hold for furniture.</summary>
    void DetectInteractable(float dt)
    {
        // The object hit is that of its physics body where it has one, so a box's parts count as the box.
        var candidate = CentreRaycast(GameConfig.Instance.InteractableLayer, out var hit)
            ? hit.Transform.GameObject.GetComponent<IInteractable>()
            : null;
        if (candidate != null && candidate != lastInteractable)
        {
            lastInteractable?.OnDefocused();
            ShowInteractButton(true);
            lastInteractable = candidate;
            candidate.OnFocused();
            ResetHold();
        }
        else if (candidate == null && lastInteractable != null)
        {
            ShowInteractButton(false);
            lastInteractable.OnDefocused();
            lastInteractable = null;
            ResetHold();
        }
        if (lastInteractable == null) return;

        // Furniture and display units are used by holding "Interact"; everything else by a tap.
        if (lastInteractable is Furniture)
        {
            if (!Input.GetButton("Interact")) { ResetHold(); return; }
            interactHoldDuration += dt;
            UpdateHoldProgress(interactHoldDuration / interactHoldThreshold);
            if (interactHoldDuration < interactHoldThreshold) return;
            InteractWithCurrent();
            ResetHold();
        }
        else if (Input.GetButtonDown("Interact"))
        {
            InteractWithCurrent();
        }
    }

    void ResetHold()
    {
        interactHoldDuration = 0;
        UpdateHoldProgress(0);
    }

    void InteractWithCurrent()
    {
        lastInteractable?.Interact(this);
        ShowInteractButton(false);
    }

    /// <summary>First hit, within reach, of the ray from the main camera through the centre of the screen.</summary>
    bool CentreRaycast(int mask, out RaycastHit hit)
    {
        var cam = mainCamera != null && mainCamera.Exists ? mainCamera : Camera.Main;
        var ray = cam != null
            ? cam.ScreenPointToRay(Camera.ScreenSize * 0.5f)
            : new Ray((playerCamera ?? Transform).Position, (playerCamera ?? Transform).Forward);
        return Physics.Raycast(ray, out hit, interactDistance, mask);
    }

    void MoveBody(Vector3 delta)
    {
        if (controller != null) controller.Move(delta);
        else Transform.Position += delta;
    }

    void PlayFootstep()
    {
        if (footstepClips.Count == 0 || audioSource == null) return;
        audioSource.PlayOneShot(footstepClips[Rand.Range(0, footstepClips.Count)]);
    }

    static void ShowInteractButton(bool show) => UIManager.Instance?.ToggleInteractButton(show);

    static void UpdateHoldProgress(float progress) => UIManager.Instance?.UpdateHoldProgress(progress);

    /// <summary>Shelf price focus in the free state; filled in with the shelves.</summary>
    void DetectProduct() { }

    /// <summary>Shelf focus for the carried box; filled in with the boxes and shelves.</summary>
    void DetectShelf() { }

    /// <summary>Scanning checkout items at the counter; filled in with the counter.</summary>
    void Work() { }

    /// <summary>Where a furniture piece being moved stands: ahead of the body, nearer the further down the view looks.</summary>
    public Vector3 GetFrontPosition()
    {
        float p = playerCamera == null ? 0f : SignedAngle(playerCamera.LocalEulerAngles.X);
        float t = lookXLimit == 0 ? 0f : Math.Clamp((p - lookXLimit) / (0 - lookXLimit), 0f, 1f);
        float d = 1.5f + 1.5f * t;
        var q = Transform.Position + Transform.Forward * d;
        return new Vector3(MathF.Floor(q.X * 10f) / 10f, 0, MathF.Floor(q.Z * 10f) / 10f);
    }

    static float SignedAngle(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        else if (degrees < -180f) degrees += 360f;
        return degrees;
    }
}
