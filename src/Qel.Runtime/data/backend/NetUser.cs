using Qel.Services.Backend;

namespace GameCore;

/// <summary>An account. To save a new one, give it a <see cref="BackendUser"/> as its <see cref="NetObj.rawObject"/>.</summary>
public class NetUser : NetObj
{
    /// <summary>The name that other players see.</summary>
    public string? nickname;

    /// <summary>The name of the account, which is its e-mail address.</summary>
    public string? username;

    /// <summary>The player's id at a game store.</summary>
    public string? steamUserId;

    /// <summary>The number on the player's identity card; stored like any other field.</summary>
    public string? idCardNumber;

    /// <summary>The name on the player's identity card.</summary>
    public string? idCardName;

    /// <summary>The device that the account was made on.</summary>
    public string? deviceUniqueIdentifier;

    /// <summary>The <see cref="username"/>; not the address that the backend user holds and checks.</summary>
    public string? email => username;

    /// <summary>True without a backend object; false for one that is no user, such as a reference without data.</summary>
    public bool isAnonymous => rawObject is null or BackendUser { IsAnonymous: true };
}
