using System.Collections;
using System.Numerics;
using Halden.Core;
using Shopfront.Platform;

/// <summary>
/// The store's till: customers queue at its queue points, the one at the head lays its products on
/// the belts, a shopping bag is put out for it, and serving starts half a second later. The queue
/// holds <see cref="CustomerQueueSize"/> customers (4, one more per counter upgrade up to 8); the
/// points beyond it carry lock markers until an upgrade opens them.
/// </summary>
public sealed class CheckoutCounter : Interactable
{
    /// <summary>Queue length of a counter that was never upgraded.</summary>
    public const int DefaultCustomerQueueSize = 4;

    /// <summary>Queue length of a fully upgraded counter; the scene has this many queue points.</summary>
    public const int CustomerQueueSizeLimit = 8;

    /// <summary>Upgrades the counter can take.</summary>
    public const int MaxUpgradeLevel = CustomerQueueSizeLimit - DefaultCustomerQueueSize;

    /// <summary>The saved upgrade level (int, 0 to 4).</summary>
    public const string UpgradeLevelKey = "CounterUpgradeLevel";

    /// <summary>Pool name of the shopping bags.</summary>
    public const string ShoppingBagPoolName = "shopping-bag";

    /// <summary>Seconds from a customer reaching the head to the start of serving it.</summary>
    public const float ServeStartDelay = 0.5f;

    /// <summary>Seconds a fresh bag takes to grow to full size.</summary>
    public const float BagAppearSeconds = 0.5f;

    public Transform[] customerQuePoints = [];
    public GameObject?[] customerQueLockPoints = [];
    public ObjectPooler objectPooler = null!;
    public ConveyorBeltsManager conveyorBeltsManager = null!;
    public Transform itemCheckoutPosition = null!;
    public Transform customerCheckoutBagPoint = null!;
    public Transform cardSwipePoint = null!;

    private readonly List<Customer> checkoutCustomers = [];
    private readonly Queue<GameObject> shoppingBags = new();
    private RoutineHandle? serveStart;

    /// <summary>Raised when serving of a customer starts.</summary>
    public event Action? OnCustomerArrived;

    /// <summary>Raised when a hired cashier has finished a customer.</summary>
    public event Action? OnCustomerServed;

    /// <summary>A cashier works the counter (the whole game's flag).</summary>
    public static bool IsCashierHired { get; set; }

    /// <summary>Counter upgrades bought, 0 to 4 ("CounterUpgradeLevel").</summary>
    public static int UpgradeLevel
    {
        get => Math.Clamp(Prefs.GetInt(UpgradeLevelKey, 0), 0, MaxUpgradeLevel);
        set => Prefs.SetInt(UpgradeLevelKey, Math.Clamp(value, 0, MaxUpgradeLevel));
    }

    /// <summary>Customers the queue holds: 4 plus the upgrade level.</summary>
    public static int CustomerQueueSize => DefaultCustomerQueueSize + UpgradeLevel;

    /// <summary>Every upgrade is bought.</summary>
    public static bool IsFullyUpgraded => CustomerQueueSize > CustomerQueueSizeLimit - 1;

    /// <summary>The queue, head first.</summary>
    public IReadOnlyList<Customer> CheckoutCustomers => checkoutCustomers;

    /// <summary>The customer being served, or null.</summary>
    public Customer? TargetCustomer { get; private set; }

    /// <summary>The customer at the head has laid its products down and waits.</summary>
    public bool IsCustomerWaiting { get; private set; }

    /// <summary>Serving of the customer at the head has started.</summary>
    public bool IsServing { get; private set; }

    /// <summary>Game time at which serving started.</summary>
    public float ItemServeStartTime { get; private set; }

    /// <summary>How the current customer pays, once it held its payment out.</summary>
    public PaymentMethod PaymentType { get; private set; } = PaymentMethod.None;

    /// <summary>What the checkout tutorial's hand points at: the first product, then the payment.</summary>
    public Transform? TutorialHandTarget { get; private set; }

    /// <summary>Decides how much cash paying customers hand over.</summary>
    public CustomerWallet CustomerWallet { get; private set; } = null!;

    /// <summary>Bags put out and not yet handed over, oldest first.</summary>
    public IReadOnlyCollection<GameObject> ShoppingBags => shoppingBags;

    /// <summary>Where a card is swiped.</summary>
    public Transform CardSwipePoint => cardSwipePoint;

    /// <summary>Where scanned products fly to and bags are put out.</summary>
    public Transform GetCheckoutPosition() => itemCheckoutPosition;

