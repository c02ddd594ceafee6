Console.WriteLine("Benchmarks: run with --help for the list.");
