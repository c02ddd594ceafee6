using System.Collections;
using Halden.Core;
using Shopfront.Platform;

/// <summary>
/// Keeps the street busy. Every <see cref="spawnInterval"/> seconds of daytime it takes a customer
/// of the next look from the pool and starts it at a street spawn point, while fewer than
/// <see cref="MaxCustomers"/> − 1 are out; the cap grows by one at store levels 3, 6, 9 and 12. It
/// knows which customers are inside on a shopping visit: they may be no more than the counter's
/// queue holds, and when the last of them leaves the store may end its day.
/// </summary>
public sealed class CustomerManager : Behaviour
{
    /// <summary>Pool names are this followed by the type's name.</summary>
    public const string customerInitial = "Customer";

    /// <summary>The lowest persisted cap.</summary>
    public const int MaxCustomersFloor = 10;

    /// <summary>The highest persisted cap.</summary>
    public const int MaxCustomersCeiling = 14;

    /// <summary>Key of the number of store expansions bought (read only here).</summary>
    public const string ExpansionsKey = "StoreExpansionsUnlocked";

    public Transform[] activateStartPoints = [];
    public Transform[] startPoints = [];
    public Transform[] storePoints = [];
    public Transform[] endPoints = [];
    public Bounds[] updateAIBounds = [];
    public int[] tutorialSpawnpointsIndexes = [0, 1];
    public CustomerInfo[] customerVariations = [];
    public float spawnInterval = 5f;
    public int defaultMaxCustomersCount = 10;
    public float activationDelay = 1.5f;
    public ObjectPooler customerPooler = null!;
    public ProductsManager productsManager = null!;
    public RackManager racksManager = null!;
    public CratesManager cratesManager = null!;
    public CheckoutCounter checkoutCounter = null!;
    public TutorialGate tutorial = null!;

    /// <summary>The store customers shop in; its installer, a higher Part's, hands it over.</summary>
    public ICustomerStore storeManager = null!;

    private readonly List<Customer> spawnedCustomers = [];
    private readonly List<Customer> activeCustomers = [];
    private bool subscribedToLevels;

    /// <summary>True once the first customers are out and the timer runs.</summary>
    public bool IsActivated { get; private set; }

    /// <summary>True once booted.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Seconds since the last spawn.</summary>
    public float SpawnTimer { get; private set; }

    /// <summary>Index of the next look handed out.</summary>
    public int CustomerVariationIndex { get; private set; }

    /// <summary>Customers spawned this run.</summary>
    public int CustomersSpawned { get; private set; }

    /// <summary>Customers that walked in for the shelves this run.</summary>
    public int CustomersEntered { get; private set; }

    /// <summary>Tutorial customers are being asked for: those entering take 4 products.</summary>
    public bool IsTutorialCheck { get; private set; }

    /// <summary>The tutorial's customers were spawned.</summary>
    public bool SpawnedTutorialCustomer { get; private set; }

    /// <summary>The last box handed to the path finding for a rescan.</summary>
    public Bounds? DebugBounds { get; private set; }

    /// <summary>Every customer out in the street or in the store.</summary>
    public IReadOnlyList<Customer> SpawnedCustomers => spawnedCustomers;

    /// <summary>Customers inside on a shopping visit.</summary>
    public IReadOnlyList<Customer> ActiveCustomers => activeCustomers;

    /// <summary>One more than the customers the street may hold at once ("maxCustomersCount", 10 to 14).</summary>
    public int MaxCustomers
    {
        // A damaged value could stop the street for good (0) or flood it: it reads as the nearest cap the game gives.
        get => Math.Clamp(Prefs.GetInt(CustomerKeys.MaxCustomers, defaultMaxCustomersCount), MaxCustomersFloor, MaxCustomersCeiling);
        set => Prefs.SetInt(CustomerKeys.MaxCustomers, value);
    }

    /// <summary>Starts the day's customers: shuffles the looks, puts the first customers out and, after a moment, the timer.</summary>
    public void Initialize()
    {
        Shuffle(customerVariations, Engine.Random);
        StartRoutine(Activate());
        storeManager.StoreLevelIncreased += UpdateMaxCustomersCount;
        subscribedToLevels = true;
        IsInitialized = true;
    }

    /// <summary>True when as many customers are inside as the counter's queue holds.</summary>
    public bool IfMaxActiveCustomers() => activeCustomers.Count >= CheckoutCounter.CustomerQueueSize;

    /// <summary>True when no customer is inside on a shopping visit.</summary>
    public bool IfNoMoreCustomers() => activeCustomers.Count == 0;

    /// <summary>What customers held when the game last closed goes back into the store; at start-up, before anyone shops.</summary>
    public void ReturnBasketsToStore() => BasketLedger.ReturnAll(racksManager, cratesManager, customerPooler, productsManager);

