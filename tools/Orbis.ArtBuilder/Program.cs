namespace Orbis.ArtBuilder;

/// <summary>Entry point: redraws the icon and face atlases in content/visuals from code.</summary>
internal static class Program
{
    public static int Main(string[] args) => ArtBuilderRun.Run(args, Console.Out, Console.Error);
}
