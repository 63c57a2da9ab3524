/*
 * Hands everything to GameRun.Execute, whose result becomes the process exit code.
 */
using PetParade.Desktop.Runs;

namespace PetParade.Desktop;

public static class Program
{
    public static int Main(string[] args) => GameRun.Execute(args, Catalog.Build, Console.Out, Console.Error);
}
