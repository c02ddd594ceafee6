/*
 * Holds the family, size and three colours of each product kind in one table, filled when the
 * class is initialised and only read afterwards. ProductModels asks for a kind's look through Of,
 * uses its family to pick the model builder and hands that builder the whole look, so an entry
 * here decides both which solids are made and how large they are. A kind missing from the table
 * makes Of throw instead of falling back to a default shape. Kinds lists the table's keys, so a
 * new entry shows up there without further work.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Products;

/// <summary>
/// The look of every product kind. Neighbours on a shelf differ in family or colours, and every
/// kind's size stays within 6–30 cm so it fits the slots of its crate and shelf arrangement.
/// </summary>
public static class ProductLooks
{
    /// <summary>
    /// Entries use the indexer, so a kind written twice raises no error and the later line wins. A
    /// family named here also needs a builder in ProductModels, or building the mesh throws. What
    /// the label and accent colours paint depends on the model: for a cone they are the scoop and
    /// the topping, for a coffee cup the sleeve and the lid. Models that use Radius take the
    /// smaller of width and depth, so unequal values leave part of the footprint empty. JumboCola,
    /// 0.1 wide and deep, gets a radius of 0.05 and a label band from 0.054 to 0.144 of its 0.3 m.
    /// </summary>
    private static readonly Dictionary<ItemType, ProductLook> Table = new()
    {
        [ItemType.PotatoChip] = Look(ProductFamily.Bag, 0.13f, 0.18f, 0.06f, "#F2C230", "#D93A2B", "#FFF4D6"),
        [ItemType.ChocoPuffs] = Look(ProductFamily.Box, 0.12f, 0.2f, 0.05f, "#6E3B1F", "#F7DC6F", "#E74C3C"),
        [ItemType.BerryBliss] = Look(ProductFamily.Can, 0.066f, 0.12f, 0.066f, "#8E2DE2", "#FF6FB5", "#FFFFFF"),
        [ItemType.DonutDream] = Look(ProductFamily.Donut, 0.1f, 0.04f, 0.1f, "#E0A458", "#F8BBD0", "#FFFFFF"),
        [ItemType.GreenTea] = Look(ProductFamily.Box, 0.1f, 0.08f, 0.07f, "#58B368", "#FFFFFF", "#1E5631"),
        [ItemType.ParadiseNoodles] = Look(ProductFamily.Tub, 0.1f, 0.11f, 0.1f, "#E74C3C", "#F7DC6F", "#FFFFFF"),
        [ItemType.PurpleCake] = Look(ProductFamily.Cake, 0.2f, 0.12f, 0.2f, "#9B59B6", "#F5EEF8", "#6C3483"),
        [ItemType.CakeRusk] = Look(ProductFamily.Box, 0.12f, 0.07f, 0.06f, "#E67E22", "#FDEBD0", "#8E4A1C"),
        [ItemType.ChocoSyrup] = Look(ProductFamily.SqueezeBottle, 0.07f, 0.2f, 0.055f, "#4E2A1E", "#F5CBA7", "#C0392B"),
        [ItemType.NextWater] = Look(ProductFamily.Bottle, 0.07f, 0.24f, 0.07f, "#BDE6F5", "#2471A3", "#1B4F72"),
        [ItemType.KnotBread] = Look(ProductFamily.Knot, 0.11f, 0.05f, 0.09f, "#C98B4A", "#A0652E", "#F5E6CA"),
        [ItemType.Honey] = Look(ProductFamily.Jar, 0.09f, 0.12f, 0.09f, "#E5A00D", "#FFF3C4", "#8B5A2B"),
        [ItemType.PennaPasta] = Look(ProductFamily.Bag, 0.1f, 0.17f, 0.05f, "#F4E1B0", "#1E7A3C", "#C0392B"),
        [ItemType.Burger] = Look(ProductFamily.Burger, 0.1f, 0.08f, 0.1f, "#D4883C", "#F4C542", "#4CAF50"),
        [ItemType.MilkPack] = Look(ProductFamily.Carton, 0.08f, 0.22f, 0.08f, "#FFFFFF", "#2E86DE", "#1B4F72"),
        [ItemType.FruityJuice] = Look(ProductFamily.Carton, 0.08f, 0.22f, 0.08f, "#F39C12", "#27AE60", "#F7DC6F"),
        [ItemType.PurpleDonut] = Look(ProductFamily.Donut, 0.1f, 0.04f, 0.1f, "#E0A458", "#8E44AD", "#F1C40F"),
        [ItemType.Croissant] = Look(ProductFamily.Croissant, 0.14f, 0.05f, 0.08f, "#D68A3A", "#B5651D", "#F0C27B"),
        [ItemType.RaindropJuice] = Look(ProductFamily.Bottle, 0.07f, 0.22f, 0.07f, "#7FB3D5", "#F39C12", "#FFFFFF"),
        [ItemType.FreshCola] = Look(ProductFamily.Bottle, 0.07f, 0.25f, 0.07f, "#4A2410", "#E0262B", "#E0262B"),
        [ItemType.Yogurt] = Look(ProductFamily.Tub, 0.07f, 0.08f, 0.07f, "#FFFFFF", "#E91E63", "#D5DBDB"),
        [ItemType.PernRanch] = Look(ProductFamily.SqueezeBottle, 0.07f, 0.2f, 0.055f, "#F4F6F7", "#27AE60", "#27AE60"),
        [ItemType.CnyChips] = Look(ProductFamily.Bag, 0.13f, 0.18f, 0.06f, "#2E86DE", "#F5D547", "#FFFFFF"),
        [ItemType.CarrotPastry] = Look(ProductFamily.Pastry, 0.09f, 0.04f, 0.09f, "#D9A066", "#E67E22", "#FFFFFF"),
        [ItemType.NectorDrink] = Look(ProductFamily.Bottle, 0.07f, 0.22f, 0.07f, "#F5B041", "#922B21", "#1E8449"),
        [ItemType.CaramelPastry] = Look(ProductFamily.Pastry, 0.09f, 0.04f, 0.09f, "#D9A066", "#B9770E", "#6E2C00"),
        [ItemType.SavourCandys] = Look(ProductFamily.Bag, 0.1f, 0.12f, 0.05f, "#E84393", "#FFFFFF", "#6C5CE7"),
        [ItemType.Soda] = Look(ProductFamily.Can, 0.066f, 0.12f, 0.066f, "#16A085", "#FFFFFF", "#F1C40F"),
        [ItemType.ChocoCake] = Look(ProductFamily.Cake, 0.2f, 0.12f, 0.2f, "#5D3A1A", "#FDEBD0", "#C0392B"),
        [ItemType.CoffeeDonut] = Look(ProductFamily.Donut, 0.1f, 0.04f, 0.1f, "#C68642", "#6D4C41", "#F5E6CA"),
        [ItemType.RasberryPastry] = Look(ProductFamily.Pastry, 0.09f, 0.04f, 0.09f, "#D9A066", "#C2185B", "#FFFFFF"),
        [ItemType.GoUp] = Look(ProductFamily.Bottle, 0.07f, 0.25f, 0.07f, "#A6E22E", "#1E8449", "#F4D03F"),
        [ItemType.JumboCola] = Look(ProductFamily.Bottle, 0.1f, 0.3f, 0.1f, "#3B1A0C", "#1F6FEB", "#1F6FEB"),
        [ItemType.Eggs] = Look(ProductFamily.EggCarton, 0.15f, 0.07f, 0.1f, "#C9B79C", "#F5E6D3", "#27AE60"),
        [ItemType.FrenchFries] = Look(ProductFamily.Bag, 0.13f, 0.19f, 0.05f, "#D6EAF8", "#E74C3C", "#F7DC6F"),
        [ItemType.StrawberryPastery] = Look(ProductFamily.Pastry, 0.09f, 0.04f, 0.09f, "#E6B871", "#E53935", "#4CAF50"),
        [ItemType.ChocolateCupcake] = Look(ProductFamily.Cupcake, 0.075f, 0.1f, 0.075f, "#8E5A3C", "#5D3A1A", "#E74C3C"),
        [ItemType.Cheese] = Look(ProductFamily.CheeseWedge, 0.12f, 0.06f, 0.09f, "#F7D358", "#C0392B", "#E1B12C"),
        [ItemType.CreamyWhip] = Look(ProductFamily.SprayCan, 0.065f, 0.22f, 0.065f, "#FFFFFF", "#5DADE2", "#E74C3C"),
        [ItemType.Ketchup] = Look(ProductFamily.SqueezeBottle, 0.07f, 0.2f, 0.055f, "#C0392B", "#FFFFFF", "#2C3E50"),
        [ItemType.SnapCracker] = Look(ProductFamily.Box, 0.12f, 0.16f, 0.05f, "#E74C3C", "#F9E79F", "#FFFFFF"),
        [ItemType.Oil] = Look(ProductFamily.Bottle, 0.08f, 0.28f, 0.08f, "#F1C40F", "#27AE60", "#B7950B"),
        [ItemType.Sandwich] = Look(ProductFamily.Sandwich, 0.12f, 0.12f, 0.06f, "#F5E3C3", "#7CB342", "#E57373"),
        [ItemType.CookiesBox] = Look(ProductFamily.Box, 0.12f, 0.09f, 0.08f, "#2980B9", "#F5CBA7", "#6E3B1F"),
        [ItemType.PBCupcake] = Look(ProductFamily.Cupcake, 0.075f, 0.1f, 0.075f, "#1F618D", "#C68E5A", "#8E44AD"),
        [ItemType.OrangeCake] = Look(ProductFamily.Cake, 0.2f, 0.12f, 0.2f, "#F5B041", "#FFFFFF", "#E67E22"),
        [ItemType.SprinkleDonut] = Look(ProductFamily.Donut, 0.1f, 0.04f, 0.1f, "#E0A458", "#FFFFFF", "#E74C3C"),
        [ItemType.Cookies] = Look(ProductFamily.Tin, 0.12f, 0.07f, 0.12f, "#1F618D", "#F4D03F", "#C8A165"),
        [ItemType.RainbowCake] = Look(ProductFamily.Cake, 0.2f, 0.12f, 0.2f, "#FF6F61", "#7FDBFF", "#FFDC00"),
        [ItemType.SweetCupcake] = Look(ProductFamily.Cupcake, 0.075f, 0.1f, 0.075f, "#F48FB1", "#FFFFFF", "#F1C40F"),
        [ItemType.Mayonnaise] = Look(ProductFamily.SqueezeBottle, 0.07f, 0.2f, 0.055f, "#FBF3D5", "#2E86DE", "#2E86DE"),
        [ItemType.Flour] = Look(ProductFamily.Sack, 0.14f, 0.24f, 0.09f, "#F5F0E6", "#3B6FB6", "#E8C872"),
        [ItemType.MustardSauce] = Look(ProductFamily.SqueezeBottle, 0.07f, 0.2f, 0.055f, "#F1C40F", "#C0392B", "#C0392B"),
        [ItemType.CoffeeCup] = Look(ProductFamily.CoffeeCup, 0.08f, 0.12f, 0.08f, "#FFFFFF", "#8D6E63", "#3E2723"),
        [ItemType.Latte] = Look(ProductFamily.CoffeeCup, 0.08f, 0.12f, 0.08f, "#FFFFFF", "#D7B899", "#FFFFFF"),
        [ItemType.Mocha] = Look(ProductFamily.CoffeeCup, 0.08f, 0.12f, 0.08f, "#C8A27A", "#4E342E", "#4E342E"),
        [ItemType.Cappuccino] = Look(ProductFamily.CoffeeCup, 0.08f, 0.12f, 0.08f, "#FFFFFF", "#A1887F", "#212121"),
        [ItemType.Espresso] = Look(ProductFamily.CoffeeCup, 0.06f, 0.07f, 0.06f, "#FFFFFF", "#212121", "#795548"),
        [ItemType.ChocoThunder] = Look(ProductFamily.Cone, 0.07f, 0.17f, 0.07f, "#D4A373", "#5D3A1A", "#F1C40F"),
        [ItemType.CreamyClassic] = Look(ProductFamily.Tub, 0.1f, 0.08f, 0.1f, "#FDF2E9", "#8E44AD", "#6E2C00"),
        [ItemType.FrostyBerry] = Look(ProductFamily.Cone, 0.07f, 0.17f, 0.07f, "#D4A373", "#E86FA6", "#8E44AD"),
        [ItemType.MangoMellow] = Look(ProductFamily.Tub, 0.1f, 0.08f, 0.1f, "#FFC107", "#FF7043", "#4CAF50"),
    };

    /// <summary>Every kind that has a look (all kinds but <see cref="ItemType.None"/>).</summary>
    public static IEnumerable<ItemType> Kinds => Table.Keys;

    /// <summary>The look of a kind.</summary>
    /// <exception cref="KeyNotFoundException">The kind has no model (<see cref="ItemType.None"/>).</exception>
    public static ProductLook Of(ItemType type) =>
        Table.TryGetValue(type, out var look) ? look : throw new KeyNotFoundException($"Product '{type}' has no model.");

    /// <summary>
    /// Numbers go in as width, height, depth and colours as body, label, accent. Each group shares
    /// one type, so the compiler cannot catch swapped arguments. Honey's 0.09, 0.12, 0.09 become X,
    /// Y and Z, which gives the jar a radius of 0.045 and a lid that starts at 0.84 of 0.12, about
    /// 0.101 m up. The method runs for each entry while the table is being filled, so an exception
    /// thrown here reaches the first user of the class as a TypeInitializationException, whichever
    /// kind was asked for.
    /// </summary>
    private static ProductLook Look(ProductFamily family, float width, float height, float depth, string body, string label, string accent) =>
        new(family, new Vector3(width, height, depth), Color.FromHex(body), Color.FromHex(label), Color.FromHex(accent));
}
