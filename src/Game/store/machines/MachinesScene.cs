using Shopfront.Platform;

/// <summary>
/// What the service machines need of the built scene: the coffee machine, the ice-cream cart with
/// its vendor's place, the vendor, and the vendor's animation trigger for scooping a cone.
/// </summary>
public sealed record MachinesScene(MachineSite Coffee, MachineSite IceCream, Transform VendorPoint, Template Vendor, string VendorServeTrigger);
