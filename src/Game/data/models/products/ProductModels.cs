using System.Collections.Concurrent;
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Products;

/// <summary>
/// One shared mesh per product kind, built on first use and kept: every unit on every shelf draws
/// the same mesh, which lets the App draw them instanced. Each mesh carries a low-detail version
/// (fewer segments, no specks) for units seen from afar.
/// </summary>
public static class ProductModels
{
    /// <summary>Share of the segments the low-detail version keeps.</summary>
    private const float LowDetail = 0.5f;

    /// <summary>Solids smaller than this on every side (metres) are left out of the low-detail version.</summary>
    private const float LowDetailSmallestSolid = 0.009f;

    private static readonly ConcurrentDictionary<ItemType, Lazy<Mesh>> Meshes = new();

    private static readonly Dictionary<ProductFamily, IProductModel> Builders = new()
    {
        [ProductFamily.Bag] = new BagModel(),
        [ProductFamily.Sack] = new SackModel(),
        [ProductFamily.Bottle] = new BottleModel(),
        [ProductFamily.Can] = new CanModel(),
        [ProductFamily.SprayCan] = new SprayCanModel(),
        [ProductFamily.Carton] = new CartonModel(),
        [ProductFamily.Jar] = new JarModel(),
        [ProductFamily.SqueezeBottle] = new SqueezeBottleModel(),
        [ProductFamily.Box] = new BoxModel(),
        [ProductFamily.Tin] = new TinModel(),
        [ProductFamily.Tub] = new TubModel(),
        [ProductFamily.Knot] = new KnotModel(),
        [ProductFamily.Croissant] = new CroissantModel(),
        [ProductFamily.Donut] = new DonutModel(),
        [ProductFamily.Cake] = new CakeModel(),
        [ProductFamily.Cupcake] = new CupcakeModel(),
        [ProductFamily.Pastry] = new PastryModel(),
        [ProductFamily.Burger] = new BurgerModel(),
        [ProductFamily.Sandwich] = new SandwichModel(),
        [ProductFamily.CheeseWedge] = new CheeseWedgeModel(),
        [ProductFamily.EggCarton] = new EggCartonModel(),
        [ProductFamily.CoffeeCup] = new CoffeeCupModel(),
        [ProductFamily.Cone] = new ConeModel(),
    };

    /// <summary>The kind's mesh, standing on the origin with its front towards +Z.</summary>
    /// <exception cref="KeyNotFoundException">The kind has no model.</exception>
    public static Mesh Get(ItemType type) => Meshes.GetOrAdd(type, static t => new Lazy<Mesh>(() => Build(t))).Value;

    private static Mesh Build(ItemType type)
    {
        var look = ProductLooks.Of(type);
        var raw = Raw(look, new MeshBuilder(), "product:" + type);
        var rawLow = Raw(look, new MeshBuilder { Detail = LowDetail, SmallestSolid = LowDetailSmallestSolid }, "product-low:" + type);

        // Stand every model on the origin, centred, whatever its solids reach, so slots and
        // colliders line up the same way for every kind. The low version moves by the same offset
        // so the two line up exactly.
        var bounds = raw.Bounds;
        var offset = new Vector3(-bounds.Center.X, -bounds.Min.Y, -bounds.Center.Z);
        var mesh = Place(raw, offset);
        mesh.LowDetail = Place(rawLow, offset);
        return mesh;
    }

    private static Mesh Raw(ProductLook look, MeshBuilder builder, string name)
    {
        Builders[look.Family].Build(builder, look);
        return builder.Build(name);
    }

    private static Mesh Place(Mesh raw, Vector3 offset) => new MeshBuilder().Push(offset).Append(raw).Pop().Build(raw.Name);
}
