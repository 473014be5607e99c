using System.Collections;
using System.Numerics;
using Orvane.Platform;

namespace Tavren.Orvane;

/// <summary>
/// A customer agent: walks in from the street, shops and eats, queues, pays and leaves. Movement is here;
/// shopping, the queue and paying, and closing time are partial files of their own.
/// </summary>
public sealed partial class Customer : Behaviour
{
    public HandAttachments? handAttachments;
    Character? character;
    Animator? animator;
    NavMeshAgent? agent;
    readonly List<Product> inventory = new();
    int queueNumber = int.MaxValue;
    bool isPicking;
    ChatBubble? chatBubble;
    public float reactionProbability = 0.3f;
    public float reactionCooldown = 30f;
    ChatBubble? currentChatBubble;
    float lastReactionTime = -999f;
    bool hasReactedThisWave;
    bool isInClosingMode;
    public float updateInterval = 0.3f;
    // Waits of a fixed length, made once and never set: a routine reads the length when it is yielded, and
    // the polling loops yield them every few frames.
    static readonly WaitForSeconds PollWait = new(0.1f), OneSecond = new(1f), TwoSeconds = new(2f);
    static readonly WaitForSeconds HandOutWait = new(0.3f), TakenWait = new(0.7f), FreezerWait = new(6f);
    // This customer's own wait of a drawn length, set before each yield.
    readonly WaitForSeconds drawnWait = new(0f);
    float lastUpdateTime;
    bool isOneWalk;

    public List<Product> Inventory => inventory;
    public int QueueNumber => queueNumber;
    public bool IsInClosingMode => isInClosingMode;
    public Character? Character => character;
    public Animator? Animator => animator;

    // Routines that read where the hand is (a prop a tap ray must hit, a product held): the figure stays
    // posed for them even when nothing draws it.
    int handReaders;

    void ReadHand(bool reading)
    {
        handReaders = Math.Max(0, handReaders + (reading ? 1 : -1));
        if (animator != null) animator.KeepPosed = handReaders > 0;
    }
    public NavMeshAgent? Agent => agent;
    public ChatBubble? ChatBubble => chatBubble;
    /// <summary>When this customer last remarked on cockroaches (scaled seconds), −999 before the first.</summary>
    public float LastReactionTime => lastReactionTime;

    static Dialogue? notFoundDialogue => GameConfig.Instance.NotFoundDialogue;
    static Dialogue? overpricedDialogue => GameConfig.Instance.OverpricedDialogue;

    protected override void Awake()
    {
        character = GetComponent<Character>();
        animator = GetComponent<Animator>();
        agent = GetComponent<NavMeshAgent>();
        if (agent != null)
        {
            agent.Speed = 1.5f;
            agent.AngularSpeed = 3600f;
            agent.Acceleration = 100f;
        }
    }

    /// <summary>Whether the walk is over; also switches the figure between walking and standing.</summary>
    public bool HasArrived()
    {
        if (agent != null && !agent.PathPending && agent.RemainingDistance <= agent.StoppingDistance
            && (!agent.HasPath || agent.Velocity == Vector3.Zero))
        {
            animator?.SetInteger("eating", 0);
            animator?.SetInteger("IsMovingInt", CustomerAnimator.Standing);
            animator?.SetInteger("IsMovingIntBoy", CustomerAnimator.Standing);
            animator?.SetFloat("ranIdle", GetRandomIdleID());
            isOneWalk = false;
            return true;
        }
        if (!isOneWalk)
        {
            animator?.SetInteger("eating", 0);
            SetWalkVariant();
            isOneWalk = true;
        }
        return false;
    }

    /// <summary>Picks a walk style for the figure's sex: nine for women, four for everyone else.</summary>
    void SetWalkVariant()
    {
        if (character != null && character.CharSex == "girl") animator?.SetInteger("IsMovingInt", Rand.Range(0, 9));
        else animator?.SetInteger("IsMovingIntBoy", Rand.Range(0, 4));
    }

    /// <summary>An idle variant for "ranIdle": one of k / 11 for k = 0 to 11.</summary>
    public static float GetRandomIdleID() => Rand.Range(0, 12) / 11f;

    public IEnumerator MoveTo(Vector3 position)
    {
        agent?.SetDestination(position);
        while (!HasArrived()) yield return null;
        yield return WaitForEndOfFrame.Instance;
    }

    public IEnumerator LookAt(Transform target) => LookAt(target.Position - Transform.Position);

    public IEnumerator LookAt(Vector3 lookDirection)
    {
        var flat = new Vector3(lookDirection.X, 0f, lookDirection.Z);
        if (flat.LengthSquared() < 1e-8f) yield break;
        var tween = Transform.TweenRotate(VectorMath.LookRotation(Vector3.Normalize(flat)), 0.5f);
        yield return tween.WaitForCompletion();
    }

    void StandStill()
    {
        animator?.SetInteger("IsMovingInt", CustomerAnimator.Standing);
        animator?.SetInteger("IsMovingIntBoy", CustomerAnimator.Standing);
    }
}
