using System.Linq.Expressions;
using System.Reflection;

namespace GameCore;

/// <summary>A method compiled into one delegate call. Its exceptions arrive as they are, not wrapped.</summary>
public class FastMethodInfo
{
    private readonly ReturnValueDelegate invoker;

    /// <summary>Compiles the invoker, which is slow: keep the result.</summary>
    public FastMethodInfo(MethodInfo methodInfo)
    {
        var instance = Expression.Parameter(typeof(object), "instance");
        var arguments = Expression.Parameter(typeof(object[]), "arguments");
        var call = Expression.Call(
            methodInfo.IsStatic ? null : Expression.Convert(instance, methodInfo.ReflectedType!),
            methodInfo,
            methodInfo.GetParameters().Select(parameter => Expression.Convert(
                Expression.ArrayIndex(arguments, Expression.Constant(parameter.Position)), parameter.ParameterType)));
        Expression result = methodInfo.ReturnType == typeof(void)
            ? Expression.Block(call, Expression.Constant(null))
            : Expression.Convert(call, typeof(object));
        invoker = Expression.Lambda<ReturnValueDelegate>(result, instance, arguments).Compile();
    }

    private delegate object? ReturnValueDelegate(object? instance, object?[]? arguments);

    /// <summary>Calls the method; the result is boxed, and null when the method returns nothing.</summary>
    public object? Invoke(object? instance, params object?[]? arguments) => invoker(instance, arguments);
}
