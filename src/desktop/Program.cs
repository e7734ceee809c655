using Tidewatch.Desktop.Cli;
using Tidewatch.Desktop.Device;
using Tidewatch.Desktop.Hosting;

namespace Tidewatch.Desktop;

/// <summary>The executable: reads the command line and runs the game in a window or headless.</summary>
public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    public static int Main(string[] args)
    {
        WindowsConsole.AttachToParent();
        var parsed = CommandLineParser.Parse(args);
        if (!parsed.Ok)
        {
            Console.Error.WriteLine($"Tidewatch: {parsed.Error}");
            Console.Error.WriteLine(CommandLineParser.Usage);
            return ExitUsage;
        }
        return Launcher.Run(parsed.Options!, Console.Out, Console.Error);
    }
}
