using System.Reflection;
using GameCore;
using Qel.Engine;
using Qel.Testing;

namespace Qel.Player.Tests;

/// <summary>The showcase on a headless loop in the test's own process, where its objects can be looked at.</summary>
public sealed class InProcessShowcase : TestHost
{
    // A module is never unloaded, and scripts of a second copy would be looked up by name in the first.
    private static MethodInfo? load;

    /// <param name="configure">Changes the settings further, as for <see cref="TestHost"/>.</param>
    public InProcessShowcase(string gameFolder, string page, Func<HostSettings, HostSettings>? configure = null)
        : base(Configure(gameFolder, page, configure)) => Enter();

    /// <summary>The settings of a run of the showcase that opens a page.</summary>
    public static Func<HostSettings, HostSettings> Configure(
        string gameFolder, string page, Func<HostSettings, HostSettings>? configure = null) => settings =>
    {
        settings = settings with { GameFolder = gameFolder, Arguments = ["--page", page] };
        return configure?.Invoke(settings) ?? settings;
    };

    /// <summary>Starts the showcase on the running loop, whose game folder must be the showcase's.</summary>
    public static void Enter()
    {
        if (load is null)
            Create<AppEntry>();
        else
            load.Invoke(null, null);
        load = LibHandler.allTypes["Showcase.App"].GetMethod("Load");
    }
}
