namespace QuillHop;

/// <summary>A push message as the messaging client hands it over.</summary>
public sealed record PushMessage(string From, IReadOnlyDictionary<string, string> Data);

/// <summary>
/// The push-messaging client. A desktop has no push service, so this stand-in issues a
/// registration token of its own to each new token listener and delivers messages that a host
/// (or a test) feeds in. Callbacks run on the main thread, from <see cref="Deliver"/>.
/// The token is a credential: nothing here writes it anywhere.
/// </summary>
public static class PushMessaging
{
    private static readonly Queue<Action> Pending = new();
    private static readonly List<Action<string>> TokenListeners = new();
    private static readonly List<Action<PushMessage>> MessageListeners = new();
    private static string? _token;

    /// <summary>Subscribes to the token-received event; the token arrives on the next delivery.</summary>
    public static void AddTokenListener(Action<string> handler)
    {
        TokenListeners.Add(handler);
        _token ??= Guid.NewGuid().ToString("N");
        var token = _token;
        Pending.Enqueue(() => { if (TokenListeners.Contains(handler)) handler(token); });
    }

    public static void RemoveTokenListener(Action<string> handler) => TokenListeners.Remove(handler);

    /// <summary>Subscribes to the message-received event.</summary>
    public static void AddMessageListener(Action<PushMessage> handler) => MessageListeners.Add(handler);

    public static void RemoveMessageListener(Action<PushMessage> handler) => MessageListeners.Remove(handler);

    /// <summary>Queues a message as if the service had pushed it.</summary>
    public static void Receive(PushMessage message) => Pending.Enqueue(() =>
    {
        foreach (var l in MessageListeners.ToArray()) l(message);
    });

    /// <summary>Runs the queued callbacks (main thread, once per frame).</summary>
    public static void Deliver()
    {
        while (Pending.Count > 0) Pending.Dequeue()();
    }

    /// <summary>Drops every listener and queued callback (a new process).</summary>
    public static void Reset()
    {
        Pending.Clear();
        TokenListeners.Clear();
        MessageListeners.Clear();
        _token = null;
    }

    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void Hook() => CrossSceneState.Resetting += Reset;
}
