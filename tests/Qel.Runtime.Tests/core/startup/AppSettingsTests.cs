using Qel.Testing;

namespace GameCore.Tests;

public class AppSettingsTests : EngineTest
{
    [Theory]
    [InlineData("1.4.2#Beta#x", "1.4.2", DevelopmentStage.Beta, 10402)]
    [InlineData("1.4.2#beta", "1.4.2", null, 10402)]
    [InlineData("2.0.1.9#3", "2.0.1.9", DevelopmentStage.Release, 20001)]
    [InlineData("1.4", "1.4", null, 10400)]
    public void The_full_version_gives_code_stage_and_number(string full, string code, DevelopmentStage? stage, int number)
    {
        var settings = new AppSettings { fullVersionCode = full };

        Assert.Equal((code, stage, number), (settings.versionCode, settings.developmentStage, settings.bundleCode));
    }

    [Fact]
    public void Setting_one_half_keeps_the_other()
    {
        var settings = new AppSettings { fullVersionCode = "1.4.2#Beta", version = new Version(2, 0, 0) };
        Assert.Equal("2.0.0#Beta", settings.fullVersionCode);

        settings.developmentStage = null;
        Assert.Equal("2.0.0", settings.fullVersionCode);
    }

    [Fact]
    public void The_file_overwrites_the_fields_that_it_names_and_a_broken_one_is_tried_again()
    {
        WriteGameFile("Resources/AppSettings.json", """{ "fullVersionCode": "1.0", "isDisallowSteam": true }""");
        WriteGameFile("AppSettings.json", "{ broken");
        Assert.Null(AppSettings.main);
        Assert.True(Assert.Single(TakeLog()).IsFailure);

        WriteGameFile("AppSettings.json", """{ "fullVersionCode": "2.0" }""");
        Assert.True(AppSettings.main is { versionCode: "2.0", isDisallowSteam: true });
    }
}
