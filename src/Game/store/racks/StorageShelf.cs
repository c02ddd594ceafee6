using System.Numerics;
using Shopfront.Platform;

/// <summary>A shelf of a storage rack: its items are whole crates, and its tag names the product.</summary>
public class StorageShelf : Shelf
{
    private readonly List<ProductsCrate> storedCratesInShelf = [];

    /// <summary>Shows the product's name and icon, or hides the tag when empty.</summary>
    public override void UpdateProductPrice()
    {
        if (priceTagObject is null)
        {
            return;
        }

        if (numberOfItems <= 0 || shelfType == ItemType.None)
        {
            priceTagObject.Hide();
            return;
        }

        var name = shelfType.ToString();
        priceTagObject.Show(productsManager?.DisplayName(name) ?? name, Catalog?.GetItemSprite(name));
    }

    /// <summary>Takes a crate the player grabs off the shelf.</summary>
    public override void RemoveFromShelf(GameObject item)
    {
        if (numberOfItems <= 0 || shelfCapacity == 0)
        {
            return;
        }

        var slot = Array.IndexOf(shelfItems, item);
        if (slot < 0)
        {
            return;
        }

        shelfItems[slot] = null;
        numberOfItems--;
        isShelfFull = false;
        if (numberOfItems <= 0)
        {
            ResetShelf();
        }

        SaveShelfData();
    }

    /// <summary>
    /// Removes every crate it holds from the store (their units booked as <paramref name="loss"/>),
    /// then empties itself and forgets its key.
    /// </summary>
    public override void RemoveShelfData(GoodsLoss loss)
    {
        var held = false;
        for (var i = 0; i < shelfItems.Length; i++)
        {
            if (shelfItems[i]?.GetComponent<Crate>() is { } crate)
            {
                held = true;
                shelfItems[i] = null;
                productsManager?.cratesManager?.RemoveCrate(crate, loss);
            }
        }

        if (held || numberOfItems > 0)
        {
            ResetShelf();
        }

        Prefs.DeleteKey(saveKey);
    }

    /// <summary>Claims the crates saved on this shelf and puts them back on their slots.</summary>
    public override void LoadShelfData()
    {
        if (!TryRestoreSaved(out var count))
        {
            return;
        }

        productsManager?.GetStoredCratesForShelf(rackIndex, shelfIndex, storedCratesInShelf);
        InitializeItemSpawnPoints();
        if (itemsSpawnPoints is null)
        {
            // No layout for the kind: the claimed crates stay pending and are settled with the rest.
            foreach (var crate in storedCratesInShelf)
            {
                productsManager?.AddStoredCratesInList(crate);
            }

            storedCratesInShelf.Clear();
            ResetShelf();
            SaveShelfData();
            return;
        }

        // The count is what actually came back, not what was saved.
        var placed = 0;
        foreach (var crate in storedCratesInShelf)
        {
            if (placed >= itemsSpawnPoints.Length)
            {
                productsManager?.AddStoredCratesInList(crate);
                continue;
            }

            crate.AssignOwnerShelf(this);
            var transform = crate.Transform;
            transform.SetParent(itemsSpawnPoints[placed], worldPositionStays: false);
            transform.LocalPosition = new Vector3(0f, crate.PlacementOffset, 0f);
            transform.LocalRotation = Quaternion.Identity;
            transform.LocalScale = Vector3.One;
            crate.GameObject.SetActive(true);
            shelfItems[placed] = crate.GameObject;
            placed++;
        }

        storedCratesInShelf.Clear();
        numberOfItems = placed;
        if (numberOfItems == 0)
        {
            ResetShelf();
            SaveShelfData();
            return;
        }

        UpdateProductPrice();
        isShelfFull = numberOfItems >= shelfCapacity;
        if (numberOfItems != count)
        {
            SaveShelfData();
        }
    }

    /// <summary>Crates come from the crate registry, never from the pool.</summary>
    public override void InitializeItems()
    {
    }
}
