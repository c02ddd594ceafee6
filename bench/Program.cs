/*
 * Chooses one benchmark or showcase from the arguments; the first test that matches wins and its
 * result is the exit code. The words saves and physics match at any position, while the later
 * names must come first and are cut off before the rest is passed on.
 */
using Shopfront.Bench;

if (args.Contains("saves"))
{
    SaveBench.Run();
    return 0;
}

if (args.Contains("physics"))
{
    PhysicsNavigationBench.Run();
    PhysicsNavigationBench.RunDrop();
    return 0;
}

// Needs exactly one path after the word; with none or several the pattern does not match.
if (args is ["samples", var sheet])
{
    SampleSheet.Save(sheet);
    return 0;
}

if (args.Length > 0 && args[0] == "screens")
{
    return ShopScreens.Run(args[1..]);
}

if (args.Length > 0 && args[0] == "menus")
{
    return MenuShowcase.Run(args[1..]);
}

if (args.Length > 0 && args[0] == "till")
{
    return TillShowcase.Run(args[1..]);
}

if (args.Length > 0 && args[0] == "shoppers")
{
    return ShoppersShowcase.Run(args[1..]);
}

if (args.Length > 0 && args[0] == "tutorial")
{
    return TutorialShowcase.Run(args[1..]);
}

if (args.Length > 0 && args[0] == "growth")
{
    return GrowthShowcase.Run(args[1..]);
}

if (args.Length > 0 && args[0] == "staff")
{
    return StaffShowcase.Run(args[1..]);
}

if (args.Length > 0 && args[0] == "characters")
{
    return CharacterShowcase.Run(args[1..]);
}

// The store benchmark takes its own options: [--frames N] [--screenshots DIR] [--logic-only].
return StoreBench.Run([.. args.Where(static a => a != "store")]);
