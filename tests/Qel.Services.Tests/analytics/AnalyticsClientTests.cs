using System.Text.Json.Nodes;
using Qel.Services.Analytics;

namespace Qel.Services.Tests;

public sealed class AnalyticsClientTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("qel-test-");
    private readonly List<Exception> failures = [];
    private readonly AnalyticsClient client;

    public AnalyticsClientTests() => client = new AnalyticsClient(Path.Join(folder.FullName, "data"), failures.Add);

    private List<JsonNode> Lines => [.. File.ReadLines(client.FilePath).Select(line => JsonNode.Parse(line)!)];

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void Any_parameter_makes_one_valid_line()
    {
        client.Start("id", "Linux", "1.0");
        client.TrackEvent("two\nlines", new Dictionary<string, object?>
        {
            ["score"] = 1.5f,
            ["huge"] = 1e300,
            ["won"] = true,
            ["none"] = null,
            ["nan"] = double.NaN,
            ["day"] = DayOfWeek.Monday,
        });

        Assert.Equal("two\nlines", (string?)Lines[1]["id"]);
        Assert.Equal(
            """{"score":1.5,"huge":1E+300,"won":true,"none":null,"nan":"NaN","day":"Monday"}""",
            Lines[1]["parameters"]!.ToJsonString());
    }

    [Theory]
    [InlineData(true, "start event pause event")]
    [InlineData(false, "start event pause")]
    public void Events_need_a_session_and_after_a_pause_a_background_one(bool background, string expected)
    {
        client.BackgroundSessions = background;
        client.TrackEvent("early");
        client.Start("id", "Linux", "1.0");
        client.TrackEvent("running");
        client.Pause();
        client.Pause();
        client.TrackEvent("paused");

        Assert.Equal(expected, string.Join(' ', Lines.Select(line => line["type"])));
    }

    [Fact]
    public void Threads_lose_no_event()
    {
        client.Start("id", "Linux", "1.0");
        Parallel.For(0, 400, i => client.TrackEvent($"{i}"));

        Assert.Equal(400, Lines.Skip(1).DistinctBy(line => (string?)line["id"]).Count());
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_and_not_thrown()
    {
        Directory.CreateDirectory(client.FilePath);
        client.Start("id", "Linux", "1.0");

        Assert.Single(failures);
    }
}
