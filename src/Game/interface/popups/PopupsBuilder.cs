/*
 * Assembles the day summary, level-up, cash and energy popups under one shared canvas and returns
 * a PopupsManager whose fields point at their labels, buttons and root objects. The panel builders
 * run first because both the ad wiring and the manager read the parts they return. The caller
 * still has to put the manager on an object: its OnEnable connects the buttons and game events, so
 * until then a click reaches none of its methods.
 */
using Halden.Essentials.Currency;
using Shopfront.Platform;

/// <summary>Builds every popup on one canvas above the HUD and a popups manager wired to them.</summary>
public static class PopupsBuilder
{
    /// <summary>Draw order of the popups canvas: above the HUD, below the rewarded break.</summary>
    public const int SortOrder = 10;

    /// <summary>Builds the popups (hidden) and their manager (not yet on an object).</summary>
    public static PopupsManager Build(Engine engine, ShopManager shop, CurrencyManager currencies, GameScriptsHandlerScriptable services)
    {
        // PopupWindow compares canvas sort orders before opening times, so on this shared canvas
        // the popup shown last takes the keys.
        var canvas = engine.Ui.CreateCanvas("Popups", SortOrder).Rect;
        var summary = DaySummaryPanelBuilder.Build(canvas);
        var levelUp = LevelUpPopupsBuilder.Build(canvas);
        var cash = ResourcePopupsBuilder.BuildCash(canvas);
        var energy = ResourcePopupsBuilder.BuildEnergy(canvas);
        foreach (var modal in new[] { summary.Modal, levelUp.Reward, levelUp.LevelUp, cash.Modal, energy.Modal })
        {
            // PopupWindow ignores the back and confirm keys while this service has a CurrentBreak;
            // with null here it would click buttons during one. The reference is copied now, so
            // customAdsScript must be set before Build runs. A backdrop without a PopupWindow
            // throws.
            modal.Backdrop.GameObject.GetComponent<PopupWindow>()!.ads = services.customAdsScript;
        }

        // Popups are handed over as backdrop objects because PopupWindow sits there, and
        // activating the backdrop runs its OnEnable.
        return new PopupsManager
        {
            shopManager = shop,
            currencyManager = currencies,
            gameScriptsHandlerScriptable = services,
            dayEndPopup = summary.Modal.Backdrop.GameObject,
            customersText = summary.Customers,
            incomeText = summary.Income,
            costText = summary.Costs,
            profitText = summary.Profit,
            taxText = summary.Tax,
            balanceText = summary.Balance,
            dayEndNextBtn = summary.Next,
            dayEndCashBtn = summary.CashOffer,
            dayEndCashValue = summary.CashValue,
            dayEndEnergyBtn = summary.EnergyOffer,
            dayEndEnergyValue = summary.EnergyValue,
            storeLevelUpRewardedPopup = levelUp.Reward.Backdrop.GameObject,
            levelUpRewardedLevelText = levelUp.RewardLevel,
            levelUpRewardedCashValue = levelUp.RewardCash,
            levelUpRewardedEnergyValue = levelUp.RewardEnergy,
            levelUpRewardedNoThanksBtn = levelUp.NoThanks,
            levelUpRewardedClaim2XBtn = levelUp.Claim2X,
            storeLevelUpPopup = levelUp.LevelUp.Backdrop.GameObject,
            storeLevelUpLevelText = levelUp.LevelUpLevel,
            closeLevelUpPopupBtn = levelUp.Close,
            cashPopup = cash.Modal.Backdrop.GameObject,
            cashPopupRewardText = cash.Reward,
            cashAdBtn = cash.Watch,
            closeCashPopupBtn = cash.Close,
            energyPopup = energy.Modal.Backdrop.GameObject,
            energyPopupRewardText = energy.Reward,
            energyAdBtn = energy.Watch,
            closeEnergyPopupBtn = energy.Close,
        };
    }
}
