using System.Numerics;
using Halden.Core;
using Shopfront.Data;
using Shopfront.Data.Templates.Characters;
using Shopfront.Platform;

namespace Shopfront.Bench;

/// <summary>
/// The till in the real store, seen from the counter the way the player sees it: a customer's
/// products on the belts while they are scanned onto the screen, the cash pad with change on the
/// tray, and the card keypad half typed. Saves one picture per moment next to the --screenshot
/// path and times a frame at the counter.
/// Usage: till [--screenshot FILE] [--frames N] [--language NAME].
/// </summary>
internal static class TillShowcase
{
    private static readonly string[] Basket = ["Croissant", "PotatoChip", "MilkPack", "SprinkleDonut", "FreshCola", "Honey", "Eggs", "Ketchup"];

    public static int Run(string[] args)
    {
        if (ShowcaseOptions.Parse(args, "till", 120) is not { } options)
        {
            return 2;
        }

        using var engine = new Engine(new EngineOptions { Seed = 3 });

        FinishedTutorial.Mark(engine);
        GameContent.Install(engine);
        engine.Scenes.Load(GameContent.StartupScene);
        if (options.Language is not null)
        {
            engine.Localization.SetLanguage(options.Language);
        }

        engine.Run(1f);

        using var window = new ShowcaseWindow(engine);

        var counter = engine.Objects.FindFirst<CheckoutCounter>()!;
        var interaction = engine.Objects.FindFirst<Interaction>()!;
        counter.Interact(true, interaction);
        interaction.SwitchInteractionAndControl(false);
        var customer = Customer(engine);
        counter.ServeCustomer(new StandInShopper());
        var products = LayOut(engine, counter, customer.Transform.Position);
        engine.Run(1.2f);

        foreach (var product in products.Take(3))
        {
            counter.ScanItem(product);
            product.RemoveFromOwnersList(counter.GetCheckoutPosition());
            engine.Run(0.35f);
        }

        window.Draw(options.ShotOf("scan"));

        foreach (var product in products.Skip(3))
        {
            counter.ScanItem(product);
            product.RemoveFromOwnersList(counter.GetCheckoutPosition());
            engine.Run(0.2f);
        }

        engine.Run(0.6f);
        counter.ShowPaymentDetails(PaymentMethod.Cash, MathF.Ceiling(counter.TotalPrice / 10f) * 10f);
        engine.Run(0.4f);
        foreach (var button in new[] { "Note5", "Note1", "Note1", "Coin25", "Coin10" })
        {
            engine.Ui.Click(button);
            engine.Run(0.12f);
        }

        engine.Run(0.6f);
        window.Draw(options.ShotOf("cash"));

        engine.Ui.Click("CashClearButton");
        engine.Run(1f);
        counter.cashRegister.Hide();
        counter.ShowPaymentDetails(PaymentMethod.Card, 0f);
        engine.Run(0.5f);
        foreach (var key in new[] { "CardKey2", "CardKey4", "CardDecimalKey", "CardKey5" })
        {
            engine.Ui.Click(key);
            engine.Run(0.15f);
        }

        engine.Run(0.4f);
        window.Draw(options.ShotOf("card"));

        var times = new List<double>();
        for (var i = 0; i < options.Frames; i++)
        {
            times.Add(window.Draw());
        }

        times.Sort();
        Console.WriteLine($"a frame at the counter with the card keypad open: median {times[times.Count / 2]:0.00} ms, p99 {times[(int)(times.Count * 0.99)]:0.00} ms");
        return 0;
    }

    // A customer at the head of the queue, holding out cash.
    private static GameObject Customer(Engine engine)
    {
        var anchors = SceneAnchors.Find(engine)!;
        var head = anchors.Get(AnchorNames.Indexed(AnchorNames.CustomerQueuePoint, 0));
        var person = CharacterTemplates.Build(engine, CustomerType.Woman);
        person.Transform.SetPositionAndRotation(head.Position, head.Rotation);
        person.GetComponent<CharacterRig>()!.Point(CharacterPoints.CashBundle).GameObject.SetActive(true);
        person.GetComponent<CharacterRig>()!.HeadLook.Target = engine.Cameras.Position;
        return person;
    }

    private static List<Product> LayOut(Engine engine, CheckoutCounter counter, Vector3 from)
    {
        var pooler = engine.Objects.FindFirst<ObjectPooler>()!;
        var products = new List<Product>();
        foreach (var name in Basket)
        {
            if (pooler.GetNextAvailableObject(name)?.GetComponent<Product>() is not { } product)
            {
                continue;
            }

            product.Transform.Position = from + new Vector3(0f, 1f, 0.3f);
            product.SwitchDetection(true);
            counter.AddProductToConveyorBelt(product);
            products.Add(product);
        }

        return products;
    }

    // The counter's side of a shopper: its products are laid out by the showcase itself.
    private sealed class StandInShopper : ICheckoutCustomer
    {
        public void PlaceBoughtItems()
        {
        }

        public void CheckPayment(PaidAmount paidAmount, bool DontCollect)
        {
        }

        public void SetupShoppingBag(GameObject? bag, Platform.Transform bagPoint)
        {
        }

        public Interactable? HeldOutPayment => null;

        public void OnCheckedOutByCashier()
        {
        }
    }
}
