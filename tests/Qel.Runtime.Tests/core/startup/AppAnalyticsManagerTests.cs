using Qel.Engine;
using Qel.Testing;

namespace GameCore.Tests;

public class AppAnalyticsManagerTests() : EngineTest(settings => settings with { Platform = Platform.IOS })
{
    [Fact]
    public void The_session_runs_from_wake_to_destruction_and_never_shows_the_identifier()
    {
        WriteGameFile("Resources/AppSettings.json", """{ "analyticsAppId": "SECRET" }""");

        var manager = AppAnalyticsManager.Instance;
        AppAnalyticsManager.TrackEvent("level", ("number", 3));
        Assert.Throws<ArgumentException>(() => AppAnalyticsManager.TrackEvent("twice", ("a", 1), ("a", 2)));
        EngineObject.DestroyImmediate(manager.GameObject);

        Assert.Collection(
            File.ReadAllLines(Path.Join(PersistentFolder, "analytics.jsonl")),
            line => Assert.True(line.Contains("\"channel\":\"IPhonePlayer\",\"version\":\"1.0\"") && !line.Contains("SECRET")),
            line => Assert.Contains("\"id\":\"level\",\"parameters\":{\"number\":3}", line),
            line => Assert.Contains("\"type\":\"pause\"", line));
        Assert.Empty(Logged);
    }
}
