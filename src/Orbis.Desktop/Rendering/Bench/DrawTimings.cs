using System.Diagnostics;

namespace Orbis.Desktop.Rendering.Bench;

/// <summary>
/// Where a benchmarked frame's drawing time went: each renderer's own calls and the buffer swap, which on a
/// software renderer is where the rasterising threads are waited for.
/// </summary>
internal sealed class DrawTimings
{
    private readonly Dictionary<string, List<double>> _parts = new(StringComparer.Ordinal);
    private readonly Stopwatch _watch = new();

    /// <summary>The part names in the order they were first timed.</summary>
    public List<string> Names { get; } = [];

    /// <summary>Whether the frames being drawn are counted (off during warm-up).</summary>
    public bool Recording { get; set; }

    /// <summary>The timings of the benchmark under way, for renderers that time their own steps; null otherwise.</summary>
    public static DrawTimings? Current { get; set; }

    public void Start() => _watch.Restart();

    /// <summary>
    /// With ORBIS_BENCH_SERIAL=1 every part waits for its own pixels before it is timed, so each part's figure
    /// holds its rasterising too (the frame as a whole gets slower); a developer's tool for finding the costly part.
    /// </summary>
    private static readonly bool FinishEach = Environment.GetEnvironmentVariable("ORBIS_BENCH_SERIAL") == "1";

    /// <summary>Records the time since the last <see cref="Start"/> or <see cref="Lap"/> under the name, and starts again.</summary>
    public void Lap(string name)
    {
        if (FinishEach && name != "Swap")
        {
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            GlSync.Finish();
        }

        var ms = _watch.Elapsed.TotalMilliseconds;
        _watch.Restart();
        if (!Recording)
        {
            return;
        }

        if (!_parts.TryGetValue(name, out var list))
        {
            list = [];
            _parts[name] = list;
            Names.Add(name);
        }

        list.Add(ms);
    }

    public double MedianOf(string name) => _parts.TryGetValue(name, out var list) ? BenchFigures.Median(list) : 0;
}
