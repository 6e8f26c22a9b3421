using Orbis.Desktop.Hosting;

namespace Orbis.Desktop;

internal static class Program
{
    private static int Main(string[] args) => OrbisApp.Run(args, Console.Out, Console.Error, GameEntry.Default);
}
