using Shopfront.Platform;

/// <summary>
/// A piece of furniture bought up in levels (from 1). Its owner gives it the key its level is kept
/// under and its id in the furniture upgrade list; looking at it offers the next level, tapping it
/// opens the offer.
/// </summary>
public class UpgradableFurniture : Interactable
{
    public const int StartingLevel = 1;

    public IFurnitureUpgrades upgradeManager = null!;

    /// <summary>The furniture's id in the upgrade list.</summary>
    public string FurnitureID { get; private set; } = string.Empty;

    /// <summary>The key the level is kept under, given by the owner.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The furniture's owners know the key by this name.")]
    public string furniturePrefsKey { get; private set; } = string.Empty;

    /// <summary>The level bought so far.</summary>
    public int CurrentLevel { get; protected set; } = StartingLevel;

    /// <summary>Remembers the key and the id and reads the saved level, when there is one.</summary>
    public void LoadCurrentFurnitureLevel(string assignedPrefsKey, string furnitureID)
    {
        furniturePrefsKey = assignedPrefsKey;
        FurnitureID = furnitureID;
        if (Prefs.HasKey(assignedPrefsKey))
        {
            CurrentLevel = Prefs.GetInt(assignedPrefsKey, CurrentLevel);
        }
    }

    /// <summary>Goes one level up and keeps it.</summary>
    public virtual void Upgrade()
    {
        CurrentLevel++;
        SaveUpgradedLevel();
    }

    /// <summary>Writes the level under the furniture's key.</summary>
    public void SaveUpgradedLevel()
    {
        if (furniturePrefsKey.Length > 0)
        {
            Prefs.SetInt(furniturePrefsKey, CurrentLevel);
        }
    }

    /// <summary>The aim entering offers the upgrade, leaving withdraws it.</summary>
    public override void HighLight(bool status)
    {
        base.HighLight(status);
        if (status)
        {
            upgradeManager.ShowUpgradeButton(this);
        }
        else
        {
            upgradeManager.HideUpgradeButton();
        }
    }

    /// <summary>A tap opens the upgrade offer.</summary>
    public override void Interact(bool status, IInteractor interaction) => upgradeManager.ShowUpgradePanel();
}
