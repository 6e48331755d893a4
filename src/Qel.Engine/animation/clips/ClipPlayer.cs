namespace Qel.Engine;

/// <summary>Plays clips by name on its object and that object's descendants. A clip that ends leaves its last pose.</summary>
public sealed class ClipPlayer : SwitchableComponent
{
    [Stored] private List<ClipState> states = [];

    private PoseMixer? mixer;

    /// <summary>What <see cref="Play()"/> plays.</summary>
    [Stored]
    public AnimationClip? DefaultClip { get; set; }

    /// <summary>Whether the default clip starts whenever the player is enabled with nothing playing.</summary>
    [Stored]
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>One state for each clip, in the order they were added.</summary>
    public IReadOnlyList<ClipState> States => states;

    /// <summary>Whether any state is playing.</summary>
    public bool IsPlaying => states.Exists(static state => state.Enabled);

    /// <summary>The state with this name, or null.</summary>
    public ClipState? this[string? name] => states.Find(state => state.Name == name);

    /// <summary>Adds a clip under a name, by default its own, in place of a state that has that name already.</summary>
    public ClipState AddClip(AnimationClip clip, string? name = null)
    {
        var added = new ClipState { Clip = clip, Name = name ?? clip.Name };
        states.RemoveAll(state => state.Name == added.Name);
        states.Add(added);
        return added;
    }

    /// <summary>Plays the default clip, which is added if need be. False when there is none.</summary>
    public bool Play() => DefaultClip != null
        && Play(states.Find(state => state.Clip == DefaultClip) ?? this[DefaultClip.Name] ?? AddClip(DefaultClip));

    /// <summary>Plays a state on from its time and stops all others. An unknown name changes nothing and gives false.</summary>
    public bool Play(string? name) => this[name] is { } state && Play(state);

    /// <summary>Stops and rewinds every state.</summary>
    public void Stop() => states.ForEach(static state => state.Stop());

    /// <summary>Sets the time of every state to 0.</summary>
    public void Rewind() => states.ForEach(static state => state.Time = 0);

    internal void Advance(float deltaTime)
    {
        if (!IsPlaying)
            return;

        mixer ??= new PoseMixer(GameObject);
        foreach (var state in states)
            state.Advance(deltaTime, mixer);
        mixer.Apply(returnsToRest: false);
    }

    private protected override void OnRunningChanged()
    {
        GameLoop.Current.Animation.Players.Include(this, IsActiveAndEnabled);
        if (!IsOnActiveObject)
            Stop();
        else if (IsActiveAndEnabled && PlayOnEnable && !IsPlaying)
            Play();
    }

    private bool Play(ClipState chosen)
    {
        foreach (var state in states)
        {
            if (state != chosen)
                state.Stop();
        }

        // Children may have come and gone since the last play.
        if (!chosen.Enabled)
            mixer?.Rebind();
        chosen.Enabled = true;
        return true;
    }
}
