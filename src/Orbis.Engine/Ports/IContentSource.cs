namespace Orbis.Engine.Ports;

/// <summary>
/// Read access to the designers' content folder (content/ in the repository). Paths are relative,
/// with forward slashes, such as "config/battle.json" or "world/countries.bin".
/// </summary>
public interface IContentSource
{
    /// <summary>A description of where the content comes from, for messages ("/home/me/orbis/content").</summary>
    string Describe { get; }

    bool Exists(string relativePath);

    string ReadText(string relativePath);

    byte[] ReadBytes(string relativePath);

    /// <summary>The relative paths of the files directly inside a folder, sorted.</summary>
    IReadOnlyList<string> List(string relativeFolder);
}
