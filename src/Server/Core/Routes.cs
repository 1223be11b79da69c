using System.Text.Json.Nodes;

namespace Tolmira.Server;

/// <summary>Who handles which request, HTTP action and event. Features fill it once, at the start.</summary>
public sealed class Routes
{
    private readonly Dictionary<Type, List<Route>> _requests = [];
    private readonly Dictionary<Type, Delegate> _listeners = [];

    internal List<Action> Tickers { get; } = [];

    internal Dictionary<string, Func<JsonObject, JsonObject?>> Actions { get; } = [];

    /// <summary>Answers a signed-in player's request. With <paramref name="when"/>, several features share one request.</summary>
    public void Answer<TRequest, TReply>(Func<Player, TRequest, TReply> handler, Func<TRequest, bool>? when = null)
        where TRequest : IProtoObject
        where TReply : IProtoObject => Add(typeof(TReply), (link, request) => handler(SenderOn(link), request), when);

    /// <summary>Handles a signed-in player's request that has no reply.</summary>
    public void Handle<TRequest>(Action<Player, TRequest> handler, Func<TRequest, bool>? when = null)
        where TRequest : IProtoObject => HandleOnLink((link, request) => handler(SenderOn(link), request), when);

    /// <summary>Answers an action of the HTTP gateway: its parameters in, its data out. Anybody can call it.</summary>
    public void AnswerAction(string name, Func<JsonObject, JsonObject?> handler) => Actions.Add(name, handler);

    public void Hear<TEvent>(Action<TEvent> listener)
        where TEvent : class => _listeners[typeof(TEvent)] = Delegate.Combine(_listeners.GetValueOrDefault(typeof(TEvent)), listener);

    /// <summary>Runs every few milliseconds, as a transaction of its own.</summary>
    public void EveryTick(Action ticker) => Tickers.Add(ticker);

    /// <summary>Answers a request that needs nobody to be signed in.</summary>
    internal void AnswerOnLink<TRequest, TReply>(Func<Connection, TRequest, TReply> handler)
        where TRequest : IProtoObject
        where TReply : IProtoObject => Add<TRequest>(typeof(TReply), (link, request) => handler(link, request), when: null);

    /// <summary>Answers a request that needs nobody to be signed in, now or, when the handler returns no reply, once it is deferred.</summary>
    internal void AnswerOnLinkLater<TRequest, TReply>(Func<Connection, TRequest, TReply?> handler)
        where TRequest : IProtoObject
        where TReply : class, IProtoObject => Add<TRequest>(typeof(TReply), (link, request) => handler(link, request), when: null);

    internal void HandleOnLink<TRequest>(Action<Connection, TRequest> handler, Func<TRequest, bool>? when = null)
        where TRequest : IProtoObject
    {
        Add(replyType: null, HandleSilently, when);

        IProtoObject? HandleSilently(Connection link, TRequest request)
        {
            handler(link, request);
            return null;
        }
    }

    internal Route? Find(IProtoObject request) => _requests.GetValueOrDefault(request.GetType())?.Find(route => route.Accepts(request));

    internal void Raise<TEvent>(TEvent happened) => (_listeners.GetValueOrDefault(typeof(TEvent)) as Action<TEvent>)?.Invoke(happened);

    // Identity comes from the link, never from a guid in the message.
    private static Player SenderOn(Connection link) => link.Player ?? throw new Refusal();

    private void Add<TRequest>(Type? replyType, Func<Connection, TRequest, IProtoObject?> handler, Func<TRequest, bool>? when)
    {
        if (!_requests.TryAdd(typeof(TRequest), []) && when is null)
        {
            throw new InvalidOperationException($"{typeof(TRequest).Name} has a handler already. Give each a condition.");
        }

        _requests[typeof(TRequest)].Add(new Route(
            replyType, request => when?.Invoke((TRequest)request) ?? true, (link, request) => handler(link, (TRequest)request)));
    }

    internal sealed record Route(Type? ReplyType, Func<IProtoObject, bool> Accepts, Func<Connection, IProtoObject, IProtoObject?> Handle);
}
