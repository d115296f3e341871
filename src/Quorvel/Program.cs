/*
 * Turns the command line into an exit code: 2 with message and usage on the error stream when
 * parsing fails, 0 after printing help or version, otherwise whatever Bootstrap.Run returns.
 */
using Quorvel.App;

namespace Quorvel;

internal static class Program
{
    private static int Main(string[] args)
    {
        BootstrapOptions options;
        try
        {
            options = BootstrapOptions.Parse(args);
        }
        catch (BootstrapOptionsException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(BootstrapOptions.Usage);
            return 2;
        }
        // Tested before the version, so asking for both prints the usage alone.
        if (options.Help)
        {
            Console.WriteLine(BootstrapOptions.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine($"{QuorvelApp.Identity.Name} {Engine.Platform.AppVersion.Text}");
            return 0;
        }
        return Bootstrap.Run(options);
    }
}
