using Shopfront.Bench;

if (args.Contains("physics"))
{
    PhysicsNavigationBench.Run();
    return;
}

Console.WriteLine("Benchmarks: run with --help for the list.");
