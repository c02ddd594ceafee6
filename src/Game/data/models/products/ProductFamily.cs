namespace Shopfront.Data.Models.Products;

/// <summary>The packaging or shape a product is modelled as; one model builder each.</summary>
public enum ProductFamily
{
    Bag,
    Sack,
    Bottle,
    Can,
    SprayCan,
    Carton,
    Jar,
    SqueezeBottle,
    Box,
    Tin,
    Tub,
    Knot,
    Croissant,
    Donut,
    Cake,
    Cupcake,
    Pastry,
    Burger,
    Sandwich,
    CheeseWedge,
    EggCarton,
    CoffeeCup,
    Cone,
}
