using System.Buffers;
using System.Net.Sockets;
using Tolmira.Protocol;

namespace qv.game;

// The send worker writes everything that is queued when it wakes in one go.
public sealed partial class TcpConnectClient
{
    private readonly Signal _sendWait = new();
    private readonly ArrayBufferWriter<byte> _packStream = new();

    /// <summary>Without a connection the message is dropped. A <see cref="CSCommand"/> belongs to the client from here on.</summary>
    public void SendIProtoObject(IProtoObject message)
    {
        OpenConnection?.SendList.Add(message);
        _sendWait.Set();
    }

    /// <summary>Queues a ready-made frame.</summary>
    public void SendBytes(byte[] frame)
    {
        OpenConnection?.SendBytes.Add(frame);
        _sendWait.Set();
    }

    private Connection? OpenConnection
    {
        get
        {
            lock (_gate)
            {
                return isConnected ? _client : null;
            }
        }
    }

    /// <summary>A message that cannot be encoded gives no bytes, so that it costs no other message its place.</summary>
    private static byte[] PackMessage(IProtoObject message)
    {
        try
        {
            (message as CSCommand)?.cmd?.Serialize();
            return RequestFrame.Pack(message);
        }
        catch (Exception error)
        {
            LogError($"PackMessage() type = {message.GetType().FullName}", error);
            return [];
        }
        finally
        {
            ReturnToPools(message as CSCommand);
        }
    }

    private static void ReturnToPools(CSCommand? upload)
    {
        if (upload?.cmd is { } command)
        {
            command.DespawnCommand();
            ProtoBufTools.Despawn(command);
            ProtoBufTools.Despawn(upload);
        }
    }

    private void BeginSend()
    {
        while (true)
        {
            _sendWait.Wait(Ending);
            if (OpenConnection is { } connection)
            {
                PackQueued(connection);
                DoBeginSend(connection);
            }
        }
    }

    private void PackQueued(Connection connection)
    {
        _packStream.ResetWrittenCount();
        while (connection.SendList.TryPop(out var message))
        {
            _packStream.Write(PackMessage(message));
        }

        while (connection.SendBytes.TryPop(out var frame))
        {
            _packStream.Write(frame);
        }
    }

    private void DoBeginSend(Connection connection)
    {
        try
        {
            for (var rest = _packStream.WrittenSpan; !rest.IsEmpty;)
            {
                rest = rest[connection.Socket.Send(rest)..];
            }
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            // Once the receiver has seen the link end, and said so, the parse worker closes it after the last words; a send that fails
            // meanwhile tells nothing new.
            if (connection == _client && !connection.HasEnded)
            {
                LogError("BeginSend()", error);
                Close(connection);
            }
        }
    }
}
