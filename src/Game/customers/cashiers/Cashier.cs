using Shopfront.Platform;

/// <summary>
/// One candidate or the hired cashier. A candidate walks in with a résumé and waits with an arrow
/// over its head; facing it opens the interview with a close-up of its face. Hired, it is happy,
/// walks to the counter and works it; rejected or fired, it is sad and walks off slowly; sent away
/// or at the shift's end, it just walks off. It is removed once it is back where it came from.
/// </summary>
public sealed class Cashier : Interactable
{
    public const float NormalWalkSpeed = 1.2f;
    public const float SadWalkSpeed = 0.8f;
    public const float CvWalkType = 0f;
    public const float SadWalkType = 0.5f;
    public const float NormalWalkType = 1f;
    public const float CamFocusIdleType = 0f;
    public const float CounterIdleType = 0.5f;
    public const float WaitIdleType = 1f;
    public const float SadReactionType = 0f;
    public const float HappyReactionType = 1f;

    public CharacterRig rig = null!;
    public NavAgent agent = null!;
    public GameObject cv = null!;
    public GameObject arrow = null!;
    public VirtualCamera vCam = null!;
    public AudioSource audioSource = null!;
    public AudioClip interactSfx = null!;
    public AudioClip hireSfx = null!;
    public AudioClip fireSfx = null!;
    public AudioClip rejectSfx = null!;
    public AudioClip thanksSfx = null!;

    /// <summary>Raised when the player faces it.</summary>
    public event Action<Cashier>? OnInteractWithPlayer;

    /// <summary>Raised when it is back where it came from, to be removed.</summary>
    public event Action<Cashier>? OnResetCashier;

    /// <summary>Raised when the hired cashier reaches the counter.</summary>
    public event Action<Cashier>? OnReachCounter;

    /// <summary>Its candidate profile.</summary>
    public CashierProfile Profile { get; private set; } = null!;

    /// <summary>Where it works.</summary>
    public Transform CounterPoint { get; private set; } = null!;

    /// <summary>Where it came from.</summary>
    public Transform SpawnPoint { get; private set; } = null!;

    /// <summary>Where it waits as a candidate.</summary>
    public Transform WaitingPoint { get; private set; } = null!;

    /// <summary>Hired for the shift.</summary>
    public bool IsHired { get; private set; }

    /// <summary>Walking away, to be removed on arrival.</summary>
    public bool IsDestinedToReset { get; private set; }

    /// <summary>Rejected or fired: it leaves once its sad reaction is over.</summary>
    public bool IsTurnedAway { get; private set; }

    /// <summary>On its way out: walking off, or about to once its reaction ends. Not a candidate any more.</summary>
    public bool IsLeaving => IsDestinedToReset || IsTurnedAway;

    /// <summary>Being removed: its states no longer run.</summary>
    public bool IsSelfDestructing { get; private set; }

    /// <summary>The player's hands, remembered when the player faced it.</summary>
    public IInteractor? PlayerInteraction { get; private set; }

    /// <summary>Its states and the machine that runs them.</summary>
    public StateMachine StateMachine { get; } = new();

    public IdleState IdleState { get; private set; } = null!;

    public WalkState WalkState { get; private set; } = null!;

    public WorkState WorkState { get; private set; } = null!;

    public ReactionState ReactionState { get; private set; } = null!;

    /// <summary>The player may face it: standing or working, not walking or reacting.</summary>
    public bool IsInteractable => StateMachine.CurrentState is global::IdleState or global::WorkState;

    /// <summary>Sets its profile and places.</summary>
    public void Setup(CashierProfile cashierProfile, Transform counter, Transform spawn, Transform waiting)
    {
        (Profile, CounterPoint, SpawnPoint, WaitingPoint) = (cashierProfile, counter, spawn, waiting);
    }

    /// <summary>Starts at the counter, hired, as if it had just walked there.</summary>
    public void StartAtCounter()
    {
        IsHired = true;
        cv.SetActive(false);
        arrow.SetActive(false);
        agent.Warp(CounterPoint.Position);
        Transform.Rotation = CounterPoint.Rotation;
        OnReachedDestination();
    }

    /// <summary>Walks in with its résumé to its waiting place.</summary>
    public void WalkToWaitingPoint() => Walk(WaitingPoint, CvWalkType, NormalWalkSpeed, force: true);

