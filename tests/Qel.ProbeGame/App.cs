/*
 * Logs each frame's input and changes of the screen size, so that a test can wait for the lines.
 * Load prints the arguments and puts this component on a new object, which from then on gets the
 * updates; quitting logs a count of runs kept in the preferences. The arguments "throw" and
 * "save-forever" act in Load, "error" on quitting and "save-last" when the component is destroyed.
 */
using Qel.Engine;

namespace Qel.ProbeGame;

/// <summary>A game that prints what it is told, for the tests of the real player. Its arguments make it misbehave.</summary>
public sealed class App : ScriptComponent, IApplicationQuitHandler
{
    private Vector2 size;

    public static void Load()
    {
        Log.Info($"Probe loaded with [{string.Join('|', Application.Arguments)}], debug {Application.IsDebugBuild}");
        if (Application.Arguments.Contains("throw"))
            throw new InvalidOperationException("Load failed on request.");
        if (Application.Arguments.Contains("save-forever"))
            Enumerable.Range(0, 4).ToList().ForEach(_ => Task.Run(Entry.SaveForever));

        // A foreground thread that sleeps for ever stops .NET from ending the process by itself,
        // so the player has to end it explicitly.
        new Thread(() => Thread.Sleep(Timeout.Infinite)) { Name = "Would keep the process alive" }.Start();
        Input.StartTextInput(new GameObject().AddComponent<App>(), default);
    }

    public void OnApplicationQuit()
    {
        // The count outlives the process, so the first run on fresh data logs "Run 1".
        Preferences.SetFloat("runs", Preferences.GetFloat("runs") + 1);
        Log.Info($"Run {Preferences.GetFloat("runs")} took {Clock.FrameCount} frames and {MathF.Round(Clock.Time * 1000)} ms");
        if (Application.Arguments.Contains("error"))
            Log.Error("Failed at the last moment.");
    }

    protected override void OnDestroy()
    {
        if (Application.Arguments.Contains("save-last"))
            Entry.SaveMany();
    }

    protected override void Update()
    {
        // The field starts at zero, so the first update logs the screen too.
        if (size != Screen.Size)
            Log.Info($"Screen {Screen.Width}x{Screen.Height}");
        size = Screen.Size;

        if (Input.WasPressed(MouseButton.Right))
            Log.Info($"Right button at {Input.MousePosition.x}/{Input.MousePosition.y}");
        if (Input.Scroll.y != 0)
            Log.Info($"Wheel {Input.Scroll.y}");
        foreach (var input in Input.KeyboardEvents)
            Log.Info($"{input.Kind} {input.Key} {input.Modifiers} '{input.Text}'");

        if (Input.WasPressed(KeyCode.F1))
            Screen.SetResolution(320, 200, fullScreen: false);
        if (Input.WasPressed(KeyCode.F2))
        {
            Clipboard.Text = "copied";
            Log.Info($"Clipboard {Clipboard.Text}");
        }
    }
}
