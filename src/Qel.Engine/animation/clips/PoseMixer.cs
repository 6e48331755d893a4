namespace Qel.Engine;

/// <summary>Mixes clips layer by layer and writes the result to the objects below a root.</summary>
internal sealed class PoseMixer(GameObject root)
{
    private const int LaneCount = 4;

    private readonly OrderedDictionary<(EngineObject Target, AnimatedMember Member), PoseChannel> channels = [];
    private readonly Dictionary<AnimationClip, (int Revision, Track[] Tracks)> bound = [];

    /// <summary>Adds a clip to the open layer, whose weights should add up to at most 1.</summary>
    public void Mix(AnimationClip clip, float curveTime, float weight)
    {
        if (!bound.TryGetValue(clip, out var binding) || binding.Revision != clip.Revision)
            bound[clip] = binding = (clip.Revision, Bind(clip));
        foreach (var (channel, curves) in binding.Tracks)
            channel.Mix(curves, curveTime, weight);
    }

    public void CloseLayer()
    {
        foreach (var (_, channel) in channels)
            channel.CloseLayer();
    }

    /// <param name="returnsToRest">Whether what has just stopped being driven gets back the value that it first had.</param>
    public void Apply(bool returnsToRest)
    {
        foreach (var (_, channel) in channels)
            channel.Apply(returnsToRest);
    }

    /// <summary>Has the paths looked up again. Members that are known already keep their rest values.</summary>
    public void Rebind() => bound.Clear();

    private Track[] Bind(AnimationClip clip)
    {
        foreach (var gone in channels.Keys.Where(key => key.Target.IsDestroyed).ToList())
            channels.Remove(gone);

        var tracks = new List<Track>();
        foreach (var binding in clip.Curves)
        {
            if (binding.FindTarget(root.Transform) is not { } target
                || AnimatedMember.Find(target.GetType(), binding.Property) is not var (member, lane))
            {
                continue;
            }

            if (!channels.TryGetValue((target, member), out var channel))
                channels[(target, member)] = channel = new PoseChannel(target, member);
            if (tracks.Find(known => known.Channel == channel) is not { } track)
                tracks.Add(track = new Track(channel, new AnimationCurve?[LaneCount]));
            track.Curves[lane] = binding.Curve;
        }
        return [.. tracks];
    }

    private sealed record Track(PoseChannel Channel, AnimationCurve?[] Curves);
}
