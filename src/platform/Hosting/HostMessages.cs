using System.Collections.Concurrent;

namespace PetParade.Platform;

/// <summary>
/// Messages from native code to a scene object, delivered on the main thread at the next frame,
/// after input and before Update, whatever thread posted them.
/// </summary>
public sealed class HostMessages
{
    private readonly ConcurrentQueue<(string ObjectName, string Method, string Argument)> queue = new();

    public void Post(string objectName, string method, string argument) => queue.Enqueue((objectName, method, argument));

    internal void Deliver(LogSink log)
    {
        while (queue.TryDequeue(out var message))
        {
            var target = GameObject.Find(message.ObjectName);
            if (target is null)
            {
                log.Write($"host message {message.Method} dropped: no object named '{message.ObjectName}'");
                continue;
            }

            target.SendMessage(message.Method, message.Argument);
        }
    }
}
