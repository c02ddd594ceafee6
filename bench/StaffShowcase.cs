using System.Numerics;
using Shopfront.Data;
using Shopfront.Data.Templates.Characters;
using Shopfront.Platform;

namespace Shopfront.Bench;

/// <summary>
/// The staff and the service machines in the real store at cashier level with the license bought:
/// the interview with a candidate, the hired cashier at the counter under its shift board, a
/// customer at the coffee machine and one at the ice-cream cart, and the coffee machine's stock
/// panel. Saves one picture per moment next to the --screenshot path.
/// Usage: staff [--screenshot FILE] [--language NAME] (English and Arabic without a language).
/// </summary>
internal static class StaffShowcase
{
    public static int Run(string[] args)
    {
        if (ShowcaseOptions.Parse(args, "staff", 1) is not { } options)
        {
            return 2;
        }

        var screenshot = options.Screenshot;

        using var engine = new Engine(new EngineOptions { Seed = 5 });
        GameContent.Install(engine);
        Prefs.SetInt("StoreLevel: ", 10);
        Prefs.SetInt("IsCashierLicensePurchased", 1);
        Prefs.SetInt("IsIceCreamCartUnlocked", 1);
        Prefs.SetString("amount:cash", "640");
        Prefs.SetString("amount:energy", "30");
        FinishedTutorial.Mark(engine);
        engine.Scenes.Load(GameContent.StartupScene);
        engine.Run(1f);

        using var window = new ShowcaseWindow(engine);
        var camera = new GameObject(engine, "ShowcaseCamera").AddComponent<VirtualCamera>();
        camera.Priority = 1000;
        camera.FieldOfView = 55f;
        engine.Cameras.DefaultBlendTime = 0f;

        var cashiers = engine.Objects.FindFirst<CashiersManager>()!;
        var interaction = engine.Objects.FindFirst<Interaction>()!;
        var products = engine.Objects.FindFirst<ProductsManager>()!;
        var counter = engine.Objects.FindFirst<CheckoutCounter>()!;
        foreach (var (language, code) in options.Languages())
        {
            engine.Localization.SetLanguage(language);
            engine.Run(9f);
            var candidate = cashiers.AllSpawnedCashiers.First(static c => !c.IsLeaving);
            camera.Enabled = false;
            candidate.Interact(true, interaction);
            engine.Run(1.2f);
            window.Draw(Shot(screenshot, "interview-" + code));

            engine.Ui.Click("HireCashierButton");
            camera.Enabled = true;
            Aim(camera, counter.CashierStandingPoint.Position + new Vector3(-1.7f, 1.45f, -3.1f), counter.CashierStandingPoint.Position + new Vector3(0f, 1.75f, 0f));
            engine.Run(14f);
            window.Draw(Shot(screenshot, "counter-" + code));

            AtMachine(engine, window, camera, products.GetCoffeeMachine()!, CustomerType.Woman, 9.2f, -1f, Shot(screenshot, "coffee-" + code));
            AtMachine(engine, window, camera, products.GetIceCreamMachine()!, CustomerType.Kid, 7.7f, 1f, Shot(screenshot, "icecream-" + code));

            camera.Enabled = false;
            products.GetCoffeeMachine()!.Interact(true, interaction);
            engine.Run(0.5f);
            engine.Ui.Click("BuyButton");
            engine.Run(0.6f);
            window.Draw(Shot(screenshot, "panel-" + code));
            products.GetCoffeeMachine()!.productOrderingPanel.CloseButton.Click();

            // The next language starts from new candidates, as after a firing.
            cashiers.HiredCashier!.Interact(true, interaction);
            engine.Ui.Click("FireCashierButton");
            camera.Enabled = true;
            engine.Run(1f);
        }

        return 0;
    }

    // A customer at the machine's receive point, served by the machine as the game serves one.
    private static void AtMachine(Engine engine, ShowcaseWindow window, VirtualCamera camera, ProductOrderingMachine machine, CustomerType type, float wait, float fromSide, string? path)
    {
        var point = machine.GetProductPoint();
        var person = CharacterTemplates.Build(engine, type);
        var facing = machine.Transform.Position - point.Position;
        facing.Y = 0f;
        person.Transform.SetPositionAndRotation(point.Position, EulerMath.LookRotation(facing, Vector3.UnitY));
        var rig = person.GetComponent<CharacterRig>()!;
        rig.ApplySkin(1);
        var customer = new StagedCustomer(rig);
        machine.StartPreparingProduct(customer);
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, facing));
        // From beside and a little behind, so the face, the hands and the machine's front are all in view.
        var ahead = Vector3.Normalize(facing);
        Aim(camera, point.Position - (ahead * 0.9f) - (side * (2.1f * fromSide)) + new Vector3(0f, 1.5f, 0f), Vector3.Lerp(point.Position, machine.Transform.Position, 0.45f) + new Vector3(0f, 1.05f, 0f));
        engine.Run(wait);
        window.Draw(path);
        person.Destroy();
    }

    // Takes what the machine made into its hand, as a customer does.
    private sealed class StagedCustomer(CharacterRig rig) : IMachineCustomer
    {
        public bool PayAtCounter() => false;

        public void PickUpProduct(GameObject product)
        {
            product.Transform.SetParent(rig.Point(CharacterPoints.CoffeeHoldingPoint), worldPositionStays: false);
            product.Transform.LocalPosition = Vector3.Zero;
        }
    }

    private static void Aim(VirtualCamera camera, Vector3 eye, Vector3 target)
    {
        camera.Transform.Position = eye;
        camera.Transform.LookAt(target);
    }

    private static string? Shot(string? path, string name) => path is null ? null : ShowcaseOptions.ShotNextTo(path, name);
}
