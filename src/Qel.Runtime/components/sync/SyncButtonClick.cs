using Qel.Engine;

namespace GameCore;

/// <summary>Has a click on one button run the listeners of another, which does not look pressed.</summary>
public class SyncButtonClick : ScriptComponent
{
    /// <summary>The button that is clicked; read when the component wakes.</summary>
    public Button? srcButton;

    /// <summary>The button whose listeners run.</summary>
    public Button? destButton;

    private bool isForwarding;

    protected override void Awake()
    {
        if (srcButton != null)
            srcButton.Clicked.AddListener(Forward);
    }

    protected override void OnDestroy()
    {
        if (srcButton != null)
            srcButton.Clicked.RemoveListener(Forward);
    }

    // Buttons that are tied in a ring would otherwise click each other until the stack runs out.
    private void Forward()
    {
        if (destButton == null || isForwarding)
            return;

        isForwarding = true;
        try
        {
            destButton.Clicked.Invoke();
        }
        finally
        {
            isForwarding = false;
        }
    }
}
