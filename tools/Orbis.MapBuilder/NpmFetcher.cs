/*
 * Brings the pinned npm source packages into a scratch folder. Fetch first compares each installed
 * package.json version with its pin and returns without starting npm if they all match. Otherwise
 * it runs one npm install for the whole list, then reads the manifests again to confirm that each
 * package arrived.
 */
using System.Diagnostics;

namespace Orbis.MapBuilder;

/// <summary>Installs the source packages into the scratch folder with npm (started with an argument list, never through a shell).</summary>
internal static class NpmFetcher
{
    public static readonly string[] Packages = ["world-atlas@2.0.2", "flag-icons@7.6.0", "i18n-iso-countries@7.14.0"];

    public static string ModulesFolder(string scratch) => Path.Combine(scratch, "node_modules");

    // The pinned versions keep a rebuild reproducible; a scratch folder holding others is refreshed.
    private static string? InstalledVersion(string modules, string package)
    {
        var manifest = Path.Combine(modules, package, "package.json");
        return File.Exists(manifest) ? (string?)Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(manifest))["version"] : null;
    }

    public static void Fetch(string scratch)
    {
        Directory.CreateDirectory(scratch);
        var modules = ModulesFolder(scratch);
        if (Packages.All(p => InstalledVersion(modules, p[..p.LastIndexOf('@')]) == p[(p.LastIndexOf('@') + 1)..]))
            return;

        var start = new ProcessStartInfo("npm") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "install", "--prefix", scratch, "--no-save", "--no-audit", "--no-fund" })
            start.ArgumentList.Add(a);
        foreach (var p in Packages)
            start.ArgumentList.Add(p);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("npm could not be started");
        // Standard output is drained in the background while standard error is read to its end;
        // reading them one after the other could deadlock once npm filled the pipe nobody was
        // reading.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"npm install failed (exit {process.ExitCode}): {error.Trim()} {output.Result.Trim()}");
        foreach (var p in Packages)
            if (InstalledVersion(modules, p[..p.LastIndexOf('@')]) == null)
                throw new InvalidOperationException($"npm did not install {p} into {modules}");
    }
}
