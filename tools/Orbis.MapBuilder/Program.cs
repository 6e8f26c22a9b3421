namespace Orbis.MapBuilder;

/// <summary>Entry point: rebuilds content/world and content/config/countries.json from public data.</summary>
internal static class Program
{
    public static int Main(string[] args)
    {
        return MapBuilderRun.Run(args);
    }
}
