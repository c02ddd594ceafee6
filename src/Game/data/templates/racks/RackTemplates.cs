using System.Numerics;
using Halden.Core;
using Shopfront.Data.Catalog;
using Shopfront.Data.Models.Crates;
using Shopfront.Data.Models.Products;
using Shopfront.Data.Models.Racks;
using Shopfront.Platform;

namespace Shopfront.Data.Templates.Racks;

/// <summary>
/// The rack templates, one per kind, registered as "Rack_" + kind name in the pooled items folder:
/// the rack with its shelves in order, a layout per arrangement on every shelf, price tags on the
/// shelf edges, colliders, customer standing points and a no-placement zone.
/// </summary>
public static class RackTemplates
{
    /// <summary>Room kept between neighbouring units or crates on a shelf.</summary>
    public const float SlotGap = 0.015f;

    /// <summary>Clearance the no-placement zone keeps around a rack, and in front where customers stand.</summary>
    public const float ZoneMargin = 0.3f;

    private static readonly Color TagColor = Color.FromHex("#FFF6C8");
    private static readonly Color TagText = Color.FromHex("#1F2A36");

    /// <summary>The prompt shown while a price tag is looked at.</summary>
    public const string SetPriceTerm = "SetPriceInstruction";

    /// <summary>Registers every rack kind's template.</summary>
    public static void Register(Engine engine)
    {
        foreach (var type in Enum.GetValues<RackType>())
        {
            if (type != RackType.None)
            {
                engine.Resources.Register(ObjectPooler.PoolableItemsFolder + Rack.RackKeyPrefix + type, e => Build(e, type));
            }
        }
    }

    /// <summary>The model a rack kind is built from.</summary>
    public static RackModel ModelOf(RackType type) => RackModels.Build(type);

    /// <summary>The kind of shelf a rack kind's shelves are: the single display kind, or storage.</summary>
    public static RackType ShelfCategory(RackType type) => type switch
    {
        RackType.SimpleDouble => RackType.SimpleSingle,
        RackType.BakeryDouble => RackType.BakerySingle,
        RackType.FridgeDouble => RackType.FridgeSingle,
        RackType.StorageSingle => RackType.Storage,
        _ => type,
    };

    /// <summary>The arrangements a shelf of that category lays out: those of its products, or every crate model for storage.</summary>
    public static IReadOnlyList<CrateSize> Arrangements(RackType category)
    {
        var products = CatalogLoader.Default.Items.products;
        return [.. products
            .Where(p => p.productCrateSize != CrateSize.None && (category == RackType.Storage ? p.productShelfType != RackType.None : p.productShelfType == category))
            .Select(static p => p.productCrateSize)
            .Distinct()];
    }

    /// <summary>
    /// Slot positions (bottom centres) for items of a footprint on a board, in board-top space:
    /// front row first, left to right, then rows further back, then the next layer up.
    /// </summary>
    public static List<Vector3> Slots(ShelfBoard board, Vector3 footprint, int maxLayers)
    {
        var cell = footprint + new Vector3(SlotGap, 0f, SlotGap);
        var columns = (int)MathF.Floor((board.Size.X + SlotGap) / cell.X);
        var rows = (int)MathF.Floor((board.Size.Z + SlotGap) / cell.Z);
        var layers = Math.Min(maxLayers, (int)MathF.Floor(board.Size.Y / MathF.Max(0.001f, footprint.Y)));
        var slots = new List<Vector3>();
        if (columns < 1 || rows < 1 || layers < 1)
        {
            return slots;
        }

        for (var layer = 0; layer < layers; layer++)
        {
            for (var row = 0; row < rows; row++)
            {
                for (var column = 0; column < columns; column++)
                {
                    slots.Add(new Vector3(
                        ((column + 0.5f) - (columns * 0.5f)) * cell.X,
                        layer * footprint.Y,
                        ((rows * 0.5f) - (row + 0.5f)) * cell.Z));
                }
            }
        }

        return slots;
    }

