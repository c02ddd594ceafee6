/*
 * Tests how the card machine turns key presses into a dollar text, where its hint points, and what
 * happens when an amount is confirmed. Show opens the machine for a bill, keys edit currentInput,
 * and confirming passes the typed amount to the OnConfirmInput callback. The constructor sets that
 * callback to Judge, which records the amount and returns the answer field, so each test decides
 * whether an amount is accepted. Most tests click the on-screen buttons through Press; one types
 * on the keyboard.
 */
using Halden.Modules;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Customers.Checkout;

public sealed class CreditCardMachineTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly List<float> judged = [];
    /// <summary>
    /// Starts false, so every confirmed amount is refused until a test sets it to true.
    /// </summary>
    private bool answer;

    public CreditCardMachineTests()
    {
        Machine.OnConfirmInput = Judge;
    }

    private CreditCardMachine Machine => world.Get<CreditCardMachine>();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Keys are separated by spaces. The whole part holds four digits, and a fifth digit turns
    /// $1234 into $1234.00; a third decimal is dropped. A leading zero gives way to the next digit,
    /// a second point is ignored, and deleting the last digit falls back to $0.
    /// </summary>
    [Theory]
    [InlineData("1 2 . 5", "$12.5")]
    [InlineData("1 2 . 5 0", "$12.50")]
    [InlineData("1 2 . 5 0 7", "$12.50")]
    [InlineData("1 2 3 4", "$1234")]
    [InlineData("1 2 3 4 5", "$1234.00")]
    [InlineData("1 2 3 4 5 6", "$1234.00")]
    [InlineData("0 0", "$0")]
    [InlineData("0 7", "$7")]
    [InlineData("7 <", "$0")]
    [InlineData(". <", "$0")]
    [InlineData(". . 5", "$0.5")]
    [InlineData("9 . 9 <", "$9.")]
    [InlineData("4 2 C", "$0")]
    public void TheKeysKeepTheTextInItsDollarForm(string keys, string text)
    {
        Machine.Show(12.5f);
        Press(keys);

        Assert.Equal(text, Machine.currentInput);
        Assert.Equal(text, Machine.displayText.Text);
    }

    [Fact]
    public void KeysDoNothingWhileTheMachineIsClosedButClearingStillWorks()
    {
        Machine.Show(3f);
        Press("3 .");
        Machine.Hide();

        Machine.AppendNumber(5f);
        Machine.AppendDecimal();
        Assert.Equal("$3.", Machine.currentInput);
        Machine.ClearLastInput();
        Assert.Equal("$3", Machine.currentInput);
    }

    [Fact]
    public void ForABillOf305TheHintWalksTheKeysAndPointsAtClearLastAfterAWrongOne()
    {
        Machine.Show(3.05f);
        var walk = new List<string?> { Machine.HintTarget?.GameObject.Name };
        foreach (var key in "3 . 0 5".Split(' '))
        {
            Press(key);
            walk.Add(Machine.HintTarget?.GameObject.Name);
        }

        Assert.Equal(["CardKey3", "CardDecimalKey", "CardKey0", "CardKey5", "CardConfirmKey"], walk);
        // Deleting the 5 and typing 7 gives $3.07, which no longer leads to $3.05, so the hint
        // asks for a deletion before any further digit.
        Press("<");
        Press("7");
        Assert.Equal("CardClearLastKey", Machine.HintTarget?.GameObject.Name);
    }

    [Fact]
    public void ABillUnderADollarStartsTheHintAtTheDecimalPoint()
    {
        // The text already starts at $0, so the point is the first key needed for 0.75.
        Machine.Show(0.75f);

        Assert.Equal("CardDecimalKey", Machine.HintTarget?.GameObject.Name);
    }

    [Fact]
    public void ARefusedAmountStaysTypedAndAnAcceptedOneClearsAndCloses()
    {
        Machine.Show(12.5f);
        Press("1 2 . 4 OK");

        Assert.Equal([12.4f], judged);
        Assert.Equal("$12.4", Machine.currentInput);
        Assert.Equal(1, Machine.playerErrorCount);

        answer = true;
        // The refused $12.4 is still there, so deleting the 4 and typing 5 gives $12.5. Acceptance
        // also resets the error count to 0.
        Press("< 5 OK");

        Assert.Equal([12.4f, 12.5f], judged);
        Assert.Equal(CreditCardMachine.EmptyInput, Machine.currentInput);
        Assert.False(Machine.IsReadyForInput);
        Assert.Equal(0, Machine.playerErrorCount);
        Assert.Empty(Machine.referenceValue);
    }

    [Theory]
    [InlineData("$12.", 12f)]
    [InlineData("$0", 0f)]
    [InlineData("$12.5", 12.5f)]
    [InlineData("$1234.00", 1234f)]
    public void TheTypedTextReadsAsANumber(string text, float amount) => Assert.Equal(amount, CreditCardMachine.TypedAmount(text));

    [Fact]
    public void DigitsThePointAndBackspaceTypeFromTheKeyboard()
    {
        Machine.Show(8.25f);
        world.Engine.Tick(TestWorld.Frame);
        // Mixes top-row and keypad keys: the text reaches $8.29, Backspace cuts it to $8.2 and
        // Five makes it $8.25. A tick after each tap gives every key its own frame.
        foreach (var key in new[] { "Key.Eight", "Key.Period", "Key.Kp2", "Key.Nine", "Key.Backspace", "Key.Five" })
        {
            world.Engine.Input.Tap(key);
            world.Engine.Tick(TestWorld.Frame);
        }

        Assert.Equal("$8.25", Machine.currentInput);
        answer = true;
        world.Engine.Input.Tap("Key.Enter");
        world.Engine.Tick(TestWorld.Frame);
        Assert.Equal([8.25f], judged);
    }

    private bool Judge(float entered)
    {
        judged.Add(entered);
        return answer;
    }

    private void Press(string keys)
    {
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var button = key switch
            {
                "." => "CardDecimalKey",
                "<" => "CardClearLastKey",
                "C" => "CardClearKey",
                "OK" => "CardConfirmKey",
                _ => "CardKey" + key,
            };
            // A click that finds no usable button fails here with the button's name, rather than
            // later as a wrong text.
            Assert.True(world.Engine.Ui.Click(button), button);
        }
    }
}
