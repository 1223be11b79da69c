using System.Buffers.Binary;
using System.Net.Sockets;
using Tolmira.Protocol;

namespace qv.game;

// From the socket into the ring, and from the ring, on the parse worker, into messages.
public sealed partial class TcpConnectClient
{
    private static readonly uint _DSCFrames_msgId = Crc32.GetCRC32(nameof(DSCFrames));

    private readonly Signal _parseWait = new();
    private readonly byte[] _lzoBytes = new byte[ServerFrame.MaxContentLength];

    private static IProtoObject UnpackProtobuf(FrameContent content, Type type)
    {
        if (content.MsgId != _DSCFrames_msgId)
        {
            return (IProtoObject)ProtoBufTools.Deserialize(content.Body, type);
        }

        var batch = ProtoBufTools.DeserializeFromCache<DSCFrames>(content.Body);
        batch.frames.ForEach(static frame => frame.commands.ForEach(static command => command.Deserialize()));
        return batch;
    }

    private async System.Threading.Tasks.Task ReceiveLoop(Connection connection)
    {
        try
        {
            while (connection == _client && await ReceiveSome(connection).ConfigureAwait(false))
            {
                _parseWait.Set();
            }
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            if (connection == _client)
            {
                LogInfo("EndReceive()", error);
            }
        }

        connection.HasEnded = true;
        _parseWait.Set();
    }

    /// <summary>False when the server has closed the connection.</summary>
    private async System.Threading.Tasks.ValueTask<bool> ReceiveSome(Connection connection)
    {
        if (connection.Received.IsFull)
        {
            await connection.SpaceFreed.WaitAsync().ConfigureAwait(false);
            return true;
        }

        var count = await connection.Socket.ReceiveAsync(connection.Received.GetFreeMem()).ConfigureAwait(false);
        connection.Received.WriteMove(count);
        if (count == 0 && connection == _client)
        {
            LogError("EndReceive len <= 0, len = 0");
        }

        return count > 0;
    }

    private void ParseThread()
    {
        while (true)
        {
            _parseWait.Wait(Ending);
            if (_client is not { } connection)
            {
                continue;
            }

            // Read before parsing: the server's last words must reach the game before the connection is given up.
            var hasEnded = connection.HasEnded;
            while (connection == _client && BeginRead(connection))
            {
                connection.SpaceFreed.Set();
            }

            if (hasEnded)
            {
                Close(connection);
            }
        }
    }

    /// <summary>Consumes one frame; false until a whole one has arrived.</summary>
    private bool BeginRead(Connection connection)
    {
        var received = connection.Received;
        if (!received.GetSizeDatas(Framing.LengthSize, out var field))
        {
            return false;
        }

        var length = BinaryPrimitives.ReadUInt16LittleEndian(field);
        if (!received.GetSizeDatas(Math.Max(Framing.LengthSize, (int)length), out var frame))
        {
            return false;
        }

        // A length of 0 is padding.
        if (length > 0)
        {
            UnpackData(connection, frame);
        }

        received.ReadMove(frame.Length);
        return true;
    }

    /// <summary>A frame that cannot be used is logged and dropped, and the connection goes on.</summary>
    private void UnpackData(Connection connection, ReadOnlySpan<byte> frame)
    {
        Type? type = null;
        try
        {
            var content = ServerFrame.Unpack(frame, _lzoBytes);
            if (content.MsgId == _SCPing_msgId)
            {
                PingFinish();
            }
            else if (SCMessageGen.TryGetProtoType(content.MsgId, out type))
            {
                Hand(connection, UnpackProtobuf(content, type));
            }
            else
            {
                Log.Error($"msgId not found. msgId = {content.MsgId}");
            }
        }
        catch (Exception error)
        {
            Log.Error($"protobuff parse error. type = {type?.FullName}, e = {error.Message}");
        }
    }

    /// <summary>
    /// Queues a message for the main thread only while its connection is the current one. A hang-up, which closes the connection and
    /// then empties the queue, may come while a message is being decoded; that message belongs to the player who has gone.
    /// </summary>
    private void Hand(Connection connection, IProtoObject message)
    {
        lock (_gate)
        {
            if (connection == _client)
            {
                _unpackQueue.Add(message);
            }
        }
    }
}
