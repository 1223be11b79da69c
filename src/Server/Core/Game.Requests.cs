using System.Runtime.ExceptionServices;

namespace Tolmira.Server;

// From a decoded request to its one reply.
public sealed partial class Game
{
    // The slow work that the handler being served asked for, with what follows on the game thread.
    private Func<Func<IProtoObject?>>? _deferred;

    /// <summary>The lanes of the game thread, and the threads that do the slow work of requests.</summary>
    internal (GameThread Thread, SlowWork Slow)? Workers { get; set; }

    internal void Serve(Connection link, IProtoObject request)
    {
        if (link.Player is { } player)
        {
            player.Session?.Heard();
            Attempt(() => Raise(new RequestHeard(player, request)));
        }

        var route = Routes.Find(request);
        var replyType = route is null ? MessageCatalogue.ById.GetValueOrDefault(request.p_sc_msgId)?.Type : route.ReplyType;
        Reply(link, replyType, route is null ? null : () => route.Handle(link, request));
    }

    /// <summary>
    /// Lets the request that is being served be answered later: the work runs on a thread of its own, and the answer that it returns
    /// then runs on the game thread, as a transaction of its own, before any later request of the link. A handler that asks for
    /// this returns no reply; while the threads are all busy the request is refused as the server being busy.
    /// </summary>
    internal void Defer(Func<Func<IProtoObject?>> work) =>
        _deferred = _deferred is null ? work : throw new InvalidOperationException("A request can wait for one piece of slow work at a time.");

    /// <summary>Sends a message down one link once the transaction is saved, whoever is or is not signed in on it.</summary>
    internal void Answer(Connection link, IProtoObject? message)
    {
        if (message is not null)
        {
            byte[] frame = ServerFrame.Pack(message);
            AfterCommit(() => link.Send(frame));
        }
    }

    // The client forgets its stored account on any refusal of these. One that only could not be saved therefore goes unanswered, on a
    // closed link: the client keeps its account and signs in again later, as after any lost link.
    private static readonly HashSet<Type> ForgetsTheAccountWhenRefused = [typeof(SCEnterGame), typeof(SCLoadPlayerData)];

    // A reply without a code goes out empty, which still spares the client its time-out.
    private static IProtoObject Refusing(Type replyType, ResponseCode code)
    {
        var reply = (IProtoObject)Activator.CreateInstance(replyType)!;
        replyType.GetProperty(nameof(SCLogin.code))?.SetValue(reply, code);
        return reply;
    }

    private void Reply(Connection link, Type? replyType, Func<IProtoObject?>? handle)
    {
        var code = handle is null ? ResponseCode.fail : Attempt(() => Answer(link, handle()));
        var deferred = _deferred;
        _deferred = null;
        if (code == ResponseCode.success && deferred is not null)
        {
            code = Offload(link, replyType, deferred);
        }

        if (code == CannotSave && replyType is not null && ForgetsTheAccountWhenRefused.Contains(replyType))
        {
            link.Close();
        }
        else if (code != ResponseCode.success && replyType is not null)
        {
            link.Send(ServerFrame.Pack(Refusing(replyType, code)));
        }
    }

    // The link's lane waits for the work, so that the link's replies keep their order.
    private ResponseCode Offload(Connection link, Type? replyType, Func<Func<IProtoObject?>> work)
    {
        var (thread, slow) = Workers ?? throw new InvalidOperationException("The game has no threads for slow work.");
        var resume = thread.HoldRunningLane();
        if (!slow.TryRun(() => resume(Then(work))))
        {
            resume(() => { });
            return ResponseCode.server_busy;
        }

        return ResponseCode.success;

        Action Then(Func<Func<IProtoObject?>> work)
        {
            try
            {
                var answer = work();
                return () => Reply(link, replyType, answer);
            }
            catch (Exception fault)
            {
                var caught = ExceptionDispatchInfo.Capture(fault);
                return () => Reply(link, replyType, () =>
                {
                    caught.Throw();
                    return null;
                });
            }
        }
    }
}
