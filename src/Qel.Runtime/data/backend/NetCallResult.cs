using Qel.Services.Backend;

namespace GameCore;

/// <summary>The outcome of a backend call, with a text for the player. Results are equal when their ids are.</summary>
public readonly struct NetCallResult : IEquatable<NetCallResult>
{
    /// <summary>The call completed.</summary>
    public static readonly NetCallResult Success = new(1, nameof(Success), "成功！");

    /// <summary>For the game's own use: no error converts to it.</summary>
    public static readonly NetCallResult Failed = new(2, nameof(Failed), "失败！");

    /// <summary>The result of backend code 125.</summary>
    public static readonly NetCallResult InvalidEmailAddress = new(3, nameof(InvalidEmailAddress), "无效的邮箱地址！");

    /// <summary>The result of backend code 211; its description has a colour tag.</summary>
    public static readonly NetCallResult CouldNotFindUser =
        new(4, nameof(CouldNotFindUser), "找不到用户！请注意，账号是<color=yellow>区分大小写</color>的！");

    /// <summary>The result of backend code 210.</summary>
    public static readonly NetCallResult UsernameAndPasswordMismatch =
        new(5, nameof(UsernameAndPasswordMismatch), "账号或密码不正确！");

    /// <summary>The result of backend code 219.</summary>
    public static readonly NetCallResult LoginFailTooManyTimes =
        new(6, nameof(LoginFailTooManyTimes), "登录次数超过限制，请稍候再次，或者通过忘记密码重设密码！");

    private NetCallResult(int id, string? name, string description) =>
        (this.id, this.name, this.description) = (id, name, description);

    /// <summary>0 for every failure that has no result of its own.</summary>
    public int id { get; }

    /// <summary>The name of the shared value; null when <see cref="id"/> is 0.</summary>
    public string? name { get; }

    /// <summary>The text for the player, in Chinese; the failure's message when <see cref="id"/> is 0.</summary>
    public string? description { get; }

    public static implicit operator NetCallResult(Exception error) => CodeOf(error) switch
    {
        BackendErrorCode.InvalidEmailAddress => InvalidEmailAddress,
        BackendErrorCode.UnknownUser => CouldNotFindUser,
        BackendErrorCode.WrongPassword => UsernameAndPasswordMismatch,
        BackendErrorCode.TooManyLogIns => LoginFailTooManyTimes,
        _ => new NetCallResult(0, null, MessageOf(error)),
    };

    public static bool operator ==(NetCallResult left, NetCallResult right) => left.Equals(right);

    public static bool operator !=(NetCallResult left, NetCallResult right) => !left.Equals(right);

    public bool Equals(NetCallResult other) => id == other.id;

    public override bool Equals(object? obj) => obj is NetCallResult other && Equals(other);

    public override int GetHashCode() => id.GetHashCode();

    private static int? CodeOf(Exception error) => (NetException.CauseOf(error) as BackendException)?.Code;

    private static string MessageOf(Exception error) =>
        (error is AggregateException ? NetException.CauseOf(error) : error.InnerException)?.Message is { Length: > 0 } inner
            ? inner
            : error.Message;
}