    /// <summary>Queues a customer (once) and sends it to the next free queue point.</summary>
    public void AddCustomerToCounterQueue(Customer customer)
    {
        if (checkoutCustomers.Contains(customer) || customerQuePoints.Length == 0)
        {
            return;
        }

        checkoutCustomers.Add(customer);
        customer.AssignQueuePosition(customerQuePoints[Math.Min(checkoutCustomers.Count, customerQuePoints.Length) - 1]);
    }

    /// <summary>A customer leaves the queue; everyone behind it moves up one point.</summary>
    public void RemoveCustomerFromQueue(Customer customer)
    {
        if (!checkoutCustomers.Remove(customer))
        {
            return;
        }

        TargetCustomer = null;
        IsCustomerWaiting = false;
        IsServing = false;
        PaymentType = PaymentMethod.None;
        for (var i = 0; i < checkoutCustomers.Count && i < CustomerQueueSize && i < customerQuePoints.Length; i++)
        {
            checkoutCustomers[i].AssignQueuePosition(customerQuePoints[i]);
        }
    }

    /// <summary>
    /// A customer stands at a queue point: at the head, and with nobody being served, it is taken:
    /// it lays its products down, a bag is put out, and serving starts shortly.
    /// </summary>
    public bool CheckIfReachedTarget(Transform currentPoint, Customer customer)
    {
        if (TargetCustomer is not null || customerQuePoints.Length == 0 || currentPoint != customerQuePoints[0])
        {
            return false;
        }

        TargetCustomer = customer;
        customer.PlaceBoughtItems();
        IsCustomerWaiting = true;
        PutOutShoppingBag();
        StopRoutine(serveStart);
        serveStart = StartRoutine(StartServingAfterDelay());
        return true;
    }

    /// <summary>A product the head customer lays down goes on the belts.</summary>
    public void AddProductToConveyorBelt(Product product) => conveyorBeltsManager.AddItem(product.GameObject);

    /// <summary>Points the checkout tutorial's hand at a product or a payment.</summary>
    public void SetCheckoutTutorialHand(Transform target) => TutorialHandTarget = target;

    /// <summary>The player tapped the held-out payment: the counter opens the payment for that method.</summary>
    public void ShowPaymentDetails(PaymentMethod paymentMethod) => PaymentType = paymentMethod;

    /// <summary>
    /// Hands the oldest bag put out to the customer being served, with the point it is picked up
    /// from, after clearing the belts. With no bag waiting the customer leaves without one.
    /// </summary>
    public void AssignShoppingBagToCustomer()
    {
        conveyorBeltsManager.ClearAllItems();
        if (TargetCustomer is not { } customer)
        {
            return;
        }

        customer.SetupShoppingBag(shoppingBags.Count > 0 ? shoppingBags.Dequeue() : null, customerCheckoutBagPoint);
    }

    /// <summary>A hired cashier has finished a customer.</summary>
    public void RaiseCustomerServed() => OnCustomerServed?.Invoke();

    /// <summary>Hides the lock markers of every queue point the counter's upgrades have opened.</summary>
    public void UpdateCustomerQueuePoints()
    {
        for (var i = 0; i < customerQueLockPoints.Length && i < CustomerQueueSize; i++)
        {
            customerQueLockPoints[i]?.SetActive(false);
        }
    }

    /// <summary>One more counter upgrade: a longer queue.</summary>
    public void UpgradeCounterLevel()
    {
        UpgradeLevel++;
        UpdateCustomerQueuePoints();
    }

    /// <inheritdoc />
    public override void Interact(bool status, IInteractor interaction)
    {
    }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        if (!Prefs.HasKey(UpgradeLevelKey))
        {
            UpgradeLevel = 0;
        }

        UpdateCustomerQueuePoints();
        CustomerWallet = new CustomerWallet(Engine.Random);
    }

    private void PutOutShoppingBag()
    {
        if (objectPooler.GetNextAvailableObject(ShoppingBagPoolName) is not { } bag)
        {
            return;
        }

        bag.Transform.SetParent(null, worldPositionStays: false);
        bag.Transform.SetPositionAndRotation(itemCheckoutPosition.Position, itemCheckoutPosition.Rotation);
        bag.Transform.LocalScale = Vector3.Zero;
        bag.SetActive(true);
        bag.Transform.TweenScale(1f, BagAppearSeconds);
        shoppingBags.Enqueue(bag);
    }

    private IEnumerator StartServingAfterDelay()
    {
        yield return Wait.Seconds(ServeStartDelay);
        serveStart = null;
        IsServing = true;
        ItemServeStartTime = Engine.Time.Time;
        OnCustomerArrived?.Invoke();
    }
}
