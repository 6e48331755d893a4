using Qel.Engine;

namespace GameCore;

/// <summary>Drops its trail each time it is enabled, so that a reused object draws no line from where it last was.</summary>
[Requires(typeof(TrailRenderer))]
public class ClearTrailRendererOnEnable : ScriptComponent
{
    protected override void OnEnable() => GetComponent<TrailRenderer>()?.Clear();
}
