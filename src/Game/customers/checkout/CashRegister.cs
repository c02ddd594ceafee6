using System.Collections;
using System.Globalization;
using System.Numerics;
using Halden.Core;
using Shopfront.Platform;

namespace Halden.Modules;

/// <summary>
/// The change-giving pad of the till. The counter opens it with the change due; the player taps
/// notes and coins, each thrown as a piece onto the tray, can take the last piece back or clear
/// them all, and confirms. The register knows nothing of right or wrong change: it hands the total
/// to the counter and acts on the yes or no. While the player is new, or after two refused tries, a
/// hand points at the next key to press.
/// </summary>
public sealed class CashRegister : Behaviour
{
    public const float ThrowSeconds = 0.5f;
    public const float TakeBackSeconds = 0.25f;
    public const float MaxThrowYaw = 25f;
    public const float DropScatter = 0.005f;
    public const int NewPlayerCustomers = 5;
    public const float DrawerSeconds = 0.3f;
    public const float DrawerTravel = 0.2f;

    private readonly Stack<float> inputValues = new();
    private float input;
    private Vector3 drawerClosed;

    public ValueInputButton[] allBtns = [];
    public Button clearLastBtn = null!;
    public Button clearBtn = null!;
    public Button confirmBtn = null!;
    public PadAnimator animator = null!;
    public ObjectPooler objectPooler = null!;
    public Transform changeSpawnPoint = null!;
    public Transform changeDropPoint = null!;
    public float yOffset = 0.001f;
    public float cashAnimationDelay = 0.05f;
    public Transform drawer = null!;
    public GameObject tutorialHand = null!;
    public AudioSource audioSource = null!;
    public AudioClip clickSfx = null!;
    public AudioClip coinSfx = null!;
    public AudioClip cashSfx = null!;
    public AudioClip drawerSfx = null!;
    public GameScriptsHandlerScriptable gameScriptsHandlerScriptable = null!;

    /// <summary>How many customers the store has served in its life; the hints help the first few.</summary>
    public Func<int> customersServedInLifetime = static () => 0;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public float referenceValue { get; private set; }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public bool isFullyVisible { get; private set; }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public bool isPlayingUndoAnimation { get; private set; }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public int thrownObjectsCount { get; private set; }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public int playerErrorCount { get; private set; }

    /// <summary>The pieces on the tray, in the order thrown.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public List<GameObject> spawnedChange { get; } = [];

    /// <summary>The counter's judge of the entered total: true when the change is accepted.</summary>
    public Func<float, bool>? OnConfirmInput { get; set; }

    /// <summary>Told the entered total after every change.</summary>
    public event Action<float>? OnUpdateInput;

    /// <summary>The entered total, at two decimals.</summary>
    public float Input
    {
        get => TillAmount.Round(input);
        private set => input = TillAmount.Round(value);
    }

    /// <summary>The values entered, last on top.</summary>
    public IReadOnlyCollection<float> InputValues => inputValues;

    /// <summary>Open and not busy taking pieces back.</summary>
    public bool IsReadyForInput => isFullyVisible && !isPlayingUndoAnimation;

    /// <summary>The key the hint hand points at, or null while it is hidden.</summary>
    public Transform? HintTarget { get; private set; }

    /// <summary>
    /// Hints help while the remote switch allows them and the store is young, and after the second
    /// refused confirmation of a payment whatever the store's age.
    /// </summary>
    public bool CanShowTutorial =>
        ((gameScriptsHandlerScriptable.customAdsScript?.ShowCashTutorial ?? true) && customersServedInLifetime() < NewPlayerCustomers)
        || playerErrorCount > 1;

    /// <summary>The pool name of a piece of this value: "Cash5" for notes, "Coin25" for coins.</summary>
    public static string PieceName(float value) =>
        value >= 1f
            ? "Cash" + value.ToString(CultureInfo.InvariantCulture)
            : "Coin" + ((int)Math.Round((double)value * 100d, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);

    /// <summary>Opens the pad for the change due.</summary>
    public void Show(float referenceValue)
    {
        this.referenceValue = referenceValue;
        isFullyVisible = true;
        animator.Show();
        MoveDrawer(DrawerTravel);
        ShowCashTutorial();
    }

    /// <summary>Closes the pad.</summary>
    public void Hide()
    {
        isFullyVisible = false;
        animator.Hide();
        MoveDrawer(0f);
    }

    /// <summary>A note or coin tapped: counted, reported and thrown onto the tray.</summary>
    public void InputValue(float value)
    {
        if (!IsReadyForInput)
        {
            return;
        }

        inputValues.Push(value);
        Input += value;
        OnUpdateInput?.Invoke(Input);
        ShowCashTutorial();
        ThrowPiece(value);
    }

    /// <summary>Takes the last piece back.</summary>
    public void ClearLastInput()
    {
        if (!IsReadyForInput)
        {
            return;
        }

        if (inputValues.Count == 0)
        {
            gameScriptsHandlerScriptable.audioManager?.PlayErrorSfx();
            return;
        }

        var value = inputValues.Pop();
        Input -= value;
        OnUpdateInput?.Invoke(Input);
        ShowCashTutorial();
        TakeBackLastPiece(value);
    }

    /// <summary>Takes every piece back, one after another; taps wait until it is done.</summary>
    public void ClearInput()
    {
        if (!IsReadyForInput)
        {
            return;
        }

        if (inputValues.Count == 0)
        {
            gameScriptsHandlerScriptable.audioManager?.PlayErrorSfx();
            return;
        }

        isPlayingUndoAnimation = true;
        StartRoutine(TakeBackAll());
    }

    /// <summary>Hands the entered total to the counter: accepted, the pad clears and closes; refused, it stays for a correction.</summary>
    public void ConfirmInput()
    {
        if (!IsReadyForInput)
        {
            return;
        }

        if (OnConfirmInput?.Invoke(Input) ?? false)
        {
            ClearAllChangeAndInput();
            EndTutorial();
            Hide();
            PlaySfx(clickSfx);
            return;
        }

        playerErrorCount++;
        ShowCashTutorial();
        gameScriptsHandlerScriptable.audioManager?.PlayErrorSfx();
    }

    /// <summary>Empties the entry and the tray at once.</summary>
    public void ClearAllChangeAndInput()
    {
        Input = 0f;
        inputValues.Clear();
        thrownObjectsCount = 0;
        foreach (var piece in spawnedChange)
        {
            Engine.Tweens.KillAll(piece.Transform);
            piece.SetActive(false);
        }

        spawnedChange.Clear();
    }

    /// <summary>Ends the hint: the mistakes are forgotten and the hand hidden.</summary>
    public void EndTutorial()
    {
        playerErrorCount = 0;
        SetHand(null);
    }

    /// <summary>Plays a sound of the pad.</summary>
    public void PlaySfx(AudioClip clip) => audioSource.PlayOneShot(clip);

    /// <inheritdoc />
    protected internal override void Awake() => drawerClosed = drawer.LocalPosition;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        foreach (var button in allBtns)
        {
            button.OnClicked += InputValue;
        }

        clearLastBtn.Listen(ClearLastInput, true);
        clearBtn.Listen(ClearInput, true);
        confirmBtn.Listen(ConfirmInput, true);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        foreach (var button in allBtns)
        {
            button.OnClicked -= InputValue;
        }

        clearLastBtn.Listen(ClearLastInput, false);
        clearBtn.Listen(ClearInput, false);
        confirmBtn.Listen(ConfirmInput, false);
    }

