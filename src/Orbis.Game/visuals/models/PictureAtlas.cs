/*
 * Turns the JSON index of a picture atlas into a read-only lookup from picture key to pixel
 * rectangle. Parse is the way in, as the constructor is private: it reads the image name and size
 * first, then checks each rectangle against that size through Rect, and creates the atlas once the
 * whole index has passed. Sprites and face frames end up in one dictionary, with face keys made by
 * FaceKey both here and for callers.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Orbis.Game.Visuals.Models;

/// <summary>
/// The index of a generated picture atlas (content/visuals/*.json): the atlas image's file and size and where
/// each picture key sits in it. Icons list their keys under "sprites"; faces list kit, emotion and frames under
/// "kits", read here as the keys "face/Kit/Emotion/frame".
/// </summary>
public sealed class PictureAtlas
{
    private readonly Dictionary<string, PictureRect> _pictures;

    private PictureAtlas(string image, int width, int height, Dictionary<string, PictureRect> pictures)
    {
        Image = image;
        Width = width;
        Height = height;
        _pictures = pictures;
    }

    /// <summary>The atlas image's file name, beside its index.</summary>
    public string Image { get; }

    public int Width { get; }

    public int Height { get; }

    public IEnumerable<string> Keys => _pictures.Keys;

    public int Count => _pictures.Count;

    /// <summary>
    /// Frames count from 0, as in "face/Kit/Happy/0". Parse stores faces under this same method's
    /// result, so a change of format stays consistent for callers that use it.
    /// </summary>
    public static string FaceKey(string kit, string emotion, int frame) =>
        string.Create(CultureInfo.InvariantCulture, $"face/{kit}/{emotion}/{frame}");

    public bool Contains(string key) => _pictures.ContainsKey(key);

    /// <summary>
    /// On a miss it returns false and rect is all zeros, so check the result before using it.
    /// </summary>
    public bool TryGet(string key, out PictureRect rect) => _pictures.TryGetValue(key, out rect);

    /// <summary>Reads an index; a broken one fails with a single line naming the file and the entry.</summary>
    public static PictureAtlas Parse(string json, string fileName)
    {
        JObject root;
        try
        {
            root = JObject.Parse(json);
        }
        catch (JsonReaderException ex)
        {
            throw new FormatException($"{fileName}: {ex.Message}");
        }

        var image = root.Value<string>("image");
        if (string.IsNullOrWhiteSpace(image))
        {
            throw new FormatException($"{fileName}: \"image\" (the atlas picture's file name) is missing");
        }

        // The size must be known before any rectangle is read, since Rect measures against it.
        var width = Size(root, "width", fileName);
        var height = Size(root, "height", fileName);
        // Keys are case-sensitive. A repeated key replaces the earlier entry, so a face frame wins
        // over a sprite of the same name.
        var pictures = new Dictionary<string, PictureRect>(StringComparer.Ordinal);
        // Either section may be absent; an index with neither gives an atlas with a Count of 0.
        if (root["sprites"] is JObject sprites)
        {
            foreach (var (key, value) in sprites)
            {
                pictures[key] = Rect(value, key, width, height, fileName);
            }
        }

        if (root["kits"] is JObject kits)
        {
            foreach (var (kit, emotions) in kits)
            {
                // A kit that is not an object adds no pictures, whereas an emotion without a
                // filled list is an error.
                foreach (var (emotion, frames) in emotions as JObject ?? new JObject())
                {
                    if (frames is not JArray list || list.Count == 0)
                    {
                        throw new FormatException($"{fileName}: kits.{kit}.{emotion} must be a list of frame rectangles");
                    }

                    for (var i = 0; i < list.Count; i++)
                    {
                        var key = FaceKey(kit, emotion, i);
                        pictures[key] = Rect(list[i], key, width, height, fileName);
                    }
                }
            }
        }

        return new PictureAtlas(image, width, height, pictures);
    }

    private static int Size(JObject root, string field, string fileName)
    {
        var token = root[field];
        // Only a JSON integer passes: a missing field, "256" in quotes and 256.0 are refused, as
        // are 0 and negative numbers.
        if (token is not { Type: JTokenType.Integer } || token.Value<int>() <= 0)
        {
            throw new FormatException($"{fileName}: \"{field}\" must be a whole number of pixels above 0");
        }

        return token.Value<int>();
    }

    private static PictureRect Rect(JToken? token, string key, int width, int height, string fileName)
    {
        // Names the exact field in the error, such as the key followed by ".w", also when the
        // field is missing.
        int Field(string name) =>
            token?[name] is { Type: JTokenType.Integer } v ? v.Value<int>()
                : throw new FormatException($"{fileName}: {key}.{name} must be a whole number");

        var rect = new PictureRect(Field("x"), Field("y"), Field("w"), Field("h"));
        // A rectangle may touch the far edge: in an image 256 wide, x 192 with width 64 ends at
        // 256 and passes, while x 193 fails.
        if (rect.X < 0 || rect.Y < 0 || rect.Width <= 0 || rect.Height <= 0 || rect.X + rect.Width > width || rect.Y + rect.Height > height)
        {
            throw new FormatException($"{fileName}: {key} at {rect.X},{rect.Y} size {rect.Width}x{rect.Height} is not inside the {width}x{height} image");
        }

        return rect;
    }
}
