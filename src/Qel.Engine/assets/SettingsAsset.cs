namespace Qel.Engine;

/// <summary>The base of assets that hold settings. One is loaded from a JSON resource that lists its stored members.</summary>
public abstract class SettingsAsset : EngineObject;