    /// <summary>A customer walks in (<paramref name="add"/>) or leaves; the last one out lets the day end.</summary>
    public void UpdateActiveCustomers(Customer customer, bool add)
    {
        if (add)
        {
            if (activeCustomers.Contains(customer))
            {
                return;
            }

            activeCustomers.Add(customer);
            CustomersEntered++;
            if (IsTutorialCheck)
            {
                customer.SetMaxProductsToBuy(4);
            }

            return;
        }

        if (activeCustomers.Remove(customer) && activeCustomers.Count == 0)
        {
            storeManager.SetEndDayBtn(true);
        }
    }

    /// <summary>A customer reached its street end and went back to the pool.</summary>
    public void RemoveSpawnedCustomer(Customer customer)
    {
        spawnedCustomers.Remove(customer);
        activeCustomers.Remove(customer);
    }

    /// <summary>
    /// The walkable ground changed inside the store: rescans the store's own box grown to hold the
    /// expansions bought, so customers find their ways again.
    /// </summary>
    public void UpdateCustomersPathOptimized()
    {
        if (updateAIBounds.Length == 0)
        {
            return;
        }

        var expansions = Math.Min(Math.Max(0, Prefs.GetInt(ExpansionsKey, 0)), updateAIBounds.Length - 1);
        var box = updateAIBounds[0];
        for (var i = 1; i <= expansions; i++)
        {
            box = box.Encapsulate(updateAIBounds[i]);
        }

        DebugBounds = box;
        Engine.Navigation.Scan(box);
    }

    /// <summary>Rescans the whole walkable grid.</summary>
    public void UpdateCustomersPath() => Engine.Navigation.Scan();

    /// <summary>The tutorial asks for its customers (or stops asking).</summary>
    public void SetTutorialStatus(bool status) => IsTutorialCheck = status;

    /// <summary>Spawns the tutorial's customers at their fixed points, once.</summary>
    public void SpawnTutorialCustomers()
    {
        if (SpawnedTutorialCustomer)
        {
            return;
        }

        for (var i = tutorialSpawnpointsIndexes[0]; i <= tutorialSpawnpointsIndexes[1]; i++)
        {
            SpawnCustomer(i);
        }

        SpawnedTutorialCustomer = true;
    }

    /// <summary>Puts one customer of the next look out: at a regular spawn point, or at fixed point <paramref name="fixedSpawnPoint"/> when not negative.</summary>
    public Customer? SpawnCustomer(int fixedSpawnPoint = -1)
    {
        if (customerVariations.Length == 0)
        {
            return null;
        }

        var variation = customerVariations[CustomerVariationIndex];
        CustomerVariationIndex = (CustomerVariationIndex + 1) % customerVariations.Length;
        if (customerPooler.GetNextAvailableObject(customerInitial + variation.type) is not { } spawned)
        {
            return null;
        }

        var point = fixedSpawnPoint < 0 ? startPoints[Engine.Random.Range(0, startPoints.Length)] : activateStartPoints[fixedSpawnPoint];
        spawned.Transform.SetPositionAndRotation(point.Position, point.Rotation);
        if (spawned.GetComponent<Customer>() is not { } customer)
        {
            return null;
        }

        spawnedCustomers.Add(customer);
        spawned.SetActive(true);
        customer.m_Agent.Warp(point.Position);
        customer.Initialize(storeManager, productsManager, this, storePoints[Engine.Random.Range(0, storePoints.Length)], endPoints[Engine.Random.Range(0, endPoints.Length)]);
        customer.ApplySkin(variation.skinIndex);
        CustomersSpawned++;
        return customer;
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (!IsActivated)
        {
            return;
        }

        SpawnTimer += Time.DeltaTime;
        if (SpawnTimer >= spawnInterval && spawnedCustomers.Count < MaxCustomers - 1 && storeManager.IsDaytime)
        {
            SpawnCustomer();
            SpawnTimer = 0f;
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        if (subscribedToLevels)
        {
            storeManager.StoreLevelIncreased -= UpdateMaxCustomersCount;
            subscribedToLevels = false;
        }
    }

    private static void Shuffle(CustomerInfo[] variations, RandomSource random)
    {
        for (var i = 0; i < variations.Length; i++)
        {
            var j = random.Range(0, variations.Length);
            (variations[i], variations[j]) = (variations[j], variations[i]);
        }
    }

    private IEnumerator Activate()
    {
        if (storeManager.IsDaytime)
        {
            for (var k = 0; k < defaultMaxCustomersCount && k < activateStartPoints.Length; k++)
            {
                SpawnCustomer(k);
            }
        }

        yield return Wait.Seconds(activationDelay);
        UpdateCustomersPath();
        IsActivated = true;
    }

    private void UpdateMaxCustomersCount()
    {
        var level = storeManager.StoreLevel;
        if (level > 0 && level % 3 == 0)
        {
            MaxCustomers = Math.Clamp(MaxCustomers + 1, MaxCustomersFloor, MaxCustomersCeiling);
        }
    }
}
