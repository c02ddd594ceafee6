using System.Collections.Concurrent;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Characters;

/// <summary>
/// The character meshes, each built once and shared by every character that shows it, so the
/// App draws them instanced. Body parts carry a low-detail version with about half the segments
/// for people far away. Small details on a surface (eyes, mouths, brows, glasses, badges, the
/// marker's faces, notes and cards) carry none: they are cheap, and the renderer's stand-ins for
/// small reducible meshes are upright lofts that would turn a face's features into dots.
/// </summary>
public static class CharacterMeshes
{
    /// <summary>Share of the segments the low-detail versions keep.</summary>
    private const float LowDetail = 0.5f;

    private static readonly ConcurrentDictionary<string, Lazy<Mesh>> Meshes = new(StringComparer.Ordinal);

    /// <summary>The mesh of a body part of <paramref name="body"/> named <paramref name="part"/>, built by <paramref name="build"/> on first use.</summary>
    internal static Mesh Get(CharacterBody body, string part, Action<MeshBuilder, CharacterBody> build, bool reducible = true) =>
        Get(body.Type + ":" + part, b => build(b, body), reducible);

    /// <summary>The mesh named <paramref name="name"/>, built by <paramref name="build"/> on first use.</summary>
    internal static Mesh Get(string name, Action<MeshBuilder> build, bool reducible = true) =>
        Meshes.GetOrAdd(name, key => new Lazy<Mesh>(() => Build(key, build, reducible))).Value;

    /// <summary>The paper shopping bag, its origin in the middle of its floor.</summary>
    public static Mesh ShoppingBag => Get("prop:ShoppingBag", ShoppingBagModel.Build);

    /// <summary>The shopping basket, its origin at the grip.</summary>
    public static Mesh Basket => Get("prop:Basket", BasketModel.Build);

    /// <summary>The goods shown in a basket that holds something.</summary>
    public static Mesh BasketFiller => Get("prop:BasketFiller", BasketFillerModel.Build);

    /// <summary>A bundle of banknotes.</summary>
    public static Mesh CashBundle => Get("prop:CashBundle", CashBundleModel.Build, reducible: false);

    /// <summary>A bank card.</summary>
    public static Mesh BankCard => Get("prop:BankCard", BankCardModel.Build, reducible: false);

    /// <summary>A face of the reaction marker.</summary>
    public static Mesh Reaction(ReactionFace face) => Get("prop:Reaction" + face, b => ReactionFaceModel.Build(b, face), reducible: false);

    private static Mesh Build(string name, Action<MeshBuilder> build, bool reducible)
    {
        var full = new MeshBuilder();
        build(full);
        var mesh = full.Build("character:" + name);
        if (!reducible)
        {
            return mesh;
        }

        var low = new MeshBuilder { Detail = LowDetail };
        build(low);
        mesh.LowDetail = low.Build("character-low:" + name);
        return mesh;
    }
}