    private static GameObject Build(Engine engine, RackType type)
    {
        var model = ModelOf(type);
        var category = ShelfCategory(type);
        var isStorage = category == RackType.Storage;
        var root = new GameObject(engine, Rack.RackKeyPrefix + type) { Layer = GameLayers.Rack, Tag = Interaction.RackTag };
        model.AttachTo(root);
        root.AddComponent(new BoxCollider { Center = new Vector3(0f, model.FootprintSize.Y * 0.5f, 0f), Size = model.FootprintSize });
        root.AddComponent(new BlobShadow { Size = new Vector2(model.FootprintSize.X, model.FootprintSize.Z), Round = false, Margin = 0.3f, Darkness = 0.55f });
        var outline = root.AddComponent<Outline>();
        var shelves = new Shelf[model.Shelves.Count];
        for (var i = 0; i < shelves.Length; i++)
        {
            shelves[i] = BuildShelf(root, model.Shelves[i], i, category, isStorage);
        }

        var points = new Transform[model.StandingPoints.Count];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = Child(root, "RackPoint_" + i, model.StandingPoints[i]).Transform;
        }

        var zone = Child(root, "NoPlacementZone", Vector3.Zero);
        zone.Layer = GameLayers.NoPlacement;
        var zoneSize = model.FootprintSize + new Vector3(2f * ZoneMargin, 0f, 2f * ZoneMargin);
        var zoneCollider = zone.AddComponent(new BoxCollider { Center = new Vector3(0f, zoneSize.Y * 0.5f, ZoneMargin), Size = zoneSize + new Vector3(0f, 0f, 2f * ZoneMargin), IsTrigger = true });
        ZonePlate.Add(zone, zoneCollider, ZonePlate.NoPlacementColor);
        zone.SetActive(false);
        var footprint = BuildFootprint(root, model.FootprintSize);

