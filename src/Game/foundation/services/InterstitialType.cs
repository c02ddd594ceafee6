/// <summary>Which networks an interstitial may come from.</summary>
public enum InterstitialType
{
    Admob = 0,
    Mediation = 1,
}
