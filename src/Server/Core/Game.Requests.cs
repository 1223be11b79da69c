namespace Tolmira.Server;

// From a decoded request to its one reply.
public sealed partial class Game
{
    internal void Serve(Connection link, IProtoObject request)
    {
        if (link.Player is { } player)
        {
            player.Session?.Heard();
            Attempt(() => Raise(new RequestHeard(player, request)));
        }

        var route = Routes.Find(request);
        var code = route is null ? ResponseCode.fail : Attempt(() => Answer(link, route.Handle(link, request)));
        var replyType = route is null ? MessageCatalogue.ById.GetValueOrDefault(request.p_sc_msgId)?.Type : route.ReplyType;
        if (code != ResponseCode.success && replyType is not null)
        {
            link.Send(ServerFrame.Pack(Refusing(replyType, code)));
        }
    }

    /// <summary>Sends a message down one link once the transaction is saved, whoever is or is not signed in on it.</summary>
    internal void Answer(Connection link, IProtoObject? message)
    {
        if (message is not null)
        {
            byte[] frame = ServerFrame.Pack(message);
            AfterCommit(() => link.Send(frame));
        }
    }

    // A reply without a code goes out empty, which still spares the client its time-out.
    private static IProtoObject Refusing(Type replyType, ResponseCode code)
    {
        var reply = (IProtoObject)Activator.CreateInstance(replyType)!;
        replyType.GetProperty(nameof(SCLogin.code))?.SetValue(reply, code);
        return reply;
    }
}
