namespace Qel.Engine;

/// <summary>A scene on its way in. A routine yields it to wait.</summary>
public sealed class SceneLoad : Operation
{
    private readonly Func<Scene> load;

    internal SceneLoad(Func<Scene> load) => this.load = load;

    /// <summary>Null until the load is done, and when it failed.</summary>
    public Scene? Scene { get; private set; }

    internal void Finish()
    {
        try
        {
            Scene = load();
        }
        catch (Exception failure)
        {
            Error = failure;
            Log.Error(failure.Message);
        }
        IsDone = true;
    }
}
