using System.Diagnostics;

namespace Orbis.MapBuilder;

/// <summary>Installs the source packages into the scratch folder with npm (started with an argument list, never through a shell).</summary>
internal static class NpmFetcher
{
    public static readonly string[] Packages = ["world-atlas@2.0.2", "flag-icons@7.6.0", "i18n-iso-countries@7.14.0"];

    public static string ModulesFolder(string scratch) => Path.Combine(scratch, "node_modules");

    public static void Fetch(string scratch)
    {
        Directory.CreateDirectory(scratch);
        var modules = ModulesFolder(scratch);
        if (Packages.All(p => File.Exists(Path.Combine(modules, p[..p.LastIndexOf('@')], "package.json"))))
            return;

        var start = new ProcessStartInfo("npm") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "install", "--prefix", scratch, "--no-save", "--no-audit", "--no-fund" })
            start.ArgumentList.Add(a);
        foreach (var p in Packages)
            start.ArgumentList.Add(p);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("npm could not be started");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"npm install failed (exit {process.ExitCode}): {error.Trim()} {output.Result.Trim()}");
    }
}
