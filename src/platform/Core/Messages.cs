using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace PetParade.Platform;

/// <summary>
/// Named messages: calls public methods by name on every component of one object. Each receiver is
/// compiled once per (class, name, argument type) into a typed call, so a message sent every
/// knock-out boxes nothing and builds no argument array.
/// </summary>
internal static class Messages
{
    private static readonly ConcurrentDictionary<(Type Component, string Method, Type? Argument), Receiver<object?>[]> Untyped = new();
    private static readonly Func<Type, string, object?, Receiver<object?>[]> FindUntyped = static (type, name, arg) => UntypedReceivers(type, name, arg?.GetType());

    /// <summary>No argument, or one whose receivers are found by its runtime type.</summary>
    public static void Send(GameObject target, string methodName, object? argument) => Deliver(target, methodName, argument, FindUntyped);

    /// <summary>A value argument goes to receivers that take exactly its type (or one it converts to by reference), unboxed.</summary>
    public static void Send<T>(GameObject target, string methodName, T argument)
    {
        if (Typed<T>.Direct)
        {
            Deliver(target, methodName, argument, Typed<T>.Find);
        }
        else
        {
            Send(target, methodName, (object?)argument);
        }
    }

    /// <summary>Finds and compiles the receivers of that message, sent with a <typeparamref name="T"/>, among the object's components now.</summary>
    public static void Prepare<T>(GameObject target, string methodName)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var type = components[i].GetType();
            if (Typed<T>.Direct)
            {
                Typed<T>.ReceiversOf(type, methodName);
            }
            else
            {
                UntypedReceivers(type, methodName, typeof(T));
            }
        }
    }

    private static void Deliver<T>(GameObject target, string methodName, T argument, Func<Type, string, T, Receiver<T>[]> find)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
            {
                continue;
            }

            foreach (var receiver in find(component.GetType(), methodName, argument))
            {
                receiver.Deliver(component, argument);
            }
        }
    }

    private static Receiver<object?>[] UntypedReceivers(Type componentType, string methodName, Type? argumentType)
    {
        var key = (componentType, methodName, argumentType);
        return Untyped.TryGetValue(key, out var found) ? found : Untyped.GetOrAdd(key, Scan<object?>(componentType, methodName, argumentType));
    }

    private static Receiver<T>[] Scan<T>(Type componentType, string methodName, Type? argumentType)
    {
        var found = new List<MethodInfo>();
        foreach (var method in componentType.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (method.Name != methodName)
            {
                continue;
            }

            var parameters = method.GetParameters();
            if (parameters.Length == 0 || (parameters.Length == 1 && Accepts(parameters[0].ParameterType, argumentType)))
            {
                found.Add(method);
            }
        }

        // One receiver per class: prefer the overload that takes the argument when one was sent.
        found.Sort((a, b) => b.GetParameters().Length.CompareTo(a.GetParameters().Length));
        var chosen = argumentType is null ? found.FindAll(m => m.GetParameters().Length == 0) : found.Take(1).ToList();
        return chosen.Select(m => new Receiver<T>(m.Name, Compile<T>(m))).ToArray();
    }

    private static bool Accepts(Type parameterType, Type? argumentType) =>
        argumentType is not null && parameterType.IsAssignableFrom(argumentType);

    private static Action<Component, T> Compile<T>(MethodInfo method)
    {
        var component = Expression.Parameter(typeof(Component), "component");
        var argument = Expression.Parameter(typeof(T), "argument");
        var receiver = Expression.Convert(component, method.DeclaringType!);
        var parameters = method.GetParameters();
        Expression call = parameters.Length == 0
            ? Expression.Call(receiver, method)
            : Expression.Call(receiver, method, Expression.Convert(argument, parameters[0].ParameterType));
        return Expression.Lambda<Action<Component, T>>(call, component, argument).Compile();
    }

    /// <summary>The receivers of value arguments of one type, by (class, name).</summary>
    private static class Typed<T>
    {
        public static readonly bool Direct = typeof(T).IsValueType && Nullable.GetUnderlyingType(typeof(T)) is null;

        private static readonly ConcurrentDictionary<(Type Component, string Method), Receiver<T>[]> Receivers = new();

        // Made with the class, so the first message of this type makes no delegate.
        public static readonly Func<Type, string, T, Receiver<T>[]> Find = static (type, name, _) => ReceiversOf(type, name);

        public static Receiver<T>[] ReceiversOf(Type componentType, string methodName)
        {
            var key = (componentType, methodName);
            return Receivers.TryGetValue(key, out var found) ? found : Receivers.GetOrAdd(key, Scan<T>(componentType, methodName, typeof(T)));
        }
    }

    /// <summary>A receiver that throws is reported and the message goes on to the others.</summary>
    private sealed class Receiver<T>(string name, Action<Component, T> call)
    {
        public void Deliver(Component component, T argument)
        {
            try
            {
                call(component, argument);
            }
            catch (Exception e)
            {
                Engine.Current.Faults.Report(component, name, e);
            }
        }
    }
}
