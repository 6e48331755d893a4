using System.Globalization;

namespace Qel.Testing;

/// <summary>Until disposed, the current culture writes -0.5 as "~0,5", which shows up any number that is not invariant.</summary>
public sealed class CommaCulture : IDisposable
{
    private readonly CultureInfo previous = CultureInfo.CurrentCulture;

    /// <summary>Switches the calling thread's culture.</summary>
    public CommaCulture() =>
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = ",", NegativeSign = "~" } };

    public void Dispose() => CultureInfo.CurrentCulture = previous;
}
