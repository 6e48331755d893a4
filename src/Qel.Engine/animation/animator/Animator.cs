namespace Qel.Engine;

/// <summary>
/// Animates its object and that object's descendants by a graph of states. What the current states do not drive goes back to
/// the value that it first had. Disabling the component pauses it; deactivating its object resets states and parameters,
/// and has the descendants looked for again.
/// </summary>
public sealed partial class Animator : SwitchableComponent
{
    private const uint HashSeed = 2166136261, HashPrime = 16777619;

    private Run? run;
    private PoseMixer? mixer;
    private bool wasOnActiveObject;

    /// <summary>Changing to a controller with another graph starts afresh; with the same graph it only swaps the clips.</summary>
    [Stored]
    public AnimatorController? Controller { get; set; }

    /// <summary>Scales the game's time for this animator. Below 0 the states play backwards; fades still end.</summary>
    [Stored]
    public float Speed { get; set; } = 1;

    /// <summary>0 without a controller.</summary>
    public int LayerCount => Current?.Layers.Length ?? 0;

    private Run? Current
    {
        get
        {
            ThrowIfDestroyed();
            var graph = Controller != null ? Controller.Graph : null;
            if (graph is null)
                return run = null;
            return run is not null && run.Graph == graph && run.Layers.Length == graph.Layers.Count ? run : run = new Run(graph);
        }
    }

    /// <summary>The number that stands for a name of a state or parameter; the same in every run, and 0 for null.</summary>
    public static int HashOf(string? name) => name is null ? 0 : ExtendHash(unchecked((int)HashSeed), name);

    /// <summary>Whether a layer has a state with this hash of its name, or of "Layer.State".</summary>
    public bool HasState(int layer, int stateHash) => LayerAt(layer)?.Layer.FindState(stateHash) is not null;

    /// <summary>The state that a layer is in. During a fade that is the one being entered.</summary>
    public AnimatorStateInfo GetCurrentState(int layer = 0) => LayerAt(layer)?.Describe(Controller!) ?? default;

    /// <inheritdoc cref="Play(int, int, float, float)"/>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0, float fadeDuration = 0) =>
        Enter(HashOf(stateName), stateName, layer, normalizedTime, fadeDuration);

    /// <summary>Makes a state current, whatever the transitions say. An unknown one is a warning.</summary>
    public void Play(int stateHash, int layer = 0, float normalizedTime = 0, float fadeDuration = 0) =>
        Enter(stateHash, name: null, layer, normalizedTime, fadeDuration);

    /// <summary>Sets how far a layer overrides those before it, from 0 to 1.</summary>
    public void SetLayerWeight(int layer, float weight) => LayerAt(layer)?.Weight = weight;

    internal static int HashOfPath(int layerHash, string stateName) => ExtendHash(ExtendHash(layerHash, "."), stateName);

    internal void Advance(float deltaTime)
    {
        if (Current is not { } running || !Announce(running))
            return;

        var controller = Controller!;
        foreach (var layer in running.Layers)
            layer.Advance(deltaTime * Speed, controller, running.Values);
        running.Values.ClearSpentTriggers();
        if (!Announce(running))
            return;

        body?.UndoCorrections();
        mixer ??= new PoseMixer(GameObject);
        foreach (var layer in running.Layers)
            layer.MixInto(mixer, controller);
        mixer.Apply(returnsToRest: true);

        for (var index = 0; index < running.Layers.Length && IsStillOn(running); index++)
        {
            if (running.Layers[index].Layer.HasIKPass)
                RunIKPass(index);
        }
    }

    internal override void SyncState()
    {
        // A pooled object must not come back in the state that sent it to the pool.
        if (wasOnActiveObject && !IsOnActiveObject)
        {
            run = null;
            mixer?.Rebind();
            DropBody();
        }
        wasOnActiveObject = IsOnActiveObject;
        base.SyncState();
    }

    private protected override void OnRunningChanged() => GameLoop.Current.Animation.Animators.Include(this, IsActiveAndEnabled);

    private static int ExtendHash(int hash, string text)
    {
        foreach (var letter in text)
            hash = unchecked((int)(((uint)hash ^ letter) * HashPrime));
        return hash;
    }

    private void Enter(int hash, string? name, int layer, float normalizedTime, float fadeDuration)
    {
        if (LayerAt(layer) is { } playback && playback.Layer.FindState(hash) is { } state)
            playback.Enter(state, normalizedTime, fadeDuration);
        else
            WarnOfMissing($"state '{name ?? (object)hash}' in layer {layer}");
    }

    private void WarnOfMissing(FormattableString what) =>
        Log.Warning($"The animator of '{Name}' has no {FormattableString.Invariant(what)}.", this);

    private LayerPlayback? LayerAt(int index) =>
        Current is { Layers: var layers } && (uint)index < layers.Length ? layers[index] : null;

    /// <summary>False when a behaviour has stopped the animator or given it another graph.</summary>
    private bool Announce(Run running)
    {
        for (var index = 0; index < running.Layers.Length; index++)
        {
            running.Layers[index].Announce(this, Controller!, index);
            if (!IsStillOn(running))
                return false;
        }
        return true;
    }

    private bool IsStillOn(Run running) => IsActiveAndEnabled && Current == running;

    private sealed class Run(AnimatorGraph graph)
    {
        public AnimatorGraph Graph { get; } = graph;

        public ParameterValues Values { get; } = new(graph);

        public LayerPlayback[] Layers { get; } = [.. graph.Layers.Select(layer => new LayerPlayback(layer))];
    }
}
