namespace Qel.Engine;

// Naming a parameter that the controller lacks, or has of another kind, is a warning.
public sealed partial class Animator
{
    /// <summary>The controller's parameters; none without one.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => Current?.Graph.Parameters ?? [];

    /// <summary>Reads a number parameter.</summary>
    public float GetFloat(string name) => Get(HashOf(name), ParameterKind.Float, name);

    /// <summary>Reads a flag parameter.</summary>
    public bool GetBool(string name) => Get(HashOf(name), ParameterKind.Bool, name) != 0;

    /// <summary>Sets a number parameter.</summary>
    public void SetFloat(string name, float value) => Set(HashOf(name), ParameterKind.Float, value, name);

    /// <summary>Sets a number parameter by the hash of its name.</summary>
    public void SetFloat(int hash, float value) => Set(hash, ParameterKind.Float, value);

    /// <summary>Sets a flag parameter.</summary>
    public void SetBool(string name, bool value) => Set(HashOf(name), ParameterKind.Bool, value ? 1 : 0, name);

    /// <summary>Sets a flag parameter by the hash of its name.</summary>
    public void SetBool(int hash, bool value) => Set(hash, ParameterKind.Bool, value ? 1 : 0);

    /// <summary>Sets a trigger, which stays set until a transition takes it.</summary>
    public void SetTrigger(string name) => Set(HashOf(name), ParameterKind.Trigger, 1, name);

    /// <summary>Sets a trigger by the hash of its name.</summary>
    public void SetTrigger(int hash) => Set(hash, ParameterKind.Trigger, 1);

    private float Get(int hash, ParameterKind kind, string name) =>
        Expect(hash, kind, name) is { } known ? run!.Values[known] : 0;

    private void Set(int hash, ParameterKind kind, float value, string? name = null)
    {
        if (Expect(hash, kind, name) is { } known)
            run!.Values[known] = value;
    }

    private AnimatorParameter? Expect(int hash, ParameterKind kind, string? name)
    {
        var parameter = Current?.Graph.FindParameter(hash);
        if (parameter?.Kind == kind)
            return parameter;

        WarnOfMissing($"{kind} parameter '{name ?? parameter?.Name ?? (object)hash}'");
        return null;
    }
}