    /// <inheritdoc />
    public override void Interact(bool status, IInteractor interaction)
    {
        if (!IsInteractable)
        {
            return;
        }

        PlayerInteraction = interaction;
        if (status)
        {
            if (!IsHired)
            {
                vCam.Enabled = true;
                interaction.ToggleControlsUI(false);
                Idle(CamFocusIdleType, force: true);
                audioSource.PlayOneShot(interactSfx);
            }

            OnInteractWithPlayer?.Invoke(this);
            return;
        }

        if (!IsHired)
        {
            Idle(WaitIdleType, force: true);
        }

        EndCloseUp();
    }

    /// <summary>Takes the job: happy, the résumé put away, and off to the counter once the reaction is over.</summary>
    public void Hire()
    {
        if (IsHired)
        {
            return;
        }

        IsHired = true;
        cv.SetActive(false);
        arrow.SetActive(false);
        audioSource.PlayOneShot(hireSfx);
        EndCloseUp();
        HighLight(false);
        React(HappyReactionType);
    }

    /// <summary>Turned down: sad, and it walks off slowly once the reaction is over.</summary>
    public void Reject()
    {
        IsTurnedAway = true;
        arrow.SetActive(false);
        audioSource.PlayOneShot(rejectSfx);
        EndCloseUp();
        HighLight(false);
        React(SadReactionType);
    }

    /// <summary>Let go: sad, and it walks off slowly once the reaction is over.</summary>
    public void Fire()
    {
        IsHired = false;
        IsTurnedAway = true;
        audioSource.PlayOneShot(fireSfx);
        HighLight(false);
        React(SadReactionType);
    }

    /// <summary>Walks back where it came from to be removed, with or without a reaction first.</summary>
    public void MoveToSpawnPoint(bool withReaction)
    {
        if (withReaction)
        {
            React(SadReactionType);
            return;
        }

        arrow.SetActive(false);
        IsDestinedToReset = true;
        Walk(SpawnPoint, NormalWalkType, NormalWalkSpeed, force: true);
    }

    /// <summary>The shift is over and not renewed: it walks off.</summary>
    public void EndShift()
    {
        IsHired = false;
        IsDestinedToReset = true;
        Walk(SpawnPoint, NormalWalkType, NormalWalkSpeed, force: true);
        HighLight(false);
    }

    /// <summary>A customer is being served at the counter.</summary>
    public void ServeCustomer() => StateMachine.ChangeState(WorkState);

    /// <summary>The customer is done: a thank-you and back to the counter idle.</summary>
    public void OnCustomerServed()
    {
        audioSource.PlayOneShot(thanksSfx);
        Idle(CounterIdleType, force: false);
    }

    /// <summary>Arrived where it walked to.</summary>
    public void OnReachedDestination()
    {
        if (IsDestinedToReset)
        {
            IsSelfDestructing = true;
            OnResetCashier?.Invoke(this);
        }
        else if (!IsHired)
        {
            arrow.SetActive(true);
            Idle(WaitIdleType, force: false);
        }
        else
        {
            Idle(CounterIdleType, force: false);
            OnReachCounter?.Invoke(this);
        }
    }

    /// <summary>The reaction's clip is over: a hired cashier goes to the counter, anyone else walks off slowly.</summary>
    public void OnReactionComplete()
    {
        if (IsHired)
        {
            Walk(CounterPoint, NormalWalkType, NormalWalkSpeed, force: true);
            return;
        }

        IsDestinedToReset = true;
        Walk(SpawnPoint, SadWalkType, SadWalkSpeed, force: true);
    }

    /// <summary>An animation event of its clips: a waiting idle has ended.</summary>
    public void SwitchIdleVariation() => IdleState.SwitchIdleVariation();

    /// <inheritdoc />
    protected internal override void Awake()
    {
        IdleState = new IdleState(this);
        WalkState = new WalkState(this);
        WorkState = new WorkState(this) { audioSource = audioSource };
        ReactionState = new ReactionState(this);
        vCam.Enabled = false;
        arrow.SetActive(false);
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (!IsSelfDestructing)
        {
            StateMachine.CurrentState?.Execute();
        }
    }

    private void EndCloseUp()
    {
        if (!vCam.Enabled)
        {
            return;
        }

        vCam.Enabled = false;
        PlayerInteraction?.ToggleControlsUI(true);
    }

    private void Idle(float type, bool force)
    {
        IdleState.IdleType = type;
        StateMachine.ChangeState(IdleState, force);
    }

    private void React(float type)
    {
        ReactionState.ReactionType = type;
        StateMachine.ChangeState(ReactionState, forceReset: true);
    }

    private void Walk(Transform target, float type, float speed, bool force)
    {
        WalkState.TargetPoint = target;
        WalkState.WalkType = type;
        WalkState.WalkSpeed = speed;
        StateMachine.ChangeState(WalkState, force);
    }
}
