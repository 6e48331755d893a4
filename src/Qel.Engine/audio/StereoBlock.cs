namespace Qel.Engine;

/// <summary>A short stretch of sound, its two channels apart and equally long.</summary>
internal readonly ref struct StereoBlock(Span<float> left, Span<float> right)
{
    public Span<float> Left { get; } = left;

    public Span<float> Right { get; } = right;

    public int Length => Left.Length;

    /// <summary>A silent block in a buffer of at least twice the length.</summary>
    public static StereoBlock Silence(Span<float> buffer, int length)
    {
        buffer[..(2 * length)].Clear();
        return new StereoBlock(buffer[..length], buffer.Slice(length, length));
    }

    public StereoBlock Slice(int start, int length) => new(Left.Slice(start, length), Right.Slice(start, length));

    public void Amplify(Vector2 from, Vector2 to)
    {
        AudioMath.Amplify(Left, from.x, to.x);
        AudioMath.Amplify(Right, from.y, to.y);
    }

    /// <summary>Moves both channels towards their mean; at 1 they are the same.</summary>
    public void Narrow(float amount)
    {
        for (var i = 0; i < Length; i++)
        {
            var shift = (Right[i] - Left[i]) * amount / 2;
            Left[i] += shift;
            Right[i] -= shift;
        }
    }

    public void AddTo(StereoBlock sum)
    {
        AudioMath.Add(Left, sum.Left);
        AudioMath.Add(Right, sum.Right);
    }

    /// <summary>Writes left and right in turn, cutting off what is too loud.</summary>
    public void Interleave(Span<float> samples)
    {
        for (var i = 0; i < Length; i++)
        {
            samples[2 * i] = Scalar.Clamp(Left[i], -1, 1);
            samples[2 * i + 1] = Scalar.Clamp(Right[i], -1, 1);
        }
    }
}
