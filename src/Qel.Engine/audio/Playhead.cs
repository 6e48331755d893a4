namespace Qel.Engine;

/// <summary>A place in a clip, which reads on from there at the output's rate by linear interpolation.</summary>
internal struct Playhead
{
    // Samples of the clip in fixed point: sums of steps are exact, and the index is a shift away.
    private const int FractionBits = 32;
    private const long OneSample = 1L << FractionBits;

    private long position;

    public readonly float TimeIn(AudioClip clip) => (float)((double)position / OneSample / clip.SampleRate);

    /// <summary>Past the end, a loop wraps round and anything else is at its end.</summary>
    public void Seek(AudioClip clip, double seconds, bool loop)
    {
        var sample = seconds * clip.SampleRate;
        position = (long)((loop ? sample % clip.Left.Length : Math.Min(sample, clip.Left.Length)) * OneSample);
    }

    /// <summary>Fills the block, or as much of it as the clip has left; false once the clip is over.</summary>
    public bool Read(AudioClip clip, float pitch, bool loop, StereoBlock block)
    {
        var step = (long)((double)pitch * clip.SampleRate / IAudioDevice.SampleRate * OneSample);
        var end = clip.Left.Length * OneSample;
        var lastSample = end - OneSample;
        for (var done = 0; step > 0 && done < block.Length && (loop || position < end);)
        {
            position %= end;
            var count = (int)Math.Min(block.Length - done, (lastSample - position + step - 1) / step);
            if (count > 0)
                ReadWithin(clip, step, block.Slice(done, count));
            else
                ReadPastLastSample(clip, step, loop, block.Slice(done, count = 1));
            done += count;
        }

        if (loop)
            position %= end;
        return position < end;
    }

    private static float Fraction(long position) => (position & (OneSample - 1)) * (1f / OneSample);

    private void ReadWithin(AudioClip clip, long step, StereoBlock block)
    {
        // Cut to equal lengths, so that the check of an index into the left channel covers the right one too.
        var clipLeft = clip.Left.AsSpan();
        var clipRight = clip.Right.AsSpan(0, clipLeft.Length);
        var left = block.Left;
        var right = block.Right[..left.Length];
        var at = position;
        for (var i = 0; i < left.Length; i++, at += step)
        {
            var (index, fraction) = ((int)(at >> FractionBits), Fraction(at));
            left[i] = Scalar.LerpUnclamped(clipLeft[index], clipLeft[index + 1], fraction);
            right[i] = Scalar.LerpUnclamped(clipRight[index], clipRight[index + 1], fraction);
        }
        position = at;
    }

    private void ReadPastLastSample(AudioClip clip, long step, bool loop, StereoBlock frame)
    {
        frame.Left[0] = Scalar.LerpUnclamped(clip.Left[^1], loop ? clip.Left[0] : 0, Fraction(position));
        frame.Right[0] = Scalar.LerpUnclamped(clip.Right[^1], loop ? clip.Right[0] : 0, Fraction(position));
        position += step;
    }
}
