using System.Collections;
using System.Numerics;
using Halden.Essentials.Currency;
using Shopfront.Platform;

/// <summary>
/// The short instruction under the crosshair: shown after an optional delay, grown in, hidden
/// again on its own after a while, and shrunk away when it is replaced or dropped. The pill grows
/// and shrinks with its words, so it never shows empty.
/// </summary>
public sealed class InstructionBar : Behaviour
{
    public const float ShowDelay = 0.5f;
    public const float GrowSeconds = 0.25f;
    public const float ShrinkSeconds = 0.1f;
    public const float AutoHideSeconds = 2.5f;

    public GameObject? tab;
    public Label? text;

    private RoutineHandle? pendingShow;
    private RoutineHandle? autoHide;
    private Tween? growing;
    private Tween? shrinking;
    private IDisposable? refusedPayments;
    private IDisposable? requests;

    /// <summary>True while a text is on show.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The interaction controller's state is known by this name.")]
    public bool isShowing { get; private set; }

    /// <summary>The text on show, or empty.</summary>
    public string CurrentText { get; private set; } = string.Empty;

    /// <summary>The text waiting for its delay, or empty.</summary>
    public string PendingText { get; private set; } = string.Empty;

    // The pill when there is one, so it grows and shrinks with its words.
    private Transform? Pill => tab?.Transform ?? text?.Transform;

    /// <summary>
    /// Shows a text: the same text already on show (or waiting) is left alone; another one on show
    /// is hidden at once; the new one appears after <see cref="ShowDelay"/> when asked.
    /// </summary>
    public void ShowInstruction(string instruction, bool showDelay)
    {
        if ((isShowing && instruction == CurrentText) || (PendingText.Length > 0 && instruction == PendingText))
        {
            return;
        }

        if (isShowing || PendingText.Length > 0)
        {
            Hide();
        }

        if (showDelay)
        {
            PendingText = instruction;
            pendingShow = StartRoutine(ShowAfterDelay(instruction));
        }
        else
        {
            Show(instruction);
        }
    }

    /// <summary>Shows a text now: grows it in and starts the auto-hide. An empty text is ignored.</summary>
    public void Show(string instruction)
    {
        if (string.IsNullOrEmpty(instruction) || text is null)
        {
            return;
        }

        shrinking?.Complete();
        var localization = Engine.Localization;
        text.RightToLeft = localization.IsRightToLeft;
        text.Text = localization.ToDisplay(instruction);
        tab?.SetActive(true);
        isShowing = true;
        CurrentText = instruction;
        growing?.Kill();
        growing = Pill?.TweenScale(1f, GrowSeconds).SetTarget(this);
        StopRoutine(autoHide);
        autoHide = StartRoutine(HideAfter());
    }

    /// <summary>Drops a waiting text and shrinks away the one on show.</summary>
    public void Hide()
    {
        StopRoutine(pendingShow);
        PendingText = string.Empty;
        StopRoutine(autoHide);
        growing?.Complete();
        if (!isShowing || text is null)
        {
            return;
        }

        isShowing = false;
        CurrentText = string.Empty;
        shrinking?.Kill();
        shrinking = Pill?.TweenScale(0f, ShrinkSeconds).SetTarget(this).OnComplete(Cleared);
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        refusedPayments = Engine.Messages.Subscribe<PaymentRefused>(OnPaymentRefused);
        requests = Engine.Messages.Subscribe<InstructionRequested>(OnInstructionRequested);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        refusedPayments?.Dispose();
        requests?.Dispose();
    }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        if (Pill is { } pill)
        {
            pill.LocalScale = new Vector3(0f, 0f, 1f);
        }

        tab?.SetActive(false);
    }

    private void OnInstructionRequested(InstructionRequested message) => ShowInstruction(message.Text, message.ShowDelay);

    private void OnPaymentRefused(PaymentRefused message)
    {
        var term = message.Currency == CurrencyType.energy ? nameof(ToastMessage.LowEnergyWarning) : nameof(ToastMessage.LowCashWarning);
        ShowInstruction(Engine.Localization.Get(term), true);
    }

    private IEnumerator ShowAfterDelay(string instruction)
    {
        yield return Wait.Seconds(ShowDelay);
        PendingText = string.Empty;
        Show(instruction);
    }

    private IEnumerator HideAfter()
    {
        yield return Wait.Seconds(AutoHideSeconds);
        Hide();
    }

    private void Cleared()
    {
        if (isShowing)
        {
            return;
        }

        tab?.SetActive(false);
        if (text is not null)
        {
            text.Text = string.Empty;
        }
    }
}
