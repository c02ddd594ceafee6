namespace Shopfront.App;

/// <summary>The entry point: parses the command line and runs the game with or without a window.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        try
        {
            var options = CommandLine.Parse(args);
            if (options.Help)
            {
                Console.Write(CommandLine.Usage);
                return 0;
            }

            return options.Headless ? HeadlessRunner.Run(options) : WindowRunner.Run(options);
        }
        catch (CommandLineException error)
        {
            Console.Error.WriteLine($"shopfront: {error.Message}");
            Console.Error.WriteLine("Run 'shopfront --help' for the options.");
            return 2;
        }
    }
}
