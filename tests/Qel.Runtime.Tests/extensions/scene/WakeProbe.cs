/*
 * Copies power in Awake and forwards enabling and disabling to optional callbacks, so a test can
 * tell what was already set at those moments.
 */
using Qel.Engine;

namespace GameCore.Tests;

/// <summary>Records what it saw when it woke.</summary>
internal sealed class WakeProbe : ScriptComponent
{
    public int power;
    public SerializableDictionary<string, int> stock = [];

    /// <summary>
    /// Null until Awake has run, so 0 means it woke with zero power.
    /// </summary>
    public int? PowerAtWake { get; private set; }

    public Action? WhenEnabled { get; set; }

    public Action? WhenDisabled { get; set; }

    protected override void Awake() => PowerAtWake = power;

    protected override void OnEnable() => WhenEnabled?.Invoke();

    protected override void OnDisable() => WhenDisabled?.Invoke();
}
