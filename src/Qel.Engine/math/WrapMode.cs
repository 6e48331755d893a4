namespace Qel.Engine;

/// <summary>What a curve or clip does with a time outside its span. The numbers are stored in scenes.</summary>
public enum WrapMode
{
    /// <summary>Left to the owner; a curve holds its end value.</summary>
    Default = 0,

    /// <summary>A clip stops at its end; a curve holds its end value.</summary>
    Once = 1,

    /// <summary>Starts again from the beginning.</summary>
    Loop = 2,

    /// <summary>Runs back and forth.</summary>
    PingPong = 4,

    /// <summary>Holds the end value and never stops.</summary>
    ClampForever = 8,
}
