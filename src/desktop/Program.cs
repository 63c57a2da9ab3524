using PetParade.Desktop.Cli;
using PetParade.Desktop.Runs;
using PetParade.Platform;

namespace PetParade.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        RunOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"petparade: {e.Message}");
            return ExitCodes.Usage;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Help());
            return ExitCodes.Ok;
        }

        return GameRun.Execute(options, Catalog.Build(options), Console.Out, Console.Error);
    }
}
