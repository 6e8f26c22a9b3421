/*
 * Serves content files from one folder on disk through the IContentSource interface that
 * ContentLoader reads from. Paths go in relative to the root, and Full joins them to it before the
 * disk is touched. List hands back paths in the same relative form, so its results can be passed
 * straight to the read methods.
 */
using Orbis.Engine.Ports;

namespace Orbis.Game.Tests.Config;

/// <summary>Content read straight from a folder on disk, for tests.</summary>
internal sealed class DirectoryContentSource : IContentSource
{
    private readonly string _root;

    public DirectoryContentSource(string root)
    {
        // Made absolute once, so a later change of the working directory does not move the root.
        _root = Path.GetFullPath(root);
    }

    public string Describe => _root;

    public bool Exists(string relativePath) => File.Exists(Full(relativePath));

    public string ReadText(string relativePath) => File.ReadAllText(Full(relativePath));

    public byte[] ReadBytes(string relativePath) => File.ReadAllBytes(Full(relativePath));

    /// <summary>
    /// Looks at the folder's own files and not at subfolders; a folder that does not exist gives an
    /// empty list.
    /// </summary>
    public IReadOnlyList<string> List(string relativeFolder)
    {
        var folder = Full(relativeFolder);
        if (!Directory.Exists(folder))
        {
            return Array.Empty<string>();
        }

        // Directory.GetFiles promises no order, so the paths are sorted by ordinal value, after
        // backslashes become slashes, to give the same list on different systems.
        return Directory.GetFiles(folder)
            .Select(f => Path.GetRelativePath(_root, f).Replace('\\', '/'))
            .OrderBy(f => f, StringComparer.Ordinal)
            .ToList();
    }

    private string Full(string relativePath) => Path.Combine(_root, relativePath);
}
