namespace Qel.Engine;

/// <summary>Curves that drive properties of an object and its descendants over time.</summary>
public sealed class AnimationClip : EngineObject, ISerializationHandler
{
    [Stored] private List<CurveBinding> curves = [];

    /// <summary>Stored, since players and override controllers know a clip by it.</summary>
    [Stored]
    public override string Name { get; set; } = "";

    /// <summary>What happens after the end. A clip player takes the default as once; an animator holds the last pose.</summary>
    [Stored]
    public WrapMode WrapMode { get; set; }

    /// <summary>The time of the last key of any curve, in seconds.</summary>
    public float Length { get; private set; }

    internal IReadOnlyList<CurveBinding> Curves => curves;

    /// <summary>Rises with every change of the curves, which tells whoever plays the clip to bind it again.</summary>
    internal int Revision { get; private set; }

    /// <summary>Sets a copy of a curve, or removes it for null. A curve whose target cannot be found does nothing.</summary>
    /// <param name="path">From the playing object to the animated one, such as "Arm/Hand"; empty for itself.</param>
    /// <param name="type">A kind of component, or <see cref="GameObject"/> for the property "active".</param>
    /// <param name="property">
    /// A public or stored number or flag, or one part of a vector, colour or rotation: "intensity", "localPosition.x",
    /// "color.a". Case is ignored. A flag is set above 0.5.
    /// </param>
    public void SetCurve(string? path, Type? type, string? property, AnimationCurve? curve)
    {
        if (type?.FullName is not { } typeName || property is null)
            return;

        path ??= "";
        curves.RemoveAll(known => known.Path == path && known.ResolvedType == type
            && known.Property.Equals(property, StringComparison.OrdinalIgnoreCase));
        if (curve is not null)
        {
            var copy = new AnimationCurve(curve.Keys) { PreWrap = curve.PreWrap, PostWrap = curve.PostWrap };
            curves.Add(new() { Path = path, Type = typeName, ResolvedType = type, Property = property, Curve = copy });
        }
        NoteChange();
    }

    void ISerializationHandler.OnBeforeSerialize()
    {
    }

    void ISerializationHandler.OnAfterDeserialize() => NoteChange();

    /// <summary>Where on the curves a play is that has run for <paramref name="time"/>.</summary>
    internal float CurveTime(float time, WrapMode mode) => Length <= 0 ? 0 : mode switch
    {
        WrapMode.Loop => Scalar.Repeat(time, Length),
        WrapMode.PingPong => Scalar.PingPong(time, Length),
        _ => Scalar.Clamp(time, 0, Length),
    };

    private void NoteChange()
    {
        Length = curves.Select(binding => binding.Curve.EndTime).Append(0).Max();
        Revision++;
    }
}
