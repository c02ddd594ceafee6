/*
 * Plays whole checkouts in a simulated store to check how a held-out payment is taken and how the
 * customer reacts to the change. PayingHead runs the store until the head of the queue offers the
 * wanted payment. A test then calls ProcessPayment or Interact on that payment, usually follows
 * with CheckPayment, and advances the world's clock to see animations, sounds and state changes
 * land. Sounds are read from the engine's audio queue, which reading empties, so the place of each
 * Drain call decides what OneShots can report.
 */
using Halden.Essentials.Audio;
using Shopfront.Platform;
using Shopfront.Tests.Store;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Customers.Payment;

public sealed class PaymentTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one gets its own world
    /// and Dispose ends it.
    /// </summary>
    private readonly TestWorld world = new();

    private CheckoutCounter Counter => world.Get<CheckoutCounter>();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TappingTheNotesOpensTheCashPaymentOnceAndPutsThemAway()
    {
        var payer = PayingHead(PaymentMethod.Cash);
        // The payment objects are indexed by the numeric value of PaymentMethod, so the enum and
        // the array must keep the same order.
        var cash = payer.paymentMethods[(int)PaymentMethod.Cash];
        Assert.True(cash.GameObject.ActiveSelf);
        Assert.True(payer.rig.Animator.GetBool(CharacterParameters.Pay));
        Assert.Same(cash.Transform, Counter.TutorialHandTarget);

        cash.ProcessPayment(Counter.CardSwipePoint);
        // The second tap comes before any time passes, so it meets a payment that is already
        // consumed and must change nothing.
        cash.ProcessPayment(Counter.CardSwipePoint);

        Assert.Equal(PaymentMethod.Cash, Counter.PaymentType);
        Assert.True(cash.IsConsumed);
        Assert.False(payer.rig.Animator.GetBool(CharacterParameters.Pay));
        Assert.False(payer.paymentMethods[(int)PaymentMethod.Card].GameObject.ActiveSelf);
        // Hiding takes time: the notes are checked only after 0.6 s, while the consumed flag and
        // the Pay parameter are checked straight after the tap.
        world.Advance(0.6f);
        Assert.False(cash.GameObject.ActiveSelf);
    }

    [Fact]
    public void ACardJumpsOntoTheMachineAndStaysThereUnseenUntilItsOwnerReachesItsBag()
    {
        var payer = PayingHead(PaymentMethod.Card);
        var card = payer.paymentMethods[(int)PaymentMethod.Card];

        card.ProcessPayment(Counter.CardSwipePoint);
        world.Advance(0.6f);
        Assert.Same(Counter.CardSwipePoint, card.paymentMesh.Transform.Parent);
        // The bag is assigned before the payment is checked, because the last part of this test
        // waits for the customer to take it.
        Counter.AssignShoppingBagToCustomer();
        payer.CheckPayment(PaidAmount.Exact, dontCollect: false);
        world.Advance(0.6f);

        Assert.True(card.GameObject.ActiveSelf);
        // The mesh is shrunk to zero while its object stays active, so the card is unseen without
        // being switched off.
        Assert.Equal(0f, card.paymentMesh.Transform.LocalScale.X, 3);
        Assert.Equal(0.5f, payer.rig.Animator.GetFloat(CharacterParameters.ReactionValue));
        // The bag arriving in the hand marks the moment the card may go. The wait ends as soon as
        // the condition holds, and fails the test after 15 simulated seconds.
        Assert.True(world.AdvanceUntil(15f, () => payer.ShoppingBag?.Transform.Parent == payer.rig.Point(CharacterPoints.ShoppingBagPointInHand)));
        Assert.False(card.GameObject.ActiveSelf);
        Assert.Same(card.OriginalParent, card.paymentMesh.Transform.Parent);
    }

    [Fact]
    public void ShortChangeLeavesTheCustomerUnhappyAtTheCounterAndItsGrumbleIsNotCutShort()
    {
        var payer = PayingHead(PaymentMethod.Cash);
        payer.paymentMethods[0].ProcessPayment(Counter.CardSwipePoint);

        payer.CheckPayment(PaidAmount.Less, dontCollect: false);
        world.Advance(0.2f);
        // Read between the two complaints: 0.2 s after the first one the clip must already have
        // played for more than 0.1 s.
        var heard = payer.audioSource.Time;
        payer.CheckPayment(PaidAmount.Less, dontCollect: false);
        world.Advance(2f);

        Assert.Equal(0f, payer.rig.Animator.GetFloat(CharacterParameters.ReactionValue));
        Assert.Same(GameSounds.CustomerUnhappy, payer.audioSource.Clip);
        Assert.True(heard > 0.1f);
        Assert.Equal(CustomerState.Pay, payer.CustomerState);
        Assert.Same(payer, Counter.TargetCustomer);
    }

    //  exact, nothing due ─▶ content at once ─ 1 s ─▶ leaves (no collecting)
    [Fact]
    public void NoChangeDueAndNoneGivenMakesTheCustomerLeaveWithoutCollecting()
    {
        var payer = PayingHead(PaymentMethod.Cash);
        payer.paymentMethods[0].ProcessPayment(Counter.CardSwipePoint);
        Counter.AssignShoppingBagToCustomer();
        // Throws away the sounds of scanning and paying, so that OneShots below reports only what
        // CheckPayment asked for.
        Drain();

        payer.CheckPayment(PaidAmount.Exact, dontCollect: true);

        Assert.False(payer.rig.Animator.IsTriggerSet(CharacterParameters.CollectCash));
        Assert.Equal(0.5f, payer.rig.Animator.GetFloat(CharacterParameters.ReactionValue));
        Assert.Contains(GameSounds.CustomerContent, OneShots());
        // The steps of 0.9 s and 0.2 s put the one-second mark between them: still paying at 0.9
        // s, gone by 1.1 s.
        world.Advance(0.9f);
        Assert.Equal(CustomerState.Pay, payer.CustomerState);
        world.Advance(0.2f);
        Assert.Equal(CustomerState.Leave, payer.CustomerState);
        Assert.DoesNotContain(payer, Counter.CheckoutCustomers);
    }

    //  extra ─▶ collects the change ─ 1 s ─▶ delighted, its sound ─ 1 s ─▶ leaves
    [Theory]
    [InlineData(PaidAmount.Extra, 1f, "sfx:customer-delighted")]
    [InlineData(PaidAmount.Exact, 0.5f, "sfx:customer-content")]
    public void ChangeIsCollectedThenTheCustomerReactsWithTheSoundOfItsFaceAndLeaves(PaidAmount paid, float reaction, string sound)
    {
        var payer = PayingHead(PaymentMethod.Cash);
        payer.paymentMethods[0].ProcessPayment(Counter.CardSwipePoint);
        Counter.AssignShoppingBagToCustomer();

        payer.CheckPayment(paid, dontCollect: false);
        // Draining after CheckPayment also drops anything it played at once, so the sound found
        // below must have been asked for during the following 1.05 s.
        Drain();

        Assert.True(payer.rig.Animator.IsTriggerSet(CharacterParameters.CollectCash));
        // Just past the first second, when the reaction is due. The next full second reaches 2.05
        // s, just past the moment of leaving.
        world.Advance(1.05f);
        Assert.Equal(reaction, payer.rig.Animator.GetFloat(CharacterParameters.ReactionValue));
        Assert.Contains(sound, OneShots().Select(c => c.Key));
        Assert.Equal(CustomerState.Pay, payer.CustomerState);
        world.Advance(1f);
        Assert.Equal(CustomerState.Leave, payer.CustomerState);
    }

    [Fact]
    public void AboutSixInTenCustomersChooseCash()
    {
        var payer = world.Get<CustomerManager>().SpawnedCustomers[0];

        var cash = Enumerable.Range(0, 3000).Count(_ => payer.GetPaymentMethod() == PaymentMethod.Cash);

        // Accepts 1710 to 1890 cash choices out of 3000, around an expected 1800.
        Assert.InRange(cash / 3000f, 0.57f, 0.63f);
    }

    [Fact]
    public void TheGenericTapOfThePlayerIsTheSameAsProcessingThePayment()
    {
        var payer = PayingHead(PaymentMethod.Card);
        var card = payer.paymentMethods[(int)PaymentMethod.Card];

        // The second argument is null, so this path must work without it.
        card.Interact(true, null!);
        world.Advance(0.6f);

        Assert.True(card.IsConsumed);
        Assert.Equal(PaymentMethod.Card, Counter.PaymentType);
        Assert.Same(Counter.CardSwipePoint, card.paymentMesh.Transform.Parent);
    }

    // Serves customers until one at the head, its products scanned, holds out the wanted payment.
    private Customer PayingHead(PaymentMethod wanted)
    {
        var shelf = world.RackOf(RackType.SimpleSingle).m_Shelves[0];
        // Thirty items of one kind give the arriving customers something to buy while the loop
        // runs.
        world.Stock(shelf, ItemType.PotatoChip, 30);
        world.Engine.Input.Tap(StoreSignShortcut.Action);
        // Gives up after 400 simulated seconds, looked at in 1600 steps of a quarter second.
        for (var t = 0f; t < 400f; t += 0.25f)
        {
            // Being in the Pay state is not enough: the payment object must also be showing and
            // not yet taken, or a tap on it would test nothing.
            if (world.ScanHead() is { CustomerState: CustomerState.Pay } head && head.paymentMethods[(int)head.PaymentMethod] is { IsConsumed: false, GameObject.ActiveSelf: true })
            {
                if (head.PaymentMethod == wanted)
                {
                    return head;
                }

                // A customer with the other payment is served in full, so that the next one can
                // reach the head.
                world.ServeHead();
            }

            world.Advance(0.25f);
        }

        throw new InvalidOperationException("No customer paid by " + wanted + ".");
    }


    private void Drain() => world.Engine.Audio.DrainCommands([]);

    /// <summary>
    /// Empties the queue as it reads, so a second call returns only sounds asked for since the
    /// first. Other kinds of audio command are dropped along with it.
    /// </summary>
    private List<AudioClip> OneShots()
    {
        var commands = new List<AudioCommand>();
        world.Engine.Audio.DrainCommands(commands);
        return [.. commands.Where(c => c.Kind == AudioCommandKind.PlayOneShot && c.Clip is not null).Select(c => c.Clip!)];
    }
}
