using System.Globalization;
using Orbis.Engine.Core;
using Orbis.Engine.Ports;

namespace Orbis.Game.Core;

/// <summary>Typed access to the platform store: JSON text per key, the date text form and the native integer slot.</summary>
public static class SaveManager
{
    /// <summary>The pattern of the date text form; the Z is a fixed letter, the time is the local clock time.</summary>
    public const string DateTextPattern = "yyyy-MM-dd HH:mm:ss'Z'";

    /// <summary>The suffix of the key that keeps a stored text which could not be read.</summary>
    public const string UnreadableSuffix = ".unreadable";

    /// <summary>Saves are never locked in this game; the flag stays for owners that ask.</summary>
    public static bool LockSaves => false;

    // Open transaction scopes; while any is open, writes wait for the outermost scope to commit them together.
    private static int _transactionDepth;

    static SaveManager() => StaticReset.Register(() => _transactionDepth = 0);

    private static IKeyValueStore Store => Platform.Store;

    /// <summary>True while a <see cref="Transaction"/> scope is open.</summary>
    public static bool InTransaction => _transactionDepth > 0;

    /// <summary>
    /// Opens a scope whose writes reach the disk in one commit when the outermost scope is disposed, so what
    /// belongs together (a purchase's record and money, the world's first save) is saved whole or not at all.
    /// </summary>
    public static SaveTransaction Transaction()
    {
        _transactionDepth++;
        return new SaveTransaction();
    }

    internal static void EndTransaction()
    {
        if (_transactionDepth == 0)
        {
            return;
        }

        _transactionDepth--;
        if (_transactionDepth == 0)
        {
            Store.Commit();
        }
    }

    /// <summary>Commits the pending writes now, unless a transaction scope will commit them later.</summary>
    public static void Commit()
    {
        if (!InTransaction)
        {
            Store.Commit();
        }
    }

    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Writes the JSON form of the value under the key and commits at once.</summary>
    public static void Save<T>(string key, T data)
    {
        if (LockSaves)
        {
            return;
        }

        Store.SetString(key, JsonForm.Serialize(data));
        Commit();
    }

    /// <summary>The stored value, or the type's default, which is then written so the key exists afterwards.</summary>
    public static T? Load<T>(string key)
    {
        if (Store.HasKey(key))
        {
            var text = StoredText(key);
            if (JsonForm.TryDeserialize<T>(text, out var value))
            {
                return value;
            }

            SetAside(key);
        }

        Save<T?>(key, default);
        return default;
    }

    /// <summary>Deletes every key and commits.</summary>
    public static void ClearData()
    {
        Store.DeleteAll();
        Commit();
    }

    public static string ToDateText(DateTime time) => time.ToString(DateTextPattern, CultureInfo.InvariantCulture);

    public static bool TryParseDateText(string text, out DateTime time) =>
        DateTime.TryParseExact(text, DateTextPattern, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out time);

    /// <summary>Writes the time as date text ("2024-03-05 00:00:00Z") and commits.</summary>
    public static void SaveDateText(string key, DateTime time)
    {
        if (LockSaves)
        {
            return;
        }

        Store.SetString(key, ToDateText(time));
        Commit();
    }

    /// <summary>
    /// The stored date text as a local clock time, to whole seconds. A missing or unreadable key gets the default
    /// written, and the default (as the text keeps it) comes back.
    /// </summary>
    public static DateTime LoadDateText(string key, DateTime defaultValue)
    {
        if (Store.HasKey(key))
        {
            var text = StoredText(key);
            if (TryParseDateText(text, out var time))
            {
                return time;
            }

            SetAside(key);
        }

        SaveDateText(key, defaultValue);
        TryParseDateText(ToDateText(defaultValue), out var written);
        return written;
    }

    /// <summary>Writes the store's own integer slot and commits.</summary>
    public static void SaveNativeInt(string key, int value)
    {
        if (LockSaves)
        {
            return;
        }

        Store.SetInt(key, value);
        Commit();
    }

    /// <summary>The integer slot of the key, or the default without writing it when the key is missing.</summary>
    public static int LoadNativeInt(string key, int defaultValue)
    {
        switch (Store.KindOf(key))
        {
            case null:
                return defaultValue;
            case StoreValueKind.Integer:
                return Store.GetInt(key, defaultValue);
            default:
                var text = StoredText(key);
                if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed))
                {
                    return parsed;
                }

                SetAside(key);
                SaveNativeInt(key, defaultValue);
                return defaultValue;
        }
    }

    private static string StoredText(string key) => Store.KindOf(key) switch
    {
        StoreValueKind.Integer => Store.GetInt(key).ToString(CultureInfo.InvariantCulture),
        StoreValueKind.Float => Store.GetFloat(key).ToString("R", CultureInfo.InvariantCulture),
        _ => Store.GetString(key),
    };

    // A broken value must not stop the game: it is kept beside the key for a later look, and the caller goes on
    // as for a missing key.
    private static void SetAside(string key) => KeepAside(key, "holds unreadable text", "the default");

    /// <summary>
    /// Keeps the stored text of a key whose value breaks the game's rules under "&lt;key&gt;.unreadable", with one
    /// warning naming the rule and what replaces it; the caller then writes the sound value.
    /// </summary>
    public static void SetAsideOutOfRange(string key, string rule, string replacement) =>
        KeepAside(key, $"holds {Shorten(StoredTextOf(key))}, but it must be {rule}", replacement);

    /// <summary>
    /// Keeps the stored text of the key under "&lt;key&gt;.unreadable" before the caller writes over it, with one
    /// warning: "Save key "{key}" {why}; it is kept as "{key}.unreadable" and {replacement} is used."
    /// </summary>
    public static void KeepAside(string key, string why, string replacement)
    {
        var keptKey = key + UnreadableSuffix;
        Log.Warning($"Save key \"{key}\" {why}; it is kept as \"{keptKey}\" and {replacement} is used.");
        Store.SetString(keptKey, StoredTextOf(key));
    }

    /// <summary>The stored value of a key as text, whatever its kind; empty when it is missing.</summary>
    public static string StoredTextOf(string key) => Store.HasKey(key) ? StoredText(key) : string.Empty;

    // A whole country record in a warning would bury the line; its start says what it was.
    private static string Shorten(string text) => text.Length <= 60 ? text : text[..57] + "...";
}
