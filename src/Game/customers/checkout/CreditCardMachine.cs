using System.Globalization;
using Shopfront.Platform;

namespace Halden.Modules;

/// <summary>
/// The card keypad of the till. The counter opens it with the bill; the player types the amount
/// in dollars and cents and confirms. The typed text is always "$" and the digits, with at most
/// four whole digits and two decimals; the machine hands the number to the counter and acts on
/// the yes or no. While the player is new, or after two refused tries, a hand points at the next
/// key that types the bill exactly.
/// </summary>
public sealed class CreditCardMachine : Behaviour
{
    public const string EmptyInput = "$0";
    public const int MaxWholeDigits = 4;
    public const int MaxDecimals = 2;

    public ValueInputButton[] allBtns = [];
    public Button decimalBtn = null!;
    public Button clearBtn = null!;
    public Button clearLastBtn = null!;
    public Button confirmBtn = null!;
    public Label displayText = null!;
    public PadAnimator animator = null!;
    public GameObject tutorialHand = null!;
    public AudioSource audioSource = null!;
    public AudioClip clickSfx = null!;
    public GameScriptsHandlerScriptable gameScriptsHandlerScriptable = null!;

    /// <summary>How many customers the store has served in its life; the hints help the first few.</summary>
    public Func<int> customersServedInLifetime = static () => 0;

    /// <summary>The typed text: "$" and the digits.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public string currentInput { get; private set; } = EmptyInput;

    /// <summary>The bill as it should be typed ("$12.50"), empty after a payment.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public string referenceValue { get; private set; } = string.Empty;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public int playerErrorCount { get; private set; }

    /// <summary>Open for typing.</summary>
    public bool IsReadyForInput { get; private set; }

    /// <summary>The counter's judge of the typed amount: true when it is accepted.</summary>
    public Func<float, bool>? OnConfirmInput { get; set; }

    /// <summary>Told the typed text after every key.</summary>
    public event Action<string>? OnUpdateInput;

    /// <summary>The key the hint hand points at, or null while it is hidden.</summary>
    public Transform? HintTarget { get; private set; }

    /// <summary>Hints help while the remote switch allows them and the store is young, and after the second refused try.</summary>
    public bool CanShowTutorial =>
        ((gameScriptsHandlerScriptable.customAdsScript?.ShowCashTutorial ?? true) && customersServedInLifetime() < CashRegister.NewPlayerCustomers)
        || playerErrorCount > 1;

    /// <summary>Opens the keypad for the bill.</summary>
    public void Show(float value)
    {
        IsReadyForInput = true;
        referenceValue = TillAmount.Card(value);
        animator.Show();
        ShowInputTutorial();
    }

    /// <summary>Closes the keypad.</summary>
    public void Hide()
    {
        IsReadyForInput = false;
        animator.Hide();
    }

    /// <summary>
    /// A digit key: a fifth whole digit turns the entry into whole dollars with zero cents instead,
    /// a leading zero is replaced, and nothing is added after two decimals.
    /// </summary>
    public void AppendNumber(float digit)
    {
        if (!IsReadyForInput)
        {
            return;
        }

        var text = currentInput;
        var whole = text[1..];
        var point = text.IndexOf('.', StringComparison.Ordinal);
        if (whole.Length >= MaxWholeDigits && point < 0)
        {
            text = "$" + whole[..MaxWholeDigits] + ".00";
        }
        else if (text == EmptyInput)
        {
            text = "$" + DigitText(digit);
        }
        else if (point < 0 || text.Length - point - 1 < MaxDecimals)
        {
            text += DigitText(digit);
        }

        currentInput = text;
        Refresh();
    }

    /// <summary>The decimal point key: added once.</summary>
    public void AppendDecimal()
    {
        if (!IsReadyForInput)
        {
            return;
        }

        if (!currentInput.Contains('.', StringComparison.Ordinal))
        {
            currentInput += ".";
        }

        Refresh();
    }

    /// <summary>Drops the last character; the last digit gives "$0".</summary>
    public void ClearLastInput()
    {
        currentInput = currentInput.Length > 2 ? currentInput[..^1] : EmptyInput;
        Refresh();
    }

    /// <summary>Back to "$0".</summary>
    public void ClearInput()
    {
        currentInput = EmptyInput;
        Refresh();
    }

    /// <summary>Hands the typed number to the counter: accepted, the keypad clears and closes; refused, the text stays.</summary>
    public void ConfirmInput()
    {
        if (!IsReadyForInput)
        {
            return;
        }

        if (OnConfirmInput?.Invoke(TypedAmount(currentInput)) ?? false)
        {
            ClearInput();
            EndTutorial();
            Hide();
            return;
        }

        playerErrorCount++;
        Refresh();
    }

    /// <summary>Ends the hint: the mistakes and the bill are forgotten and the hand hidden.</summary>
    public void EndTutorial()
    {
        playerErrorCount = 0;
        referenceValue = string.Empty;
        PointAt(null);
    }

    /// <summary>The number a text of the keypad stands for ("$12." is 12).</summary>
    public static float TypedAmount(string text) =>
        float.TryParse(text.AsSpan(1), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var amount) ? amount : 0f;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        foreach (var button in allBtns)
        {
            button.OnClicked += AppendNumber;
        }

        decimalBtn.Listen(AppendDecimal, true);
        clearBtn.Listen(ClearInput, true);
        clearLastBtn.Listen(ClearLastInput, true);
        confirmBtn.Listen(ConfirmInput, true);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        foreach (var button in allBtns)
        {
            button.OnClicked -= AppendNumber;
        }

        decimalBtn.Listen(AppendDecimal, false);
        clearBtn.Listen(ClearInput, false);
        clearLastBtn.Listen(ClearLastInput, false);
        confirmBtn.Listen(ConfirmInput, false);
    }

    private static string DigitText(float digit) => digit.ToString(CultureInfo.InvariantCulture);

    private void Refresh()
    {
        displayText.Text = currentInput;
        OnUpdateInput?.Invoke(currentInput);
        audioSource.PlayOneShot(clickSfx);

        ShowInputTutorial();
    }

    // Points at the key that continues typing the bill exactly, at clear-last after a wrong key,
    // and at confirm once the bill is typed.
    private void ShowInputTutorial()
    {
        if (!CanShowTutorial)
        {
            return;
        }

        var text = currentInput;
        var bill = referenceValue;
        Transform? target;
        if (text == bill)
        {
            target = confirmBtn.Transform;
        }
        else if (text == EmptyInput && WholePart(bill) != EmptyInput)
        {
            target = bill.Length > 1 ? DigitKey(bill[1]) : null;
        }
        else if (text.Length < bill.Length)
        {
            target = !bill.StartsWith(text, StringComparison.Ordinal) ? clearLastBtn.Transform
                : bill[text.Length] == '.' ? decimalBtn.Transform
                : DigitKey(bill[text.Length]);
        }
        else
        {
            target = clearLastBtn.Transform;
        }

        PointAt(target);
    }

    private static string WholePart(string bill)
    {
        var point = bill.IndexOf('.', StringComparison.Ordinal);
        return point < 0 ? bill : bill[..point];
    }

    private Transform? DigitKey(char digit) =>
        char.IsAsciiDigit(digit) ? allBtns.FirstOrDefault(button => button.Value == digit - '0')?.Transform : null;

    private void PointAt(Transform? target)
    {
        HintTarget = target;
        HintHand.PointAt(tutorialHand, target);
    }
}
