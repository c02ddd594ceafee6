using System.Numerics;
using Halden.Core;
using Halden.Essentials.Audio;
using Shopfront.Data.Models.Characters;
using Shopfront.Platform;

namespace Shopfront.Data.Templates.Characters;

/// <summary>
/// The pooled shoppers, one template per type registered as "Customer" + type name, and the
/// counter's paper bag as "shopping-bag". A shopper is a character with a walking agent that keeps
/// to the clips' walk speed, a body others bump into, a voice, the <see cref="Customer"/> that runs
/// its visit, the receiver of its clips' events, and its cash and card as payments the player taps.
/// </summary>
public static class CustomerTemplates
{
    /// <summary>Seconds between path recomputations: long enough that a walker's progress shows between two reports.</summary>
    public const float RepathSeconds = 1.5f;

    /// <summary>How near a blocked destination (a bag on the counter) the path must end to count as arrived.</summary>
    public const float ArrivalTolerance = 0.8f;

    /// <summary>Registers the shoppers and the bag.</summary>
    public static void Register(Engine engine)
    {
        foreach (var type in Enum.GetValues<CustomerType>())
        {
            engine.Resources.Register(ObjectPooler.PoolableItemsFolder + CustomerManager.customerInitial + type, e => Build(e, type));
        }

        engine.Resources.Register(ObjectPooler.PoolableItemsFolder + CheckoutCounter.ShoppingBagPoolName, BuildShoppingBag);
    }

    /// <summary>A shopper of a type, inactive until the spawner sends it out.</summary>
    public static GameObject Build(Engine engine, CustomerType type)
    {
        var root = CharacterTemplates.Build(engine, type);
        root.Layer = GameLayers.Customer;
        var rig = root.GetComponent<CharacterRig>()!;
        var kid = type == CustomerType.Kid;
        var agent = root.AddComponent(new NavAgent
        {
            Speed = rig.WalkSpeed,
            TurnSpeed = 300f,
            Radius = kid ? 0.2f : 0.25f,
            RepathInterval = RepathSeconds,
            ArrivalTolerance = ArrivalTolerance,
        });
        var route = root.AddComponent(new AlternativeRoute { Penalty = 1.5f, Spread = 2 });
        root.AddComponent(new BoxCollider
        {
            Center = new Vector3(0f, rig.Height * 0.5f, 0f),
            Size = new Vector3(kid ? 0.36f : 0.46f, rig.Height, kid ? 0.26f : 0.32f),
        });
        var voice = root.AddComponent(new AudioSource { OutputGroup = AudioMixer.Sfx });
        var customer = root.AddComponent(new Customer
        {
            customerType = type,
            rig = rig,
            m_Agent = agent,
            pathSwitcher = route,
            audioSource = voice,
            equalPaySfx = GameSounds.CustomerContent,
            lessPaySfx = GameSounds.CustomerUnhappy,
            extraPaySfx = GameSounds.CustomerDelighted,
            cashPickSfx = GameSounds.Coins,
        });
        customer.paymentMethods =
        [
            AddPayment(rig, customer, PaymentMode.Cash, CharacterPoints.CashPayment, CharacterPoints.CashBundle, CharacterPoints.CashPayment),
            AddPayment(rig, customer, PaymentMode.Card, CharacterPoints.CardPayment, CharacterPoints.BankCard, CharacterPoints.CardHolder),
        ];
        root.AddComponent(new EventReceiver { customerObject = customer });
        root.SetActive(false);
        return root;
    }

    private static Payment AddPayment(CharacterRig rig, Customer owner, PaymentMode mode, string holder, string mesh, string restingPlace)
    {
        var payment = rig.Point(holder).GameObject;
        payment.Tag = Interaction.PaymentTag;
        payment.Layer = GameLayers.Customer;

        // Roomier than the notes or the card themselves, so a tap in their middle always lands.
        payment.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 0.08f, 0.14f) });
        var meshObject = rig.Point(mesh).GameObject;
        return payment.AddComponent(new Payment
        {
            type = InteractableType.Payment,
            paymentType = mode,
            ownerCustomer = owner,
            paymentMesh = meshObject,
            OriginalParent = rig.Point(restingPlace),
            m_Highlighter = meshObject.AddComponent<Outline>(),
        });
    }

    private static GameObject BuildShoppingBag(Engine engine)
    {
        var bag = new GameObject(engine, CheckoutCounter.ShoppingBagPoolName) { Layer = GameLayers.Default };
        bag.AddComponent<MeshRenderer>().Mesh = CharacterMeshes.ShoppingBag;
        bag.SetActive(false);
        return bag;
    }
}
