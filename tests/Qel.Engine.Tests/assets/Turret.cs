namespace Qel.Engine.Tests;

/// <summary>A component with a member of every kind that scenes store.</summary>
public sealed class Turret : ScriptComponent
{
    public int ammo = 3;
    public Color tint = Color.White;
    public List<Transform?> muzzles = [];
    public Turret? partner;
    public TurretSettings? settings;

    public string? SeenWhenWaking { get; private set; }

    protected override void Awake() => SeenWhenWaking = $"{ammo} {Transform.Position.x} {partner?.Name}";
}

public sealed class TurretSettings : SettingsAsset
{
    public float range = 1;
    public Turret? spawns;
}
