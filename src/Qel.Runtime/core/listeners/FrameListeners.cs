using System.Collections;
using Qel.Engine;

namespace GameCore;

/// <summary>Runs in each frame's update.</summary>
public class UpdateListener : ListenerComponent
{
    protected override void Update() => InvokeListeners();
}

/// <summary>Runs each frame, after all updates.</summary>
public class LateUpdateListener : ListenerComponent
{
    protected override void LateUpdate() => InvokeListeners();
}

/// <summary>Runs in each fixed step.</summary>
public class FixedUpdateListener : ListenerComponent
{
    protected override void FixedUpdate() => InvokeListeners();
}

/// <summary>Runs at the end of each frame, after rendering.</summary>
public class EndOfFrameListener : ListenerComponent
{
    private Coroutine? passes;

    protected override void OnEnable() => passes = StartCoroutine(RunPasses());

    protected override void OnDisable() => StopCoroutine(passes);

    private IEnumerator RunPasses()
    {
        var endOfFrame = new WaitForEndOfFrame();
        Action pass = InvokeListeners;
        while (true)
        {
            yield return endOfFrame;

            // An exception would end the routine, and with it the passes of all later frames.
            Log.Guard(pass, this);
        }
    }
}

/// <summary>Runs every second frame.</summary>
public class IntervalFrameUpdateListener : ListenerComponent<IntervalFrameUpdateListener>
{
    /// <summary>The last frame that passes without a call.</summary>
    [NonSerialized]
    public int nextUpdateFrameCount;

    protected override void Update()
    {
        if (Clock.FrameCount <= nextUpdateFrameCount)
            return;

        nextUpdateFrameCount = Clock.FrameCount + 1;
        InvokeListeners(this);
    }
}

/// <summary>Runs at most once per second of game time.</summary>
public class IntervalTimeUpdateListener : ListenerComponent<IntervalTimeUpdateListener>
{
    /// <summary>The game time after which the next pass runs.</summary>
    [NonSerialized]
    public float nextUpdateTime;

    protected override void Update()
    {
        if (Clock.Time <= nextUpdateTime)
            return;

        nextUpdateTime = Clock.Time + 1;
        InvokeListeners(this);
    }
}
