/*
 * Drives the till's change pad through its buttons and number keys, and checks the entered sum,
 * the pieces on the tray, the hints and the sounds. The constructor sets the test's own judge as
 * the confirm callback, so each confirmation is recorded in `judged` and gets the reply held in
 * `answer`, a refusal until a test changes it. A test opens the pad with the change due, taps, and
 * advances the world where a throw or take-back has to finish.
 */
using System.Numerics;
using Halden.Essentials.Audio;
using Halden.Modules;
using Shopfront.Platform;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Customers.Checkout;

public sealed class CashRegisterTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly List<float> judged = [];
    private bool answer;

    public CashRegisterTests()
    {
        // Assigned and not added, so the counter's own check of the change has no say and the pad
        // is tested alone.
        Register.OnConfirmInput = Judge;
    }

    private CashRegister Register => world.Get<CashRegister>();

    public void Dispose() => world.Dispose();

    [Fact]
    public void NotesAndCoinsAddUpAndEachLandsOnTheTrayWhileUndoTakesTheLastBack()
    {
        Register.Show(10f);
        Tap("Note5", "Note1", "Coin25");

        Assert.Equal(6.25f, Register.Input);
        // The pieces carry their pool names, Cash for notes, which differ from the names of the
        // buttons that throw them.
        Assert.Equal(["Cash5", "Cash1", "Coin25"], Register.spawnedChange.Select(static piece => piece.Name));
        world.Advance(CashRegister.ThrowSeconds + 0.05f);
        var tray = world.Get<CheckoutCounter>().cashRegister.changeDropPoint.Position;
        Assert.All(Register.spawnedChange, piece => Assert.True(Vector3.Distance(piece.Transform.Position, tray) < 0.02f));

        // Kept before the undo, because the piece leaves the pad's count at once but is switched
        // off only when its flight back has ended.
        var coin = Register.spawnedChange[^1];
        var sounds = TillSounds.During(world.Engine, () => Tap("CashUndoButton"));

        Assert.Equal(6f, Register.Input);
        Assert.Equal(2, Register.thrownObjectsCount);
        Assert.Contains(GameSounds.Coins.Key, sounds);
        world.Advance(CashRegister.TakeBackSeconds + 0.05f);
        Assert.False(coin.ActiveSelf);
    }

    // Clear-all: |0 first back, 0.05 second, 0.10 third ... taps refused until the last is back|
    [Fact]
    public void ClearAllTakesThePiecesBackOneAfterAnotherAndRefusesTapsMeanwhile()
    {
        var reports = new List<float>();
        Register.OnUpdateInput += reports.Add;
        Register.Show(10f);
        Tap("Note5", "Note1", "Coin25");
        // Drops the reports made by the three entries, so that what follows comes from the
        // clearing alone.
        reports.Clear();

        Tap("CashClearButton");
        Assert.Single(reports);
        Assert.False(Register.IsReadyForInput);
        // The sum stays at 6 after this tap: the coin is already back and the new note is refused.
        Tap("Note5");
        Assert.Equal(6f, Register.Input);

        world.Engine.Tick(Register.cashAnimationDelay + 0.001f);
        Assert.Equal(2, reports.Count);
        world.Advance(0.2f);

        Assert.True(Register.IsReadyForInput);
        Assert.Equal(0f, Register.Input);
        Assert.Empty(Register.InputValues);
        // Pieces go back newest first: 6.25 less 0.25 is 6, less 1 is 5, less 5 is 0. One more
        // report of 0 closes the clearing.
        Assert.Equal([6f, 5f, 0f, 0f], reports);
        Register.OnUpdateInput -= reports.Add;
    }

    /// <summary>
    /// With 3.75 due, Note1 is the largest piece that fits. After three of them 0.75 is left, so
    /// Coin50 is next; at 3.75 the hint moves to confirm, and at 4 it moves to undo because the
    /// entry is too high.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "Note1")]
    [InlineData(new[] { "Note1", "Note1", "Note1" }, "Coin50")]
    [InlineData(new[] { "Note1", "Note1", "Note1", "Coin50", "Coin25" }, "CashConfirmButton")]
    [InlineData(new[] { "Note1", "Note1", "Note1", "Note1" }, "CashUndoButton")]
    public void TheHintPointsAtTheLargestPieceThatFitsThenAtUndoOrConfirm(string[] taps, string pointedAt)
    {
        Register.Show(3.75f);
        Tap(taps);

        Assert.Equal(pointedAt, Register.HintTarget?.GameObject.Name);
        Assert.True(Register.tutorialHand.ActiveInHierarchy);
    }

    [Fact]
    public void AnExperiencedPlayerSeesTheHintOnlyFromTheSecondRefusedConfirmationUntilOneIsAccepted()
    {
        // A lifetime count of 40 makes the pad treat the player as experienced, so the hint is
        // held back at first.
        Register.customersServedInLifetime = static () => 40;
        Register.Show(2f);
        Tap("Note1");
        Assert.Null(Register.HintTarget);

        Tap("CashConfirmButton");
        Assert.Null(Register.HintTarget);
        Tap("CashConfirmButton");
        // Of the 2 due 1 is entered, so after the second refusal the hint points at the one note
        // that completes it.
        Assert.Equal("Note1", Register.HintTarget?.GameObject.Name);

        answer = true;
        Tap("Note1", "CashConfirmButton");
        // The accepted entry sets the error count back to zero, so the player has to be refused
        // twice again before the hint returns.
        Assert.Equal(0, Register.playerErrorCount);
        Assert.False(Register.tutorialHand.ActiveSelf);
    }

    [Fact]
    public void ARefusedEntryStaysOnTheTraySoMorePiecesAddToIt()
    {
        Register.Show(7f);
        Tap("Note5");
        var sounds = TillSounds.During(world.Engine, () => Tap("CashConfirmButton"));
        Tap("Note1", "Note1");

        Assert.Contains(GameSounds.Error.Key, sounds);
        // The refused 5 still counts, so two more notes of 1 bring the entry to 7.
        Assert.Equal(7f, Register.Input);
        Assert.Equal(3, Register.spawnedChange.Count);
        Assert.Equal([5f], judged);
    }

    [Fact]
    public void AnAcceptedEntryEmptiesTheTrayAndClosesThePad()
    {
        answer = true;
        Register.Show(5f);
        Tap("Note5");
        // Kept here because the accepted entry empties the list it comes from.
        var piece = Register.spawnedChange[0];

        Tap("CashConfirmButton");

        Assert.Equal([5f], judged);
        Assert.Empty(Register.spawnedChange);
        Assert.False(piece.ActiveSelf);
        Assert.False(Register.IsReadyForInput);
        // The pad refuses input at once but leaves the screen a little later, so its removal is
        // checked after a wait.
        world.Advance(0.3f);
        Assert.Null(world.Engine.Ui.Find("CashPad"));
    }

    /// <summary>
    /// An empty entry is a valid answer when nothing is due, so it must reach the judge as 0 and
    /// not be stopped as missing input.
    /// </summary>
    [Fact]
    public void WithNoChangeDueConfirmingAnEmptyEntryPassesZero()
    {
        Register.Show(0f);
        Tap("CashConfirmButton");

        Assert.Equal([0f], judged);
    }

    [Fact]
    public void UndoAndClearWithNothingEnteredOnlySoundTheError()
    {
        Register.Show(3f);

        var sounds = TillSounds.During(world.Engine, () => Tap("CashUndoButton", "CashClearButton"));

        // One error sound for each of the two refused taps.
        Assert.Equal(2, sounds.Count(sound => sound == GameSounds.Error.Key));
        Assert.True(Register.IsReadyForInput);
    }

    [Theory]
    [InlineData(20f, "Cash20")]
    [InlineData(1f, "Cash1")]
    [InlineData(0.5f, "Coin50")]
    [InlineData(0.05f, "Coin5")]
    [InlineData(0.01f, "Coin1")]
    public void EachPieceIsPooledUnderItsValue(float value, string name) => Assert.Equal(name, CashRegister.PieceName(value));

    [Fact]
    public void TheNumberKeysTapTheNotesAndCoinsInOrder()
    {
        Register.Show(60f);
        world.Engine.Tick(TestWorld.Frame);
        foreach (var key in new[] { "Key.One", "Key.Three", "Key.Six", "Key.Zero" })
        {
            world.Engine.Input.Tap(key);
            world.Engine.Tick(TestWorld.Frame);
        }

        // The keys run from the largest note to the smallest coin, with Zero as the tenth: 50 + 10
        // + 0.50 + 0.01 = 60.51.
        Assert.Equal(60.51f, Register.Input);
    }

    [Theory]
    [InlineData("Note50")]
    [InlineData("Note1")]
    [InlineData("Coin50")]
    [InlineData("Coin10")]
    [InlineData("Coin1")]
    public void EachNumberKeySitsWhollyOnItsFace(string name)
    {
        Register.Show(60f);
        world.Engine.Tick(TestWorld.Frame);
        var piece = world.Engine.Ui.Find(name)!;
        var face = piece.GetComponent<RectTransform>()!.ScreenRect;
        var key = piece.Transform.Find("Key")!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        // Min and Max give two opposite corners; the other two are put together from their
        // coordinates, since a circle can hold one pair and miss the other.
        var corners = new[] { key.Min, key.Max, new Vector2(key.Min.X, key.Max.Y), new Vector2(key.Max.X, key.Min.Y) };

        // A coin is round, so its key must fall inside the circle, not just its square.
        var round = name.StartsWith("Coin", StringComparison.Ordinal);
        Assert.All(corners, corner => Assert.True(
            round ? Vector2.Distance(corner, face.Center) <= face.Width * 0.5f : face.Contains(corner),
            $"{name}'s key corner {corner} is off its face {face}"));
    }

    private bool Judge(float entered)
    {
        judged.Add(entered);
        return answer;
    }

    /// <summary>
    /// Clicks without moving time on, so several taps fall within one frame unless the test
    /// advances the world itself.
    /// </summary>
    private void Tap(params string[] buttons)
    {
        foreach (var button in buttons)
        {
            world.Engine.Ui.Click(button);
        }
    }
}
