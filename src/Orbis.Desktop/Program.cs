/*
 * Marks the "main" start-up step, then returns OrbisApp.Run's result as the exit code.
 */
using Orbis.Desktop.Hosting;

namespace Orbis.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        StartupSteps.Mark("main");
        return OrbisApp.Run(args, Console.Out, Console.Error, GameEntry.Default);
    }
}
