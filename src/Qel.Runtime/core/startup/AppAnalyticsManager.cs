using Qel.Engine;
using Qel.Services.Analytics;

namespace GameCore;

/// <summary>Runs the analytics session from its wake to its destruction. Nothing creates it but the game.</summary>
public class AppAnalyticsManager : Singleton<AppAnalyticsManager>
{
    private static AnalyticsClient? client;

    /// <summary>The application's identifier, from <see cref="AppSettings.analyticsAppId"/>. Never log it.</summary>
    public static string appId => AppSettings.main?.analyticsAppId ?? "";

    // Reports already collected know the iPhone by this name.
    private static string Channel => Application.Platform == Platform.IOS ? "IPhonePlayer" : Application.Platform.ToString();

    /// <summary>Records an event with named values; two of one name are an error, and nothing is recorded.</summary>
    public static void TrackEvent(string id, params (string name, object? value)[] props) =>
        TrackEvent(id, props.ToDictionary(pair => pair.name, pair => pair.value));

    /// <summary>Records an event. Before the component has first woken there is no session, and the event is dropped.</summary>
    public static void TrackEvent(string id, Dictionary<string, object?>? props = null) => client?.TrackEvent(id, props);

    protected override void Awake()
    {
        base.Awake();
        client = new AnalyticsClient(Application.PersistentFolder, ReportFailure) { BackgroundSessions = true };
        client.Start(appId, Channel, Application.Manifest.Version);
    }

    protected override void OnDestroy()
    {
        client?.Pause();
        base.OnDestroy();
    }

    private static void ReportFailure(Exception error) => Log.Warning($"An analytics event was lost: {error.Message}");
}
