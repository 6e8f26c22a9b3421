namespace Orbis.Desktop.Cli;

/// <summary>When a run stops by itself: after --frames frames or --seconds of game time, whichever comes first.</summary>
internal sealed record RunLimit(int? Frames, double? Seconds)
{
    // Sums of frame times drift by a few ulps; a hair of slack keeps 60 frames of 1/60 s at 1 s.
    private const double Slack = 1e-9;

    public bool IsEndless => Frames is null && Seconds is null;

    public bool Reached(long frames, double seconds) =>
        (Frames is { } f && frames >= f) || (Seconds is { } s && seconds >= s - Slack);
}
