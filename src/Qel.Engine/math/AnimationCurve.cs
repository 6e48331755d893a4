namespace Qel.Engine;

/// <summary>A value over time: cubic segments between keys that are kept in order of time.</summary>
[Serializable]
public sealed class AnimationCurve : ISerializationHandler
{
    [Stored] private Keyframe[] keys = [];
    [Stored] private WrapMode preWrap = WrapMode.ClampForever;
    [Stored] private WrapMode postWrap = WrapMode.ClampForever;

    /// <summary>A curve without keys, which is 0 everywhere.</summary>
    public AnimationCurve() { }

    /// <summary>A curve through the keys, given in any order.</summary>
    public AnimationCurve(params IEnumerable<Keyframe> keys) => SetKeys(keys);

    /// <summary>The keys in order of time.</summary>
    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>The time of the last key; 0 without keys.</summary>
    public float EndTime => keys.Length > 0 ? keys[^1].time : 0;

    /// <summary>How times before the first key are read.</summary>
    public WrapMode PreWrap { get => preWrap; set => preWrap = value; }

    /// <summary>How times after the last key are read.</summary>
    public WrapMode PostWrap { get => postWrap; set => postWrap = value; }

    /// <summary>A straight line between two keys.</summary>
    public static AnimationCurve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        var slope = startTime == endTime ? 0 : (endValue - startValue) / (endTime - startTime);
        return new(new Keyframe(startTime, startValue, slope, slope), new Keyframe(endTime, endValue, slope, slope));
    }

    /// <summary>An S-shape between two keys, level at both.</summary>
    public static AnimationCurve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(new Keyframe(startTime, startValue), new Keyframe(endTime, endValue));

    /// <summary>Replaces all keys with a copy of these, given in any order.</summary>
    public void SetKeys(IEnumerable<Keyframe> newKeys) => keys = [.. newKeys.OrderBy(key => key.time)];

    /// <summary>Inserts a key at its time.</summary>
    public void AddKey(Keyframe key) => SetKeys(keys.Append(key));

    /// <summary>Replaces a key; a changed time may move it to another index.</summary>
    public void SetKey(int index, Keyframe key)
    {
        var moved = keys[index].time != key.time;
        keys[index] = key;
        if (moved)
            SetKeys(keys);
    }

    /// <summary>The value at a time, wrapped when it lies outside the keys.</summary>
    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0;

        var (start, end) = (keys[0].time, keys[^1].time);
        if (time < start || time > end)
            time = Wrap(time < start ? preWrap : postWrap, time, start, end);

        // Written so that a time that is not a number, as wrapping an empty span gives, reads the first key.
        if (!(time > start))
            return keys[0].value;
        if (time >= end)
            return keys[^1].value;

        var index = SegmentAt(time);
        return Interpolate(keys[index], keys[index + 1], time);
    }

    void ISerializationHandler.OnBeforeSerialize()
    {
    }

    // A scene that was edited by hand may list the keys in any order.
    void ISerializationHandler.OnAfterDeserialize() => SetKeys(keys);

    private static float Wrap(WrapMode mode, float time, float start, float end) => mode switch
    {
        WrapMode.Loop => start + Scalar.Repeat(time - start, end - start),
        WrapMode.PingPong => start + Scalar.PingPong(time - start, end - start),
        _ => time,
    };

    private static float Interpolate(Keyframe from, Keyframe to, float time)
    {
        if (float.IsInfinity(from.outTangent) || float.IsInfinity(to.inTangent))
            return from.value;

        var span = to.time - from.time;
        var t = (time - from.time) / span;
        var (rise, leaving, arriving) = (to.value - from.value, from.outTangent * span, to.inTangent * span);
        return from.value + t * (leaving + t * (3 * rise - 2 * leaving - arriving + t * (leaving + arriving - 2 * rise)));
    }

    private int SegmentAt(float time)
    {
        var (low, high) = (0, keys.Length - 1);
        while (high - low > 1)
        {
            var middle = (low + high) / 2;
            (low, high) = keys[middle].time <= time ? (middle, high) : (low, middle);
        }

        return low;
    }
}
