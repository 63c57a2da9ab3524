using System.Collections.Concurrent;
using System.Reflection;

namespace PetParade.Platform;

/// <summary>Named messages: calls public methods by name on every component of one object.</summary>
internal static class Messages
{
    private static readonly ConcurrentDictionary<(Type Component, string Method, Type? Argument), MethodInfo[]> Receivers = new();
    private static readonly object?[] NoArguments = Array.Empty<object?>();

    public static void Send(GameObject target, string methodName, object? argument)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
            {
                continue;
            }

            foreach (var method in ReceiversOf(component.GetType(), methodName, argument?.GetType()))
            {
                Deliver(component, method, argument);
            }
        }
    }

    /// <summary>A receiver that throws is reported and the message goes on to the others.</summary>
    private static void Deliver(Component component, MethodInfo method, object? argument)
    {
        try
        {
            var arguments = method.GetParameters().Length == 0 ? NoArguments : new[] { argument };
            method.Invoke(component, BindingFlags.DoNotWrapExceptions, null, arguments, null);
        }
        catch (Exception e)
        {
            Engine.Current.Faults.Report(component, method.Name, e);
        }
    }

    private static MethodInfo[] ReceiversOf(Type componentType, string methodName, Type? argumentType) =>
        Receivers.GetOrAdd((componentType, methodName, argumentType), key => Scan(key.Component, key.Method, key.Argument));

    private static MethodInfo[] Scan(Type componentType, string methodName, Type? argumentType)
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
        return argumentType is null ? found.FindAll(m => m.GetParameters().Length == 0).ToArray() : found.Take(1).ToArray();
    }

    private static bool Accepts(Type parameterType, Type? argumentType) =>
        argumentType is not null && parameterType.IsAssignableFrom(argumentType);
}
