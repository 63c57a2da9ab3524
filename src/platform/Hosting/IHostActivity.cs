namespace PetParade.Platform;

/// <summary>
/// The door to the host app's native services: named methods with an argument array and a typed
/// result. Answers come back later as named messages, posted through <see cref="HostMessages"/>.
/// </summary>
public interface IHostActivity
{
    /// <summary>Calls a native method and converts its answer to T (default(T) when it has none).</summary>
    T? Call<T>(string method, params object?[] arguments);

    void Call(string method, params object?[] arguments);

    /// <summary>Lets the host post messages to scene objects; called once when the engine starts.</summary>
    void Connect(HostMessages messages);
}
