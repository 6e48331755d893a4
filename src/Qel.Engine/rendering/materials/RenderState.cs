namespace Qel.Engine;

/// <summary>How drawn pixels meet those already there, as set by the numbers named in <see cref="ShaderProperty"/>.</summary>
public readonly record struct RenderState(
    BlendFactor SourceBlend,
    BlendFactor DestinationBlend,
    bool DepthWrite,
    Comparison DepthTest,
    bool CullBack,
    ColorChannels ColorMask,
    StencilState Stencil)
{
    /// <summary>Reads the state from a material; what neither it nor its shader sets is as for a solid object.</summary>
    internal static RenderState Of(Material material)
    {
        int Read(string name, int fallback) => material.TryGetFloat(name, out var value) ? (int)value : fallback;

        return new(
            (BlendFactor)Read(ShaderProperty.SourceBlend, (int)BlendFactor.One),
            (BlendFactor)Read(ShaderProperty.DestinationBlend, (int)BlendFactor.Zero),
            Read(ShaderProperty.DepthWrite, 1) != 0,
            (Comparison)Read(ShaderProperty.DepthTest, (int)Comparison.LessOrEqual),
            Read(ShaderProperty.CullBack, 1) != 0,
            (ColorChannels)Read(ShaderProperty.ColorMask, (int)ColorChannels.All),
            new(
                (byte)Read(ShaderProperty.Stencil, 0),
                (Comparison)Read(ShaderProperty.StencilTest, (int)Comparison.Always),
                (StencilOperation)Read(ShaderProperty.StencilOperation, (int)StencilOperation.Keep),
                (byte)Read(ShaderProperty.StencilReadMask, byte.MaxValue),
                (byte)Read(ShaderProperty.StencilWriteMask, byte.MaxValue)));
    }
}

/// <summary>A pixel is drawn if the reference passes the test against its stencil value, and then gets the operation.</summary>
public readonly record struct StencilState(
    byte Reference, Comparison Test, StencilOperation Operation, byte ReadMask, byte WriteMask);

/// <summary>What a colour is multiplied by in blending. Game code writes these numbers into materials.</summary>
public enum BlendFactor
{
    Zero = 0,
    One = 1,
    SourceAlpha = 5,
    OneMinusSourceAlpha = 10,
}

/// <summary>A depth or stencil test. Game code writes these numbers into materials.</summary>
public enum Comparison
{
    Never = 1,
    Less,
    Equal,
    LessOrEqual,
    Greater,
    NotEqual,
    GreaterOrEqual,
    Always,
}

/// <summary>What a drawn pixel does to its stencil value.</summary>
public enum StencilOperation
{
    Keep,
    Zero,
    Replace,
    Increment,
    Decrement,
}

/// <summary>The channels that drawing may change.</summary>
[Flags]
public enum ColorChannels
{
    None = 0,
    Red = 1,
    Green = 2,
    Blue = 4,
    Alpha = 8,
    All = Red | Green | Blue | Alpha,
}
