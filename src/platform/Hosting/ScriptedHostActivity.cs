/*
 * Stands in for the host app by keeping a responder per method name and a log of calls. Answers
 * are registered first, engine code then calls through the interface, and Send posts replies into
 * the queue handed over by Connect; before Connect a sent message is silently dropped.
 */
namespace PetParade.Platform;

/// <summary>A host app for tests: canned answers per method, and a record of every call.</summary>
public sealed class ScriptedHostActivity : IHostActivity
{
    private readonly Dictionary<string, Func<object?[], object?>> answers = new();

    public List<(string Method, object?[] Arguments)> Calls { get; } = new();

    public HostMessages? Messages { get; private set; }

    public ScriptedHostActivity Answer(string method, object? result) => Answer(method, _ => result);

    public ScriptedHostActivity Answer(string method, Func<object?[], object?> respond)
    {
        // A later answer for the same method replaces the earlier one.
        answers[method] = respond;
        return this;
    }

    public T? Call<T>(string method, params object?[] arguments)
    {
        // Logged before the lookup, so calls without an answer are counted too.
        Calls.Add((method, arguments));
        if (!answers.TryGetValue(method, out var respond))
        {
            return default;
        }

        var result = respond(arguments);
        // Invariant culture reads a string answer "1.5" as 1.5 on any machine.
        return result is null ? default : (T)Convert.ChangeType(result, typeof(T), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Shares the generic path, so the call is logged and its responder runs; the result is
    /// discarded.
    /// </summary>
    public void Call(string method, params object?[] arguments) => Call<object>(method, arguments);

    public void Connect(HostMessages messages) => Messages = messages;

    /// <summary>Plays the native side sending a named message to a scene object.</summary>
    public void Send(string objectName, string method, string argument) => Messages?.Post(objectName, method, argument);

    public int CountCalls(string method) => Calls.Count(c => c.Method == method);
}
