using Orvane.Platform;
using Tavren.Orvane;

/// <summary>
/// The taxi that takes the player home at night: notes whether the player stands at it, opens the car panel on
/// arrival, and carries out the camera and ride of the trip home for the taxi dialog.
/// </summary>
public sealed class HomeCar : Behaviour
{
    public const string RideClip = "车回家动画";

    /// <summary>Where the taxi waits for the night: its bay in the middle of the road, between the two lanes.</summary>
    public static readonly System.Numerics.Vector3 Parking = new(-11.26f, 0, -10.943f);

    /// <summary>The car's own view.</summary>
    public VirtualCamera? newCamera;
    /// <summary>The player's view, if it is a virtual camera of its own; none means the main camera's own pose.</summary>
    public VirtualCamera? playerCamera;
    public CameraDirector? cameraDirector;
    /// <summary>The part of the car the ride moves; put back where it stood whenever the car is shown.</summary>
    public Transform? body;
    System.Numerics.Vector3 bodyRestPosition;
    System.Numerics.Quaternion bodyRestRotation = System.Numerics.Quaternion.Identity;

    /// <summary>Whether the player stands inside the car's trigger volume.</summary>
    public bool isGoHome { get; private set; }

    protected override void Awake()
    {
        cameraDirector ??= Engine.GetModule<CameraDirector>();
        if (body != null)
        {
            bodyRestPosition = body.LocalPosition;
            bodyRestRotation = body.LocalRotation;
        }
    }

    protected override void OnEnable()
    {
        isGoHome = false;
        // A car shown again stands at the kerb, not where last night's ride left it.
        GetComponent<ClipPlayer>()?.Stop();
        body?.SetLocalPositionAndRotation(bodyRestPosition, bodyRestRotation);
    }

    protected override void OnDisable() => isGoHome = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        isGoHome = true;
        UIManager.Instance?.mycarUI?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player")) isGoHome = false;
    }

    /// <summary>With true: a 1 s blend to the car's view and the ride, the black screen 2 s later.</summary>
    public void CloseSwitchBackToPlayerCamera(bool request)
    {
        if (cameraDirector != null) cameraDirector.DefaultBlend = 1f;
        Switch(request);
        GetComponent<ClipPlayer>()?.Play(RideClip);
        Invoke(nameof(BlackScreen), 2f);
    }

    /// <summary>With false: a cut back to the player's view.</summary>
    public void OpenSwitchBackToPlayerCamera(bool request)
    {
        if (cameraDirector != null) cameraDirector.DefaultBlend = 0f;
        Switch(request);
    }

    void Switch(bool toCar)
    {
        newCamera?.GameObject.SetActive(toCar);
        playerCamera?.GameObject.SetActive(!toCar);
    }

    public void BlackScreen() => UIManager.Instance?.PlayBlackScreenUIMask();
}
