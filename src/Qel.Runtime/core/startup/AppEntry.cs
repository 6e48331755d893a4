using System.Reflection;
using Qel.Engine;

namespace GameCore;

/// <summary>Starts the game as it wakes: loads the module "GameCore" and calls its <c>App.Load</c>.</summary>
public class AppEntry : ScriptComponent
{
    private const string ModuleName = "GameCore";
    private const string EntryType = "App";
    private const string EntryMethod = "Load";

    protected override void Awake()
    {
        try
        {
            // Nobody else holds the task of an asynchronous entry, so its failure would go unseen.
            var loading = FindEntry().Invoke(null, BindingFlags.DoNotWrapExceptions, null, null, null) as Task;
            loading?.AwaitAndCatchErrors();
        }
        catch
        {
            // Without its module a game would be an empty window for ever.
            Application.Quit(1);
            throw;
        }
    }

    private static MethodInfo FindEntry()
    {
        var module = HotUpdateManager.instance.LoadAssembly(ModuleName)
            ?? throw new InvalidOperationException($"The game cannot start without its module {ModuleName}.");
        var type = LibHandler.LoadableTypes(module).FirstOrDefault(type => type.Name == EntryType)
            ?? throw new InvalidOperationException($"The module {ModuleName} has no type {EntryType} that can be loaded.");
        return type.GetMethod(EntryMethod)
            ?? throw new InvalidOperationException($"The type {type.FullName} has no public method {EntryMethod}.");
    }
}
