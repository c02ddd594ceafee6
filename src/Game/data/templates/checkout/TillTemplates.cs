using Halden.Core;
using Halden.Modules;
using Shopfront.Data.Models.Checkout;
using Shopfront.Platform;

namespace Shopfront.Data.Templates.Checkout;

/// <summary>
/// The till's pooled objects: one piece per note and coin of the cash pad ("Cash20", "Coin25"),
/// and the rising price toast.
/// </summary>
public static class TillTemplates
{
    /// <summary>Registers the templates under the pool's folder.</summary>
    public static void Register(Engine engine)
    {
        foreach (var value in CashPadBuilder.Denominations)
        {
            var name = CashRegister.PieceName(value);
            var mesh = value >= 1f ? TillModels.Note(value) : TillModels.Coin(value);
            engine.Resources.Register(ObjectPooler.PoolableItemsFolder + name, e => Piece(e, name, mesh));
        }

        engine.Resources.Register(ObjectPooler.PoolableItemsFolder + PriceToast.PoolName, Toast);
    }

    private static GameObject Piece(Engine engine, string name, Mesh mesh)
    {
        var piece = new GameObject(engine, name);
        piece.AddComponent(new MeshRenderer { Mesh = mesh, CastShadows = false });
        return piece;
    }

    private static GameObject Toast(Engine engine)
    {
        var toast = new GameObject(engine, PriceToast.PoolName);
        var label = toast.AddComponent(new WorldText
        {
            Size = new System.Numerics.Vector2(0.13f, 0.05f),
            TextColor = Color.FromHex("#6BF0A0"),
            BackgroundColor = Color.FromHex("#16213A"),
            Bold = true,
        });
        toast.AddComponent(new PriceToast { label = label });
        return toast;
    }
}
