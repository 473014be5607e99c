using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// A street car: driven along its spawner's lane by a speed-based tween, wheels spinning at the rim speed,
/// then handed back to the spawner's pool at the end of the lane. Street cars make no sound.
/// </summary>
public sealed class Car : Behaviour
{
    public float speed = 10f;
    public Transform[] wheels = [];
    public AudioClip? engineSound;
    public AudioMixerGroup? sfxMixer;

    CarSpawner? spawner;
    Sequence? wheelRotationSequence;
    Tween? moveTween;
    bool wheelsRotating;
    int poolIndex = -1;
    bool isReleased;

    public CarSpawner? Spawner => spawner;
    public bool IsReleased => isReleased;
    public bool WheelsRotating => wheelsRotating;

    public void SetPoolIndex(int index) => poolIndex = index;
    public int GetPoolIndex() => poolIndex;

    protected override void Awake() => CreateEngineAudio();

    // Street cars stay silent; the clip is kept for the template's sake only.
    void CreateEngineAudio() { }

    protected override void OnEnable()
    {
        isReleased = false;
        RotateWheels();
    }

    protected override void OnDisable() => StopAllAnimations();

    protected override void Update()
    {
        if (!isReleased && !wheelsRotating && wheelRotationSequence == null) RotateWheels();
    }

    protected override void OnDestroy()
    {
        StopAllAnimations();
        Transform.KillTweens();
        spawner = null;
    }

    /// <summary>Puts the car at the start of its lane and drives it <paramref name="distance"/> units.</summary>
    public void Move(float distance, CarSpawner carSpawner)
    {
        spawner = carSpawner;
        Transform.LocalPosition = default;
        Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        isReleased = false;
        if (moveTween is { IsActive: true }) moveTween.Kill();
        moveTween = Transform.TweenLocalMoveZ(distance, speed).SetSpeedBased().SetEase(Ease.Linear).OnComplete(DestroyCar);
        if (!wheelsRotating) RotateWheels();
    }

    /// <summary>Ends the car's run and hands it back to its spawner (the object lives on in the pool).</summary>
    public void DestroyCar()
    {
        if (isReleased) return;
        isReleased = true;
        StopAllAnimations();
        if (spawner != null) spawner.ReleaseCar(this);
        else GameObject.SetActive(false);
    }

    /// <summary>Ends the run without handing the car to any pool: it is being taken off the road for reuse.</summary>
    internal void TakeOffRoad()
    {
        isReleased = true;
        StopAllAnimations();
        spawner?.ForgetActive(this);
        GameObject.SetActive(false);
    }

    /// <summary>Shown and on the road, but no longer driven: the watchdog hands such a car back.</summary>
    public bool IsStuck() => GameObject.ActiveInHierarchy && !isReleased && (moveTween == null || !moveTween.IsActive);

    public void RotateWheels()
    {
        if (wheels.Length == 0) return;
        if (wheelRotationSequence is { IsActive: true }) wheelRotationSequence.Kill();
        var sequence = Tween.Sequence();
        wheelRotationSequence = sequence;
        wheelsRotating = true;
        foreach (var wheel in wheels)
        {
            if (wheel == null || !wheel.GameObject.Exists || wheel.GameObject.GetComponent<MeshRenderer>() is not { Mesh: not null } renderer) continue;
            float r = renderer.Bounds.Extents.Z;
            if (r <= 0f) continue;
            float degreesPerSecond = speed / (2f * MathF.PI * r) * 360f;
            sequence.Join(wheel.TweenRotateBy(new System.Numerics.Vector3(360f, 0, 0), degreesPerSecond).SetSpeedBased().SetEase(Ease.Linear));
        }
        // The spin loops on the sequence itself: each pass is one full turn of every wheel.
        sequence.SetLoops(-1).SetTarget(this).OnKill(() =>
        {
            if (wheelRotationSequence == sequence) wheelsRotating = false;
        });
    }

    public void StopAllAnimations()
    {
        if (moveTween is { IsActive: true }) moveTween.Kill();
        moveTween = null;
        if (wheelRotationSequence is { IsActive: true }) wheelRotationSequence.Kill();
        wheelRotationSequence = null;
        wheelsRotating = false;
        foreach (var wheel in wheels)
            if (wheel != null && wheel.GameObject.Exists) wheel.KillTweens();
    }
}
