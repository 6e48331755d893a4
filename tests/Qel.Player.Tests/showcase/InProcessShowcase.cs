using System.Reflection;
using GameCore;
using Qel.Testing;

namespace Qel.Player.Tests;

/// <summary>The showcase on a headless loop in the test's own process, where its objects can be looked at.</summary>
public sealed class InProcessShowcase : TestHost
{
    // A module is never unloaded, and scripts of a second copy would be looked up by name in the first.
    private static MethodInfo? load;

    public InProcessShowcase(string gameFolder, string page)
        : base(settings => settings with { GameFolder = gameFolder, Arguments = ["--page", page] }) => Enter();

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
