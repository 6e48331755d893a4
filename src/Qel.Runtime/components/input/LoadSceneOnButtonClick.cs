using Qel.Engine;

namespace GameCore;

/// <summary>Replaces the loaded scenes some time after a click, unless the component has been destroyed by then.</summary>
public class LoadSceneOnButtonClick : ScriptComponent
{
    /// <summary>The scene to load. A failure is logged.</summary>
    public string sceneName = "";

    /// <summary>Empty while the scene loads, and full afterwards if it outlives its own scene.</summary>
    public Image? progressBarFill;

    /// <summary>Its object is deactivated by the click, so that one click loads one scene.</summary>
    public Button? button;

    /// <summary>Real time, so that a paused game can be left.</summary>
    public float delaySeconds = 1;

    /// <summary>Activated by the click.</summary>
    public GameObject? fade;

    protected override void Start()
    {
        if (button != null)
            button.Clicked.AddListener(OnClick);
    }

    protected override void OnDestroy()
    {
        if (button != null)
            button.Clicked.RemoveListener(OnClick);
    }

    private void OnClick() => TaskUtil.StartTask(Load);

    // A task, since a routine would stop when the button shares this object.
    private async Task Load()
    {
        button.SetActive(false);
        if (fade != null)
            fade.SetActive(true);

        var delay = MathF.Truncate(delaySeconds * TimeSpan.MillisecondsPerSecond) / TimeSpan.MillisecondsPerSecond;
        var due = Clock.UnscaledTime + delay;
        while (this != null && Clock.UnscaledTime < due)
            await Task.Yield();
        if (this == null)
            return;

        var load = Scenes.LoadAsync(sceneName);
        ShowProgress(0);
        while (!load.IsDone)
            await Task.Yield();
        if (load.Error is { } failure)
            throw failure;
        ShowProgress(1);
    }

    private void ShowProgress(float progress)
    {
        if (progressBarFill != null)
            progressBarFill.FillAmount = progress;
    }
}
