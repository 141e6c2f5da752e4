using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace PocketArena.Engine.Core;

/// <summary>
/// Calls behaviour methods by name: named messages with one argument and deferred calls.
/// Compiled once per (type, name), so repeated calls do not allocate beyond boxing the argument.
/// </summary>
public static class Messages
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour, object?>?> Cache = new();
    [ThreadStatic] private static List<Behaviour>? _scratch;

    /// <summary>Sends to every behaviour of <paramref name="target"/> that has a method of that name.
    /// Returns whether any received it.</summary>
    public static bool Send(SceneObject? target, string method, object? argument = null)
    {
        if (target is null || target.IsRemoved) return false;
        var list = _scratch ??= new List<Behaviour>();
        int start = list.Count;
        target.GetAll(list);
        bool any = false;
        try
        {
            for (int i = start; i < list.Count; i++)
                any |= Call(list[i], method, argument);
        }
        finally
        {
            list.RemoveRange(start, list.Count - start);
        }
        return any;
    }

    /// <summary>Calls the named method on one behaviour; false when it has none.</summary>
    public static bool Call(Behaviour target, string method, object? argument = null)
    {
        var invoker = Cache.GetOrAdd((target.GetType(), method), static key => Build(key.Item1, key.Item2));
        if (invoker is null) return false;
        invoker(target, argument);
        return true;
    }

    public static bool Has(Type type, string method) => InvokerFor(type, method) is not null;

    /// <summary>The compiled call of a method by name on a behaviour type (argument null for none), or null.</summary>
    internal static Action<Behaviour, object?>? InvokerFor(Type type, string method) =>
        Cache.GetOrAdd((type, method), static key => Build(key.Item1, key.Item2));

    private static Action<Behaviour, object?>? Build(Type type, string name)
    {
        // Walks the class chain itself: reflection hides a base class's private methods otherwise,
        // and a handler written there must receive its messages too. Most derived first.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var candidates = new List<MethodInfo>();
        for (var t = type; t is not null; t = t.BaseType)
            candidates.AddRange(t.GetMethods(flags).Where(m => m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethod));
        if (candidates.Count == 0) return null;
        var self = Expression.Parameter(typeof(Behaviour), "self");
        var arg = Expression.Parameter(typeof(object), "arg");
        var typedSelf = Expression.Convert(self, type);
        var noArg = candidates.FirstOrDefault(m => m.GetParameters().Length == 0);
        var oneArg = candidates.FirstOrDefault(m => m.GetParameters().Length == 1);
        Expression body;
        if (oneArg is not null)
        {
            var ptype = oneArg.GetParameters()[0].ParameterType;
            var converted = Expression.Convert(Expression.Call(typeof(Messages), nameof(ConvertArg), null, arg, Expression.Constant(ptype, typeof(Type))), ptype);
            var withArg = Expression.Call(typedSelf, oneArg, converted);
            body = noArg is null
                ? withArg
                : Expression.Condition(Expression.Equal(arg, Expression.Constant(null)), Expression.Call(typedSelf, noArg), withArg, typeof(void));
        }
        else
        {
            body = Expression.Call(typedSelf, noArg!);
        }
        return Expression.Lambda<Action<Behaviour, object?>>(Expression.Block(typeof(void), body), self, arg).Compile();
    }

    /// <summary>Fits an argument to the parameter type: numbers convert, null gives the default.</summary>
    public static object? ConvertArg(object? value, Type target)
    {
        if (value is null) return target.IsValueType ? Activator.CreateInstance(target) : null;
        if (target.IsInstanceOfType(value)) return value;
        try
        {
            return Convert.ChangeType(value, target, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            return target.IsValueType ? Activator.CreateInstance(target) : null;
        }
    }
}
