using System.Net.Mail;

namespace Qel.Services.Backend;

/// <summary>An account, anonymous until it has an e-mail address. Name its class after its record type.</summary>
public sealed class BackendUser(string className) : BackendObject(className)
{
    /// <summary>The key of <see cref="Email"/>, which a user brings along whatever keys a query selects.</summary>
    public const string EmailKey = "email";

    /// <summary>A malformed address fails the save with <see cref="BackendErrorCode.InvalidEmailAddress"/>.</summary>
    public string? Email
    {
        get => this[EmailKey] as string;
        set => this[EmailKey] = value;
    }

    /// <summary>Whether the user has no <see cref="Email"/>.</summary>
    public bool IsAnonymous => Email is null;

    private protected override void Check(IReadOnlyDictionary<string, object?> values)
    {
        base.Check(values);
        if (values.GetValueOrDefault(EmailKey) is { } email && !IsAddress(email as string))
            throw new BackendException(BackendErrorCode.InvalidEmailAddress, "The e-mail address is invalid.");
    }

    // The parser also takes a display name around the address, and hosts that no mail could reach.
    private static bool IsAddress(string? text) =>
        MailAddress.TryCreate(text, out var parsed) && parsed.Address == text
        && parsed.Host.Split('.') is { Length: > 1 } labels && !labels.Contains("");
}
