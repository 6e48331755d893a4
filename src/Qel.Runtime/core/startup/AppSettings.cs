using Qel.Engine;

namespace GameCore;

/// <summary>The build's version and flags: the resource "AppSettings", under any AppSettings.json in the game folder.</summary>
public class AppSettings : SettingsAsset
{
    /// <summary>Parts the version code from the stage in <see cref="fullVersionCode"/>.</summary>
    public const char versionVariantSp = '#';

    private static AppSettings? cached;

    /// <summary>For the game's own use.</summary>
    public bool isChinaGovReviewMode;

    /// <summary>For the game's own use.</summary>
    public bool isDisallowSteam;

    /// <summary>The version code and, if there is one, the stage: "1.4.2#Beta".</summary>
    public string? fullVersionCode;

    /// <summary>The application's identifier for analytics. Never log it.</summary>
    public string analyticsAppId = "";

    /// <summary>The settings; null when they are missing or unreadable, in which case every access tries again.</summary>
    public static AppSettings? main => cached != null ? cached : cached = Load();

    /// <summary>The part of <see cref="fullVersionCode"/> before the separator.</summary>
    public string? versionCode
    {
        get => TryParseFullVersion().versionCode;
        set => fullVersionCode = Combine(value, developmentStage);
    }

    /// <summary>The stage after the separator; null when there is none or its name is unknown. Case matters.</summary>
    public DevelopmentStage? developmentStage
    {
        get => TryParseFullVersion().stage;
        set => fullVersionCode = Combine(versionCode, value);
    }

    /// <summary>The version code as numbers; reading it throws when the code is no version.</summary>
    public Version version
    {
        get => Version.Parse(versionCode!);
        set => versionCode = value.ToString();
    }

    /// <summary>The version as one number: 10402 for 1.4.2, 10400 for 1.4.</summary>
    public int bundleCode => ToBundleVersionCode(version);

    private static AppSettings? Load()
    {
        var settings = Resources.Load<AppSettings>(nameof(AppSettings));
        var path = Application.GameFolder + "/AppSettings.json";
        if (settings != null && File.Exists(path))
        {
            try
            {
                EngineJson.Overwrite(File.ReadAllText(path), settings);
            }
            catch (Exception error)
            {
                Log.Error(error.ToString());
                return null;
            }
        }

        if (settings != null)
            settings.WarnOfUnknownStage();
        return settings;
    }

    // A stage in another case is none, so the updates would be looked for in a folder that nobody fills.
    private void WarnOfUnknownStage()
    {
        var text = fullVersionCode?.Split(versionVariantSp).ElementAtOrDefault(1);
        if (text is null || developmentStage is { } stage && Enum.IsDefined(stage))
            return;

        Log.Warning($"'{text}' after '{versionVariantSp}' in fullVersionCode is none of the stages "
            + $"{string.Join(", ", Enum.GetNames<DevelopmentStage>())}, whose case counts. Version {versionCode} has no "
            + $"stage then, and its updates are looked for in HotUpdate/{versionCode}//.");
    }

    private static string? Combine(string? versionCode, DevelopmentStage? developmentStage) =>
        developmentStage is null ? versionCode : $"{versionCode}{versionVariantSp}{developmentStage}";

    private static int ToBundleVersionCode(Version v) => v.Major * 10000 + v.Minor * 100 + Math.Max(v.Build, 0);

    private (string? versionCode, DevelopmentStage? stage) TryParseFullVersion()
    {
        var parts = fullVersionCode?.Split(versionVariantSp) ?? [];
        return (parts.FirstOrDefault(), Enum.TryParse(parts.ElementAtOrDefault(1), out DevelopmentStage stage) ? stage : null);
    }
}
