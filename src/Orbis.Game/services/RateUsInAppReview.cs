using Orbis.Engine.Core;
using Orbis.Game.Core;

namespace Orbis.Game.Services;

/// <summary>
/// The store's own review dialog. A desktop has none, so the request is written to the log and ends quietly:
/// the game never waits for it and the player never sees an error.
/// </summary>
public sealed class IARManager
{
    public const string RequestLogLine = "RequestReview";

    private static IARManager? instance;

    static IARManager() => StaticReset.Register(() => instance = null);

    /// <summary>The one review manager of the run, made on first use and kept across scene loads.</summary>
    public static IARManager Instance => instance ??= new IARManager();

    /// <summary>Whether a request is being answered now.</summary>
    public bool HasReviewInfo { get; private set; }

    /// <summary>Starts the review request; a request the platform cannot serve is dropped without a word to the player.</summary>
    public void ShowInAppReview()
    {
        Log.Info(RequestLogLine);

        // The desktop has no in-app review flow, so the request fails at once and the review ends here.
        HasReviewInfo = false;
        Log.Dev("The in-app review is not available on this platform; nothing more is asked.");
    }
}
