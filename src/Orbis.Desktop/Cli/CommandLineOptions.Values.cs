/*
 * Checks one option's text and stores the result. Parse calls Apply for each option it has
 * recognised; Apply either replaces the caller's record with a changed copy and returns null, or
 * leaves it alone and returns the message Parse fails with. Flags and parsed values are handled in
 * the first switch, while options kept as text, and the two views, go on to the checks below it.
 * Numbers and dates are read with the invariant culture, so the system's language does not change
 * what is accepted.
 */
using System.Globalization;
using System.Numerics;

namespace Orbis.Desktop.Cli;

/// <summary>Each option's value, read and checked into the options.</summary>
internal sealed partial record CommandLineOptions
{
    /// <summary>
    /// The value is null for a flag and for --restore-backup without a date. Parse has already
    /// refused other missing values, but an empty one, as in "--seed=", still arrives here as an
    /// empty string and fails its check.
    /// </summary>
    private static string? Apply(ref CommandLineOptions options, string name, string? value)
    {
        switch (name)
        {
            case "--help":
                options = options with { ShowHelp = true };
                return null;
            case "--headless":
                options = options with { Headless = true };
                return null;
            case "--gallery":
                options = options with { Gallery = true };
                return null;
            case "--ui-demo":
                options = options with { UiDemo = true };
                return null;
            case "--open-world":
                options = options with { OpenWorld = true };
                return null;
            case "--restore-backup":
                if (value is null)
                {
                    options = options with { RestoreBackup = true };
                    return null;
                }

                // Only this exact form passes: a one-digit month or a day the calendar lacks, such
                // as 30 February, is refused.
                if (!DateOnly.TryParseExact(value, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
                {
                    return BadValue(name, "a date as YYYY-MM-DD", value);
                }

                options = options with { RestoreBackup = true, RestoreDate = day };
                return null;
            case "--frames":
                // NumberStyles.None takes digits only, so "+5", "1e3" and surrounding spaces fail,
                // as does a number too large for an int.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                {
                    return BadValue(name, "a whole number of at least 1", value);
                }

                options = options with { Frames = frames };
                return null;
            case "--seconds":
                // Signs and exponents fail: "0.5" passes, "-1" and "1e3" do not. TryParse also
                // accepts NaN and infinity written as words, which IsFinite turns away.
                if (!double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds)
                    || !double.IsFinite(seconds) || seconds <= 0)
                {
                    return BadValue(name, "a number of seconds above 0", value);
                }

                options = options with { Seconds = seconds };
                return null;
            case "--seed":
                // A negative seed also works as a separate argument, "--seed -5", because Parse
                // takes only a leading "--" for the next option.
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                {
                    return BadValue(name, "a whole number from -2147483648 to 2147483647", value);
                }

                options = options with { Seed = seed };
                return null;
            case "--window":
                // Either case of x separates the sides. The count is tested first, so "1280" or
                // "1280x720x2" fails before parts[1] is read.
                var parts = (value ?? "").Split('x', 'X');
                if (parts.Length != 2
                    || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
                    || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
                    || width < 320 || height < 240 || width > 7680 || height > 4320)
                {
                    return BadValue(name, "a size WxH from 320x240 to 7680x4320", value);
                }

                options = options with { WindowSize = (width, height) };
                return null;
            case "--ui-scale":
                // NaN is neither below 0.25 nor above 4, so without IsFinite it would pass the
                // range test.
                if (!float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var scale)
                    || !float.IsFinite(scale) || scale < 0.25f || scale > 4f)
                {
                    return BadValue(name, "a number from 0.25 to 4", value);
                }

                options = options with { UiScale = scale };
                return null;
        }

        // From here on a blank value is refused for every option. A new flag without a case above
        // would also end here, with its null value.
        if (string.IsNullOrWhiteSpace(value))
        {
            return BadValue(name, "a non-empty value", value);
        }

        if (name == "--screenshot" && !value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return BadValue(name, "a file name ending in .png", value);
        }

        // Names must match in case too: "map" is known, "Map" is not.
        if (name == "--bench" && !Benches.Contains(value))
        {
            return BadValue(name, "one of: " + string.Join(", ", Benches), value);
        }

        if (name == "--view")
        {
            if (ParseView(value) is not { } view)
            {
                return BadValue(name, "LON,LAT,DIST with LON -180 to 180, LAT -85 to 85 and DIST 6 to 260", value);
            }

            options = options with { View = view };
            return null;
        }

        // The form and limits are those of --view, but the result goes to CameraView, so both
        // options can be given together.
        if (name == "--camera")
        {
            if (ParseView(value) is not { } view)
            {
                return BadValue(name, "LON,LAT,DIST with LON -180 to 180, LAT -85 to 85 and DIST 6 to 260", value);
            }

            options = options with { CameraView = view };
            return null;
        }

        // A new option kept as text needs a branch here as well as its entry in All; without one,
        // its first use throws.
        options = name switch
        {
            "--data-dir" => options with { DataDir = value },
            "--screenshot" => options with { ScreenshotPath = value },
            "--content" => options with { ContentDir = value },
            "--script" => options with { ScriptPath = value },
            "--analytics-log" => options with { AnalyticsLogPath = value },
            "--bench" => options with { BenchName = value },
            _ => throw new InvalidOperationException($"The option {name} is listed but not handled."),
        };
        return null;
    }

    /// <summary>
    /// Returns null for any fault and leaves the message to the caller. Parts are trimmed, so a
    /// quoted "10, 50, 30" gives (10, 50, 30).
    /// </summary>
    private static Vector3? ParseView(string value)
    {
        var parts = value.Split(',');
        if (parts.Length != 3)
        {
            return null;
        }

        var numbers = new float[3];
        for (var i = 0; i < 3; i++)
        {
            if (!float.TryParse(parts[i].Trim(), NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out numbers[i])
                || !float.IsFinite(numbers[i]))
            {
                return null;
            }
        }

        var (lon, lat, distance) = (numbers[0], numbers[1], numbers[2]);
        // Both ends of each range are allowed, so a longitude of -180 or 180 passes.
        return lon is >= -180f and <= 180f && lat is >= -85f and <= 85f && distance is >= 6f and <= 260f
            ? new Vector3(lon, lat, distance)
            : null;
    }

    private static string BadValue(string name, string wanted, string? value) =>
        $"orbis: {name} needs {wanted}, not '{value}' (see --help)";
}
