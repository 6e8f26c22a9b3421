/*
 * Maps content paths to files under one root folder, made absolute at construction. Lookups, reads
 * and listings all pass through Resolve, which rejects a bad path before the disk is touched. Both
 * reads share Read, which reports a missing file by its content path. Nothing is cached, so a call
 * sees the disk as it is then.
 */
using Orbis.Engine.Ports;

namespace Orbis.Desktop.Hosting;

/// <summary>The designers' content read from a folder on disk; paths may not leave that folder.</summary>
internal sealed class FileContentSource : IContentSource
{
    private readonly string _root;

    public FileContentSource(string root)
    {
        _root = Path.GetFullPath(root);
    }

    public string Describe => _root;

    public bool Exists(string relativePath)
    {
        var full = Resolve(relativePath);
        return File.Exists(full) || Directory.Exists(full);
    }

    public string ReadText(string relativePath) => Read(relativePath, File.ReadAllText);

    public byte[] ReadBytes(string relativePath) => Read(relativePath, File.ReadAllBytes);

    public IReadOnlyList<string> List(string relativeFolder)
    {
        var full = Resolve(relativeFolder);
        if (!Directory.Exists(full))
        {
            return [];
        }

        // Names keep the folder in front so they can be passed back to the read methods: "config/"
        // gives "config/a.json", "" gives plain "a.json".
        var prefix = relativeFolder.Trim('/');
        var files = Directory.GetFiles(full)
            .Select(f => prefix.Length == 0 ? Path.GetFileName(f) : $"{prefix}/{Path.GetFileName(f)}")
            .ToList();
        // GetFiles promises no order; the ordinal sort makes the list independent of file system
        // and culture.
        files.Sort(StringComparer.Ordinal);
        return files;
    }

    private T Read<T>(string relativePath, Func<string, T> read)
    {
        var full = Resolve(relativePath);
        if (!File.Exists(full))
        {
            throw new FileNotFoundException($"{relativePath}: no such file in the content folder {_root}", full);
        }

        return read(full);
    }

    private string Resolve(string relativePath)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        if (Path.IsPathRooted(relativePath) || relativePath.StartsWith('\\'))
        {
            throw new ArgumentException($"Content path '{relativePath}' must be relative to the content folder.", nameof(relativePath));
        }

        var parts = relativePath.Split('/', '\\');
        if (parts.Any(p => p == ".."))
        {
            throw new ArgumentException($"Content path '{relativePath}' may not use '..'.", nameof(relativePath));
        }

        // Empty and "." parts are dropped, so "a//./b" becomes a/b under the root and "" the root
        // itself.
        return Path.Combine([_root, .. parts.Where(p => p.Length > 0 && p != ".")]);
    }
}