    // Points the hand at the largest piece that still fits the change due, at undo when too much
    // is entered, and at confirm when the entry is right.
    private void ShowCashTutorial()
    {
        if (!CanShowTutorial)
        {
            return;
        }

        var entered = Input;
        Transform? target;
        if (entered < referenceValue)
        {
            target = LargestFitting(TillAmount.Round(referenceValue - entered))?.Transform;
        }
        else if (entered > referenceValue)
        {
            target = clearLastBtn.Transform;
        }
        else
        {
            target = confirmBtn.Transform;
        }

        SetHand(target);
    }

    private ValueInputButton? LargestFitting(float remainder)
    {
        ValueInputButton? best = null;
        var bestLeft = float.MaxValue;
        foreach (var button in allBtns)
        {
            if (button.Value > remainder)
            {
                continue;
            }

            if (button.Value == remainder)
            {
                return button;
            }

            var left = TillAmount.Round(remainder - button.Value);
            if (left < bestLeft)
            {
                best = button;
                bestLeft = left;
            }
        }

        return best;
    }

    private void SetHand(Transform? target)
    {
        HintTarget = target;
        HintHand.PointAt(tutorialHand, target);
    }

    // The drawer slides out towards the cashier while the pad is open, and shuts with it.
    private void MoveDrawer(float open)
    {
        var target = drawerClosed + new Vector3(0f, 0f, open);
        if (Vector3.DistanceSquared(drawer.LocalPosition, target) < 1e-8f)
        {
            return;
        }

        Engine.Tweens.KillAll(drawer);
        drawer.TweenLocalMove(target, DrawerSeconds).SetEase(open > 0f ? Ease.OutBack : Ease.InQuad).SetTarget(drawer);
        PlaySfx(drawerSfx);
    }

    private void ThrowPiece(float value)
    {
        if (objectPooler.GetNextAvailableObject(PieceName(value)) is not { } piece)
        {
            return;
        }

        spawnedChange.Add(piece);
        var t = piece.Transform;
        t.Position = changeSpawnPoint.Position;
        var yaw = GameRandom.Range(-MaxThrowYaw, MaxThrowYaw) * MathF.PI / 180f;
        t.Rotation = changeDropPoint.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        var drop = changeDropPoint.Position
            + new Vector3(GameRandom.Range(-DropScatter, DropScatter), yOffset * thrownObjectsCount, GameRandom.Range(-DropScatter, DropScatter));
        t.TweenMove(drop, ThrowSeconds).SetEase(Ease.OutQuad).SetTarget(t);
        thrownObjectsCount++;
        PlaySfx(value >= 1f ? cashSfx : coinSfx);
    }

    private void TakeBackLastPiece(float value)
    {
        if (spawnedChange.Count > 0)
        {
            thrownObjectsCount--;
            var piece = spawnedChange[^1];
            spawnedChange.RemoveAt(spawnedChange.Count - 1);
            Engine.Tweens.KillAll(piece.Transform);
            piece.Transform.TweenMove(changeSpawnPoint.Position, TakeBackSeconds).SetEase(Ease.InQuad).SetTarget(piece.Transform)
                .OnComplete(() => piece.SetActive(false));
        }

        PlaySfx(value >= 1f ? cashSfx : coinSfx);
    }

    private IEnumerator TakeBackAll()
    {
        while (inputValues.Count > 0)
        {
            var value = inputValues.Pop();
            Input -= value;
            OnUpdateInput?.Invoke(Input);
            TakeBackLastPiece(value);
            yield return Wait.Seconds(cashAnimationDelay);
        }

        isPlayingUndoAnimation = false;
        Input = 0f;
        inputValues.Clear();
        ShowCashTutorial();
        OnUpdateInput?.Invoke(Input);
    }
}
