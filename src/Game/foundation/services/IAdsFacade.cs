/// <summary>
/// What gameplay asks of the ads facade: rewarded videos, interstitials, the review prompt and the
/// remote switches it reads. News for analytics goes on the message channel instead.
/// </summary>
public interface IAdsFacade
{
    /// <summary>Divisor of the store level in the free-cash offer (remote value "FreeCashLevelMod").</summary>
    long FreeCashLevelMod { get; }

    /// <summary>The day whose summary asks for a review (remote value "RateUsShowDayEnd"), or -1.</summary>
    long RateUsShowDayEnd { get; }

    /// <summary>Interstitials follow the day summary and the level-up popups (remote value "DayAndLevelPopupAd").</summary>
    bool DayAndLevelPopupAd { get; }

    /// <summary>Percent every delivery is shortened by (remote value "DeliveryTimeReductionPercentage"; the orders keep it within 0–100).</summary>
    double DeliveryTimeReductionPercentage { get; }

    /// <summary>Interstitials follow unlocks and purchases (remote value "UnlockAndIapAd").</summary>
    bool UnlockAndIapAd { get; }

    /// <summary>The payment pads may show their hints to new players (remote value "ShowCashTutorial").</summary>
    bool ShowCashTutorial { get; }

    /// <summary>The tutorial passes its language step (remote value "SkipInitialTutorial").</summary>
    bool SkipInitialTutorial { get; }

    /// <summary>Placement of the rewarded break on screen, or null.</summary>
    string? CurrentBreak { get; }

    /// <summary>Seconds left of the break on screen.</summary>
    float BreakSecondsLeft { get; }

    /// <summary>True when a rewarded video can be shown now.</summary>
    bool IsRewardedVideoLoaded();

    /// <summary>Shows a rewarded video; the reward comes through the callback, once, on the main thread.</summary>
    void ShowRewardedVideo(string EventTextToSend, Action RewardCallBack);

    /// <summary>Asks for an interstitial at a placement.</summary>
    void ShowIntersitial(string placement, InterstitialType type, bool WithTimer, bool ResetTimer);

    /// <summary>Asks for the in-app review.</summary>
    void RequestReview(string source);

    /// <summary>Opens the privacy policy in the player's browser.</summary>
    void OpenLink_PrivacyPolicy();
}
