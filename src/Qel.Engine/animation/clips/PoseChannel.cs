namespace Qel.Engine;

/// <summary>One animated member of one object, and the value that this frame's clips are mixing for it.</summary>
internal sealed class PoseChannel
{
    private readonly EngineObject target;
    private readonly AnimatedMember member;
    private readonly Vector4 rest;
    private Vector4 below, mixed;
    private Vector4 written, readBack;
    private int drivenLanes, lastDrivenLanes;

    public PoseChannel(EngineObject target, AnimatedMember member)
    {
        (this.target, this.member) = (target, member);
        rest = below = mixed = member.Read(target);
    }

    /// <summary>Replaces a share of what the layers below have left. Lanes without a curve stay as they are.</summary>
    public void Mix(AnimationCurve?[] curves, float time, float weight)
    {
        var sample = below;
        for (var lane = 0; lane < curves.Length; lane++)
        {
            if (curves[lane] is not { } curve)
                continue;
            sample[lane] = curve.Evaluate(time);
            drivenLanes |= 1 << lane;
        }

        // A rotation and its negative are the same, but only one of them is the short way round.
        if (member.IsRotation && Vector4.Dot(sample, mixed) < 0)
            (sample, drivenLanes) = (sample * -1, (1 << curves.Length) - 1);
        mixed = mixed - below * weight + sample * weight;
    }

    public void CloseLayer() => below = mixed;

    public void Apply(bool returnsToRest)
    {
        var (value, lanes) = (mixed, returnsToRest ? drivenLanes | lastDrivenLanes : drivenLanes);
        (below, mixed, lastDrivenLanes, drivenLanes) = (rest, rest, drivenLanes, 0);
        if (lanes == 0 || target.IsDestroyed)
            return;

        if (member.IsRotation || lanes + 1 >= 1 << member.Lanes.Length)
            member.Write(target, value);
        else
            WriteSome(value, lanes);
    }

    private void WriteSome(Vector4 value, int lanes)
    {
        // Angles are taken from the object only when someone else has turned it, since they may read back flipped.
        var present = member.Read(target);
        if (!member.IsEulerAngles || !present.Equals(readBack))
            written = present;
        for (var lane = 0; lane < member.Lanes.Length; lane++)
        {
            if ((lanes & (1 << lane)) != 0)
                written[lane] = value[lane];
        }

        member.Write(target, written);
        if (member.IsEulerAngles && !target.IsDestroyed)
            readBack = member.Read(target);
    }
}
