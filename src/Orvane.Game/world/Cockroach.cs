using System.Numerics;
using Orvane.Platform;
using Tavren.Orvane;

/// <summary>
/// One cockroach: wanders the floor on random headings, turns away from what its feeler ray meets, heads back
/// when it strays far from its area, and dies when tapped from close by.
/// </summary>
public sealed class Cockroach : Behaviour, IWorldTapHandler
{
    public const string TooFar = "太远了，无法消灭蟑螂";
    /// <summary>The height the body is kept at: a hair under the floor's top so its feet never sit face to face with it.</summary>
    public const float FloorHeight = -0.0009f;
    /// <summary>The feeler ray runs this far above the floor, so it meets walls that start at the floor.</summary>
    public const float FeelerHeight = 0.05f;

    public float minSpeed = 1f;
    public float maxSpeed = 3f;
    public float rotationSpeed = 5f;
    public float interactDistance = 2f;
    public float messageCooldown = 1f;
    public float minChangeDirectionTime = 1f;
    public float maxChangeDirectionTime = 3f;
    public float boundaryCheckDistance = 1f;
    public float currentSpeed;
    public Vector3 currentDirection;
    public float nextDirectionChangeTime;
    public float lastMessageTime;

    CockroachManager? manager;
    Func<Vector3>? getRandomPositionFunc;
    bool isInitialized;
    Collider? cockroachCollider;
    GameObject? playerObject;

    public CockroachManager? Manager => manager;
    public bool IsInitialized => isInitialized;
    public Collider? CockroachCollider => cockroachCollider;

    protected override void Awake()
    {
        cockroachCollider = GetComponent<Collider>();
        if (cockroachCollider == null)
        {
            var box = GameObject.AddComponent<BoxCollider>();
            box.Size = new Vector3(1f, 0.2f, 1f);
            box.Center = new Vector3(0f, 0.1f, 0f);
            cockroachCollider = box;
        }
        // Tappable, but nothing walks into it and the feeler rays of the others pass through it.
        cockroachCollider.IsTrigger = true;
        playerObject = GameObject.FindWithTag("Player");
    }

    protected override void OnEnable() => ResetState();

    /// <summary>Binds the cockroach to its owner and lets it walk.</summary>
    public void Initialize(CockroachManager owner, Func<Vector3> randomPosition)
    {
        manager = owner;
        getRandomPositionFunc = randomPosition;
        isInitialized = true;
        ResetState();
        if (playerObject == null || !playerObject.Exists) playerObject = GameObject.FindWithTag("Player");
    }

    public void ResetState()
    {
        currentSpeed = Rand.Range(minSpeed, maxSpeed);
        currentDirection = RandomHeading();
        nextDirectionChangeTime = Time.TotalTime + Rand.Range(minChangeDirectionTime, maxChangeDirectionTime);
        Transform.Rotation = VectorMath.Euler(0f, Rand.Range(0, 360), 0f);
        lastMessageTime = 0f;
    }

    static Vector3 RandomHeading()
    {
        float a = Rand.Range(-1f, 1f), b = Rand.Range(-1f, 1f);
        float length = MathF.Sqrt(a * a + b * b);
        return length > 0.00001f ? new Vector3(a / length, 0f, b / length) : Vector3.Zero;
    }

    public void ChangeDirection()
    {
        currentDirection = RandomHeading();
        nextDirectionChangeTime = Time.TotalTime + Rand.Range(minChangeDirectionTime, maxChangeDirectionTime);
    }

    protected override void Update()
    {
        if (!isInitialized) return;
        if (Time.TotalTime >= nextDirectionChangeTime) ChangeDirection();
        if (CheckForObstacles()) ChangeDirection();
        MoveCockroach();
    }

    /// <summary>True when the feeler ray ahead meets a solid; otherwise turns back towards the area when far from it.</summary>
    public bool CheckForObstacles()
    {
        var at = Transform.Position;
        var heading = currentDirection.LengthSquared() > 0f ? Vector3.Normalize(currentDirection) : Vector3.Zero;
        if (heading != Vector3.Zero && Physics.Raycast(at with { Y = at.Y + FeelerHeight }, heading, boundaryCheckDistance)) return true;
        if (getRandomPositionFunc == null) return false;
        var p = getRandomPositionFunc();
        float dx = p.X - at.X, dz = p.Z - at.Z;
        if (dx * dx + dz * dz > 100f) currentDirection = Vector3.Normalize(new Vector3(dx, 0f, dz));
        return false;
    }

    /// <summary>How far short of a solid a step stops.</summary>
    public const float StepSkin = 0.02f;

    public void MoveCockroach()
    {
        float dt = Time.DeltaTime;
        var at = Transform.Position;
        var step = new Vector3(currentDirection.X, 0f, currentDirection.Z) * (currentSpeed * dt);
        float length = step.Length();
        // A new heading is taken after the feeler has looked, so the step itself looks too: a step into a solid
        // would leave the body inside it, where no ray sees the solid, and it would walk on through the wall.
        bool blocked = length > 1e-6f && Physics.Raycast(at with { Y = at.Y + FeelerHeight }, step / length, length + StepSkin);
        if (!blocked) Transform.Position = new Vector3(at.X + step.X, FloorHeight, at.Z + step.Z);
        if (currentDirection.LengthSquared() < 1e-10f) return;
        var ground = Vector3.Normalize(currentDirection with { Y = 0f });
        // The body is drawn head to −Z, so it faces the opposite of its heading to walk head first.
        var target = VectorMath.LookRotation(-ground);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, target, Math.Clamp(rotationSpeed * dt, 0f, 1f));
    }

    public void OnWorldTap(WorldTapEvent tap) => Tapped();

    /// <summary>A touch on its collider: dies within reach of the player, else says it is too far (once a second).</summary>
    public void Tapped()
    {
        if (playerObject == null || !playerObject.Exists) playerObject = GameObject.FindWithTag("Player");
        if (playerObject == null) return;
        if (Vector3.Distance(playerObject.Transform.Position, Transform.Position) <= interactDistance)
        {
            if (manager == null) return;
            manager.KillCockroach(GameObject);
            AudioManager.Instance?.PlaySFX(AudioID.pai, false, true);
            return;
        }
        if (Time.TotalTime - lastMessageTime >= messageCooldown && UIManager.Instance?.Message is { Exists: true })
        {
            Message.Log(TooFar, null, 2f);
            lastMessageTime = Time.TotalTime;
        }
    }
}
