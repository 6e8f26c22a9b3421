/*
 * Reads the memory size once, at construction, and keeps it for the object's life. The
 * constructor's path goes to a reader that hands the file's text to the parser; an absent file, an
 * I/O or access error, or text with no usable line gives 0.
 */
using System.Globalization;
using Orbis.Engine.Ports;

namespace Orbis.Desktop.Hosting;

/// <summary>Device facts read from /proc: the system memory is MemTotal of /proc/meminfo.</summary>
internal sealed class LinuxDeviceInfo : IDeviceInfo
{
    public LinuxDeviceInfo(string memInfoPath = "/proc/meminfo")
    {
        SystemMemoryMegabytes = ReadMemTotalMegabytes(memInfoPath);
    }

    public int SystemMemoryMegabytes { get; }

    /// <summary>MemTotal in megabytes from meminfo text, or 0 when the line is missing or unreadable.</summary>
    public static int ParseMemTotalMegabytes(string memInfo)
    {
        foreach (var line in memInfo.Split('\n'))
        {
            if (!line.StartsWith("MemTotal:", StringComparison.Ordinal))
            {
                continue;
            }

            var fields = line["MemTotal:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // NumberStyles.None takes digits only; a value that fails to parse sends the loop on
            // to the next line.
            if (fields.Length > 0 && long.TryParse(fields[0], NumberStyles.None, CultureInfo.InvariantCulture, out var kib))
            {
                // "MemTotal: 16384000 kB" gives 16000; the cap comes before the cast so a huge
                // figure cannot wrap.
                return (int)Math.Min(int.MaxValue, kib / 1024);
            }
        }

        return 0;
    }

    private static int ReadMemTotalMegabytes(string path)
    {
        try
        {
            return File.Exists(path) ? ParseMemTotalMegabytes(File.ReadAllText(path)) : 0;
        }
        catch (IOException)
        {
            return 0;
        }
        catch (UnauthorizedAccessException)
        {
            return 0;
        }
    }
}
