using Orbis.Engine.Audio;
using Orbis.Engine.Ports;
using Orbis.Engine.Time;

namespace Orbis.Engine.Core;

/// <summary>
/// The outside world as the game sees it: the clock, the shared random source, the store and the
/// main loop's real-time waits. The host (desktop or test) installs them before the first scene loads;
/// the test host installs fresh ones before every test.
/// </summary>
public static class Platform
{
    private static IClock? _clock;
    private static IRandomSource? _random;
    private static IKeyValueStore? _store;
    private static RealTimeWaits? _realTime;
    private static IDeviceInfo? _device;
    private static IBrowser? _browser;
    private static IAdvertisingConsent? _advertising;
    private static IAudio? _audio;
    private static INotifications? _notifications;
    private static IVibration? _vibration;
    private static IAnalyticsClient? _analytics;

    public static IClock Clock => _clock ?? throw NotInstalled(nameof(Clock));

    public static IRandomSource Random => _random ?? throw NotInstalled(nameof(Random));

    public static IKeyValueStore Store => _store ?? throw NotInstalled(nameof(Store));

    public static RealTimeWaits RealTime => _realTime ?? throw NotInstalled(nameof(RealTime));

    public static IDeviceInfo Device => _device ?? throw NotInstalled(nameof(Device));

    /// <summary>The system browser; until the host gives one, a browser that only logs.</summary>
    public static IBrowser Browser
    {
        get => _browser ??= new LoggingBrowser();
        set => _browser = value;
    }

    /// <summary>Where the player's advertising consent goes; until the host gives one, nowhere (a development line).</summary>
    public static IAdvertisingConsent Advertising
    {
        get => _advertising ??= new NoAdvertising();
        set => _advertising = value;
    }

    /// <summary>The sound device; until the host gives one, a silent device whose voices still last their clips' length.</summary>
    public static IAudio Audio
    {
        get => _audio ??= new SilentAudio(Clock);
        set => _audio = value;
    }

    /// <summary>The system's notifications; until the host gives some, they are only logged.</summary>
    public static INotifications Notifications
    {
        get => _notifications ??= new LoggingNotifications(Clock);
        set => _notifications = value;
    }

    /// <summary>The vibration motor; until the host gives one, none.</summary>
    public static IVibration Vibration
    {
        get => _vibration ??= new NoVibration();
        set => _vibration = value;
    }

    /// <summary>Where analytics events are kept; until the host gives a file, in memory.</summary>
    public static IAnalyticsClient Analytics
    {
        get => _analytics ??= new MemoryAnalytics();
        set => _analytics = value;
    }

    public static bool IsInstalled => _clock != null;

    /// <summary>The frame rate the host aims for; the game sets it, the desktop loop reads it each frame.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    public static void Install(IClock clock, IRandomSource random, IKeyValueStore store, IDeviceInfo device)
    {
        _clock = clock;
        _random = random;
        _store = store;
        _device = device;
        _realTime = new RealTimeWaits(clock);

        // A host that has a browser, an advertising platform, a sound device, notifications, a vibration motor
        // or an analytics file sets it after installing.
        ClearDevices();
    }

    public static void Uninstall()
    {
        _clock = null;
        _random = null;
        _store = null;
        _device = null;
        _realTime = null;
        ClearDevices();
        TargetFrameRate = 60;
    }

    private static void ClearDevices()
    {
        _browser = null;
        _advertising = null;
        _audio = null;
        _notifications = null;
        _vibration = null;
        _analytics = null;
    }

    private static InvalidOperationException NotInstalled(string what) =>
        new($"Platform.{what} is used before the host installed it.");
}
