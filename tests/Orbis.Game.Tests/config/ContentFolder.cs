using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Orbis.Game.Tests.Config;

/// <summary>A throw-away copy of the shipped content folder that a test may break file by file.</summary>
internal sealed class ContentFolder : IDisposable
{
    private ContentFolder(string root)
    {
        Root = root;
    }

    public string Root { get; }

    public DirectoryContentSource Source => new(Root);

    /// <summary>The repository's content folder, found by walking up from the test binaries.</summary>
    public static string ShippedRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "config")))
            {
                return candidate;
            }
        }

        throw new InvalidOperationException("No content/config folder above " + AppContext.BaseDirectory);
    }

    public static ContentFolder CopyOfShipped()
    {
        var root = Path.Combine(Path.GetTempPath(), "orbis-content-" + Guid.NewGuid().ToString("N"));
        var config = Path.Combine(root, "config");
        Directory.CreateDirectory(config);
        foreach (var file in Directory.GetFiles(Path.Combine(ShippedRoot(), "config"), "*.json"))
        {
            File.Copy(file, Path.Combine(config, Path.GetFileName(file)));
        }

        return new ContentFolder(root);
    }

    public string PathOf(string file) => Path.Combine(Root, "config", file);

    public JObject Read(string file) => JObject.Parse(File.ReadAllText(PathOf(file)));

    public void Write(string file, JObject json) => File.WriteAllText(PathOf(file), json.ToString(Formatting.Indented));

    public void WriteText(string file, string text) => File.WriteAllText(PathOf(file), text);

    /// <summary>Reads a file, lets the test change it, and writes it back.</summary>
    public void Edit(string file, Action<JObject> change)
    {
        var json = Read(file);
        change(json);
        Write(file, json);
    }

    public void Delete(string file) => File.Delete(PathOf(file));

    /// <summary>The value of the pair with the given key in an authored keyValues list.</summary>
    public static JObject Pair(JToken dictionary, string key) =>
        (JObject)dictionary["keyValues"]!.First(p => (string?)p["key"] == key);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
