/// <summary>The order the Parts' installers run in: the lower Parts first, as the directions go.</summary>
public static class InstallOrder
{
    public const int Foundation = 100;
    public const int Store = 300;
    public const int Player = 400;
    public const int Customers = 450;
    public const int Management = 500;
    public const int Interface = 600;
    public const int Rewards = 700;
    public const int Ads = 800;
    public const int Services = 900;
    public const int Tutorial = 950;
}
