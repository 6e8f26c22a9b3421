using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Orbis.Desktop.Tests.Hosting;

/// <summary>A copy of the shipped content folder with one file broken in one way, for the refusal tests.</summary>
internal static class BrokenContent
{
    /// <summary>The repository's content folder, found by walking up from the test binaries.</summary>
    public static string Shipped()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "config")) && Directory.Exists(Path.Combine(candidate, "fonts")))
            {
                return candidate;
            }
        }

        throw new InvalidOperationException("No content folder above " + AppContext.BaseDirectory);
    }

    /// <summary>Copies the shipped content into <paramref name="target"/>, then applies the breakage to one file.</summary>
    /// <param name="breakage">
    /// "truncate N" keeps the first N bytes; "write OFFSET TEXT" writes ASCII text over the bytes at OFFSET;
    /// "set PATH JSON" replaces a JSON value; "drop PATH" removes a JSON member.
    /// </param>
    public static void Make(string target, string file, string breakage)
    {
        // A second breakage goes into the copy the first one made.
        if (!Directory.Exists(target))
        {
            Copy(Shipped(), target);
        }

        var path = Path.Combine(target, file);
        var words = breakage.Split(' ', 3);
        switch (words[0])
        {
            case "truncate":
                var kept = File.ReadAllBytes(path)[..int.Parse(words[1], CultureInfo.InvariantCulture)];
                File.WriteAllBytes(path, kept);
                break;
            case "write":
                var bytes = File.ReadAllBytes(path);
                System.Text.Encoding.ASCII.GetBytes(words[2]).CopyTo(bytes, int.Parse(words[1], CultureInfo.InvariantCulture));
                File.WriteAllBytes(path, bytes);
                break;
            case "set":
                EditJson(path, root => root.SelectToken(words[1], errorWhenNoMatch: true)!.Replace(JToken.Parse(words[2])));
                break;
            case "drop":
                EditJson(path, root => root.SelectToken(words[1], errorWhenNoMatch: true)!.Parent!.Remove());
                break;
            default:
                throw new ArgumentException("unknown breakage " + breakage, nameof(breakage));
        }
    }

    private static void EditJson(string path, Action<JObject> change)
    {
        var root = JObject.Parse(File.ReadAllText(path));
        change(root);
        File.WriteAllText(path, root.ToString());
    }

    private static void Copy(string from, string to)
    {
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        }

        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }
}
