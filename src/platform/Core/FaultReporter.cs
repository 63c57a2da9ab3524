namespace PetParade.Platform;

/// <summary>
/// Exceptions that game code throws into the engine. The engine catches them where it calls the
/// code (a hook, a message, a delayed call, a routine), skips that call and goes on with the frame.
/// Each component is reported once per place it throws from, so a hook failing every frame logs
/// one trace, not sixty a second.
/// </summary>
internal sealed class FaultReporter(LogSink log)
{
    private readonly HashSet<(Component Source, string Place)> reported = new();
    private readonly HashSet<Component> blamed = new();

    /// <summary><paramref name="place"/> names the call, such as "Update" or "Blink (coroutine)".</summary>
    public void Report(Component source, string place, Exception exception)
    {
        if (reported.Add((source, place)))
        {
            blamed.Add(source);
            log.WriteException(Summary(source, place, exception), exception);
        }
    }

    /// <summary>Whether <paramref name="component"/> has thrown: it is not taken up again as part of a recycled clone, since it would stay silent.</summary>
    public bool Blames(Component component) => blamed.Count > 0 && blamed.Contains(component);

    /// <summary>The method a compiler-made name stands for: "&lt;Blink&gt;d__5" is "Blink".</summary>
    public static string CodeName(string compiledName)
    {
        int close = compiledName.IndexOf('>');
        return compiledName.StartsWith('<') && close > 1 ? compiledName[1..close] : compiledName;
    }

    private static string Summary(Component source, string place, Exception exception)
    {
        var message = exception.Message.ReplaceLineEndings(" ");
        return $"{exception.GetType().Name} in {source.GetType().Name}.{place} on '{source.GameObject.Name}': {message}";
    }
}