        root.AddComponent(new Rack
        {
            type = InteractableType.Rack,
            m_Highlighter = outline,
            m_RackType = type,
            m_Shelves = shelves,
            rackPoints = points,
            noPlacementZone = zone,
            totalShelvesInOneColumn = model.ShelvesInOneColumn,
        });
        root.AddComponent(new PlaceableFurniture
        {
            meshRenderers = [.. root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => r.GameObject != zone)],
            placeableSurfaceLayerMask = PlacementLayers.Surfaces,
            detectableSurfaceLayerMask = PlacementLayers.Seen,
            invalidPlacementLayerMask = PlacementLayers.Blocking,
            zoneCollider = footprint,
            holdingObject = root,
            bodyLayer = GameLayers.Rack,
            editLayer = GameLayers.HeldObject,
        });
        return root;
    }

    // The ground the rack covers, shown under it while it is moved and tested against what it must not overlap.
    private static BoxCollider BuildFootprint(GameObject root, Vector3 size)
    {
        var footprint = Child(root, "PlacementFootprint", Vector3.Zero);
        footprint.Layer = GameLayers.Default;
        var collider = footprint.AddComponent(new BoxCollider { Center = new Vector3(0f, size.Y * 0.5f, 0f), Size = size, IsTrigger = true });
        ZonePlate.Add(footprint, collider, Color.White);
        footprint.SetActive(false);
        return collider;
    }

    private static Shelf BuildShelf(GameObject rack, ShelfBoard board, int index, RackType category, bool isStorage)
    {
        var shelfObject = Child(rack, "Shelf_" + index, board.SurfaceCenter);
        shelfObject.Layer = GameLayers.Rack;
        shelfObject.Tag = Interaction.ShelfTag;
        var collider = shelfObject.AddComponent(new BoxCollider
        {
            Center = new Vector3(0f, board.Size.Y * 0.5f, 0.02f),
            Size = board.Size + new Vector3(0f, 0f, 0.04f),
        });
        var holders = new List<SpawnPointsHolder>();
        foreach (var arrangement in Arrangements(category))
        {
            var (footprint, layers) = isStorage ? CrateFootprint(arrangement) : ProductFootprint(arrangement);
            var slots = Slots(board, footprint, layers);
            if (slots.Count == 0)
            {
                continue;
            }

            var holder = Child(shelfObject, "Layout_" + arrangement, Vector3.Zero);
            for (var i = 0; i < slots.Count; i++)
            {
                Child(holder, "Slot" + i, slots[i]);
            }

            holders.Add(new SpawnPointsHolder { arrangementType = arrangement, spawnpointsHolder = holder.Transform });
        }

        Shelf shelf = isStorage ? new StorageShelf() : new Shelf();
        shelf.type = InteractableType.Shelf;
        shelf.categoryType = category;
        shelf.spawnPointsHolders = [.. holders];
        shelf.shelfCollider = collider;
        shelf.priceTagObject = BuildTag(shelfObject, board, isStorage);
        shelf.interactionTerm = Interaction.ShelfInstructionTerm;
        (shelf.m_Highlighter, shelf.highlightPlate) = BuildHighlight(shelfObject, board);
        shelfObject.AddComponent(shelf);
        return shelf;
    }

    private static PriceTag BuildTag(GameObject shelf, ShelfBoard board, bool isStorage)
    {
        var size = isStorage ? new Vector2(0.34f, 0.05f) : new Vector2(0.1f, 0.04f);
        var tagObject = Child(shelf, "PriceTag", new Vector3(0f, -0.02f, (board.Size.Z * 0.5f) + 0.014f));
        tagObject.Layer = GameLayers.Rack;
        tagObject.Tag = Interaction.PriceTagTag;
        tagObject.AddComponent(new BoxCollider { Size = new Vector3(size.X, size.Y, 0.01f) });
        var label = tagObject.AddComponent(new WorldText { Size = size, BackgroundColor = TagColor, TextColor = TagText, Text = PriceTag.HiddenText });
        var tag = tagObject.AddComponent(new PriceTag
        {
            type = InteractableType.PriceTag,
            textLabel = label,
            m_Highlighter = tagObject.AddComponent<Outline>(),
            interactionTerm = SetPriceTerm,
        });
        tagObject.SetActive(false);
        return tag;
    }

    // A thin plate on the board, shown only while the shelf is targeted, so its outline has a shape to follow.
    private static (Outline Outline, MeshRenderer Plate) BuildHighlight(GameObject shelf, ShelfBoard board)
    {
        var plateObject = Child(shelf, "Highlight", new Vector3(0f, 0.003f, 0f));
        var mesh = new MeshBuilder().AddBox(Vector3.Zero, new Vector3(board.Size.X, 0.004f, board.Size.Z), Color.White).Build("ShelfHighlight");
        var plate = plateObject.AddComponent(new MeshRenderer { Mesh = mesh, Unlit = true, CastShadows = false, Tint = Shelf.PlateTints[0] });
        plateObject.SetActive(false);
        return (shelf.AddComponent<Outline>(), plate);
    }

    // Bakery goods and bottles stand in one layer; products that come stacked in their crate stack on the shelf too.
    private static (Vector3 Footprint, int Layers) ProductFootprint(CrateSize arrangement)
    {
        var largest = Vector3.Zero;
        foreach (var product in CatalogLoader.Default.Items.products)
        {
            if (product.productCrateSize == arrangement)
            {
                largest = Vector3.Max(largest, ProductModels.Get(product.productType).Bounds.Size);
            }
        }

        return (largest, CrateSlotGrid.Of(arrangement).Layers > 1 ? 2 : 1);
    }

    private static (Vector3 Footprint, int Layers) CrateFootprint(CrateSize arrangement) => (CrateModels.Build(arrangement).OuterSize, 1);

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(parent.Engine, name) { Layer = parent.Layer };
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
