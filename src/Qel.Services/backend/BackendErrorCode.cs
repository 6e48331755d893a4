namespace Qel.Services.Backend;

/// <summary>The known values of <see cref="BackendException.Code"/>. Only a registered store has log-ins.</summary>
public static class BackendErrorCode
{
    /// <summary>A user was saved with a malformed e-mail address.</summary>
    public const int InvalidEmailAddress = 125;

    /// <summary>A log-in gave the wrong password.</summary>
    public const int WrongPassword = 210;

    /// <summary>A log-in named no known user.</summary>
    public const int UnknownUser = 211;

    /// <summary>Log-ins are refused for a while.</summary>
    public const int TooManyLogIns = 219;

    /// <summary>The client was never started, or no store serves its address.</summary>
    public const int NoStore = 9001;

    /// <summary>The store could not read or write: the disk is full, say. The call may work later.</summary>
    public const int StoreFailed = 9002;

    /// <summary>The database is damaged or not ours. It is left as it was found.</summary>
    public const int StoreDamaged = 9003;

    /// <summary>The object that a save should change was deleted, or never existed.</summary>
    public const int NoSuchObject = 9004;

    /// <summary>A value refers to an object or a file that has no id yet.</summary>
    public const int UnsavedReference = 9005;

    /// <summary>A query has a negative skip or limit.</summary>
    public const int InvalidQuery = 9006;
}
