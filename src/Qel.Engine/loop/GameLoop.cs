namespace Qel.Engine;

/// <summary>
/// One run of a game. It owns all working state of the engine, so a new loop starts clean; the static classes such as
/// <see cref="Clock"/> speak to the one that is running. The thread that makes it is the main thread.
/// </summary>
public sealed class GameLoop : IDisposable
{
    private readonly SynchronizationContext? outerContext = SynchronizationContext.Current;
    private readonly CancellationTokenSource quitting = new();

    /// <summary>Starts with one empty scene. A process runs one loop at a time.</summary>
    public GameLoop(HostSettings settings)
    {
        if (Running is not null)
            throw new InvalidOperationException("A game loop is running already.");

        Settings = settings;
        Scripts = new ScriptStages(settings.IsPlaying);
        Routines = new RoutineScheduler(Timer);
        Destructions = new DestructionQueue(Timer);
        InputState = new InputState(InputFeed);
        Preferences = new PreferenceStore(settings.PersistentFolder);
        Resources = new ResourceStore(Path.Join(settings.GameFolder, nameof(Resources)));
        SceneLoader = new SceneLoader(Path.Join(settings.GameFolder, nameof(Scenes)), Scenes);
        Rendering = new RenderSystem(settings);
        Fonts = new FontCache(settings.Fonts);
        Canvases = new CanvasSystem(Fonts);
        Audio = new AudioSystem(settings.Audio);
        Running = this;
        SynchronizationContext.SetSynchronizationContext(MainThread);
    }

    /// <summary>The loop that is running, or null.</summary>
    public static GameLoop? Running { get; private set; }

    /// <summary>The loop that is running.</summary>
    public static GameLoop Current => Running ?? throw new InvalidOperationException("No game loop is running.");

    /// <summary>What the host started the loop with.</summary>
    public HostSettings Settings { get; }

    /// <summary>Where the host puts what the user does.</summary>
    public InputFeed InputFeed { get; } = new();

    /// <summary>Null until the game asks to quit; the host then stops stepping and disposes of the loop.</summary>
    public int? ExitCode { get; internal set; }

    /// <summary>Set by the host; a change is sent to every <see cref="IApplicationFocusHandler"/>.</summary>
    public bool HasFocus
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Broadcast<IApplicationFocusHandler>(handler => handler.OnApplicationFocus(value));
        }
    } = true;

    internal CancellationToken Quitting => quitting.Token;

    internal FrameTimer Timer { get; } = new();

    internal InputState InputState { get; }

    internal PreferenceStore Preferences { get; }

    internal MainThreadContext MainThread { get; } = new();

    internal SceneSet Scenes { get; } = new();

    internal SceneLoader SceneLoader { get; }

    internal ResourceStore Resources { get; }

    internal ScriptStages Scripts { get; }

    internal RoutineScheduler Routines { get; }

    internal DestructionQueue Destructions { get; }

    internal PhysicsWorld Physics { get; } = new();

    internal PhysicsWorld2D Physics2D { get; } = new();

    internal MousePicker MousePicker { get; } = new();

    internal AnimationSystem Animation { get; } = new();

    internal EffectSystem Effects { get; } = new();

    internal AudioSystem Audio { get; }

    internal RenderSystem Rendering { get; }

    internal FontCache Fonts { get; }

    internal CanvasSystem Canvases { get; }

    internal ToolkitSystem Toolkit { get; } = new();

    internal GuiSystem Gui { get; } = new();

    /// <summary>Whether a panel or the immediate-mode GUI has the mouse, which canvases and the world must then ignore.</summary>
    internal bool IsPointerCovered => Toolkit.HasPointer || Gui.HasPointer;

    /// <summary>Runs one frame that covers <paramref name="elapsed"/> seconds of real time.</summary>
    public void Step(float elapsed)
    {
        BeginFrame(elapsed);
        SendPointerMessages();
        Scripts.StartNew();
        RunFixedSteps();
        RunUpdates();
        Animate();
        RunLateUpdates();
        RebuildUi();
        Draw();
        EndFrame();
    }

    /// <summary>Ends the game: sends the quit message, then destroys every scene object.</summary>
    public void Dispose()
    {
        if (Running != this)
            return;

        Broadcast<IApplicationQuitHandler>(static handler => handler.OnApplicationQuit());
        Log.Guard(quitting, static source => source.Cancel());
        Scenes.Close();
        Resources.DestroyAll();
        Destructions.Flush();
        Rendering.Dispose();
        MainThread.Close();
        Preferences.Save();
        SynchronizationContext.SetSynchronizationContext(outerContext);
        Running = null;
    }

    /// <summary>Sends a message to every active object. It walks all scenes, so it is for rare messages.</summary>
    internal static void Broadcast<THandler>(Action<THandler> message) where THandler : class
    {
        foreach (var gameObject in EngineObject.FindAll<GameObject>())
            gameObject.Send(message);
    }

    private void BeginFrame(float elapsed)
    {
        ObjectDisposedException.ThrowIf(Running != this, this);
        SynchronizationContext.SetSynchronizationContext(MainThread);
        Timer.Advance(Clock.AtLeast(0, elapsed));
        MainThread.BeginFrame();
        InputState.BeginFrame();
        Gui.Focus.BeginFrame();
        SceneLoader.FinishRequested();
    }

    // From the front to the back, since each may take the pointer away from those behind it.
    private void SendPointerMessages()
    {
        Toolkit.ProcessInput();
        Canvases.ProcessInput();
        MousePicker.SendMessages();
    }

    private void RunFixedSteps()
    {
        while (Timer.TakeFixedStep())
        {
            Scripts.FixedUpdate();
            Physics.Step(Timer.FixedDeltaTime);
            Physics2D.Step(Timer.FixedDeltaTime);
            Routines.ResumeAfterFixedStep();
        }
    }

    private void RunUpdates()
    {
        Scripts.Update();
        Routines.ResumeAfterUpdate();
        MainThread.RunDue();
    }

    private void Animate()
    {
        Animation.Advance();
        Effects.MoveParticles();
    }

    // Trails and sound follow the late updates, which is where things take their last place of the frame.
    private void RunLateUpdates()
    {
        Scripts.LateUpdate();
        Effects.ExtendTrails();
        Audio.Mix(Timer.UnscaledDeltaTime);
    }

    private void RebuildUi()
    {
        Canvases.Rebuild();
        Toolkit.Refresh();
    }

    private void Draw()
    {
        Rendering.RenderFrame();
        Gui.Focus.EndFrame();
    }

    private void EndFrame()
    {
        Routines.ResumeAtEndOfFrame();
        Destructions.Flush();
    }
}
