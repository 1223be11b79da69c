using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using msgmodel;
using qv.game;
using Tolmira.Protocol;

namespace Tolmira.Testing;

/// <summary>
/// A bare client on a real socket, for driving the server message by message. It keeps its record as the game would, and reaches
/// the server from the given loopback address, or else from whichever the system picks.
/// </summary>
public sealed class ScriptedClient(IPEndPoint server, IPAddress? from = null) : IDisposable
{
    private const int PatienceMilliseconds = 10_000;

    private readonly byte[] _unpacked = new byte[ServerFrame.MaxContentLength];
    private NetworkStream _stream = Open(server, from);

    /// <summary>The record as loaded, with every push since applied to it.</summary>
    public User Record { get; private set; } = new();

    public ulong Guid => Record.player_guid;

    public string Cookie { get; private set; } = "";

    /// <summary>What the latest successful verification said to echo on entering, as the game echoes it.</summary>
    public int Admission { get; private set; }

    /// <summary>What has arrived and has not been taken, oldest first.</summary>
    public List<IProtoObject> Inbox { get; } = [];

    public void Send(IProtoObject request) => SendBytes(RequestFrame.Pack(request));

    public void SendBytes(ReadOnlySpan<byte> bytes) => _stream.Write(bytes);

    public TReply Ask<TReply>(IProtoObject request)
        where TReply : IProtoObject
    {
        Send(request);
        return Take<TReply>();
    }

    /// <summary>Takes the oldest message of a type, waiting for one if need be.</summary>
    public T Take<T>()
        where T : IProtoObject
    {
        int index = Inbox.FindIndex(message => message is T);
        while (index < 0)
        {
            Receive();
            index = Inbox[^1] is T ? Inbox.Count - 1 : -1;
        }

        var taken = (T)Inbox[index];
        Inbox.RemoveAt(index);
        return taken;
    }

    /// <summary>Takes every message of a type that the server has sent so far.</summary>
    public List<T> TakeAll<T>()
        where T : IProtoObject
    {
        Sync();
        List<T> taken = [.. Inbox.OfType<T>()];
        Inbox.RemoveAll(message => message is T);
        return taken;
    }

    /// <summary>Returns once the server has served all that was sent, and all that it sent has been read.</summary>
    public void Sync() => Ask<SCPing>(new CSPing());

    public SCLoginVerify Verify(string account, string password = "secret", string session = "")
    {
        var verified = Ask<SCLoginVerify>(new CSLoginVerify { account = account, password = password, session = session });
        Admission = verified.code == ResponseCode.success ? verified.last_where : Admission;
        return verified;
    }

    /// <summary>Enters the game as the game does after a verification, with the number that it gave.</summary>
    public SCEnterGame EnterAsVerified(ulong guid) => Ask<SCEnterGame>(new CSEnterGame { player_guid = guid, param2 = Admission });

    public SCLoadPlayerData SignIn(string account, GMLanguageType language = GMLanguageType.English)
    {
        ulong guid = Verify(account).player_guid;
        Reconnect();
        Enter(guid, Admission);
        var loaded = Ask<SCLoadPlayerData>(new CSLoadPlayerData { lang = language });
        Record = loaded.user_data!;
        Sync();
        return loaded;
    }

    /// <summary>Drops the socket with whatever is unread on it, and opens a new one.</summary>
    public void Reconnect()
    {
        _stream.Dispose();
        _stream = Open(server, from);
    }

    /// <summary>Resumes the session on a new socket. As in the game, the record that the server sends again is dropped.</summary>
    public void Resume()
    {
        Reconnect();
        Enter(Guid, Ask<SCReconnect>(new CSReconnect { cookie = Cookie }).server_id);
        Ask<SCLoadPlayerData>(new CSLoadPlayerData());
        Sync();
    }

    public void Dispose() => _stream.Dispose();

    private static NetworkStream Open(IPEndPoint address, IPAddress? from)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true, ReceiveTimeout = PatienceMilliseconds };
        try
        {
            if (from is not null)
            {
                socket.Bind(new IPEndPoint(from, 0));
            }

            socket.Connect(address);
        }
        catch
        {
            socket.Dispose();
            throw;
        }

        return new NetworkStream(socket, ownsSocket: true);
    }

    private void Enter(ulong guid, int number)
    {
        if (Ask<SCEnterGame>(new CSEnterGame { player_guid = guid, param2 = number }).code is not ResponseCode.success and var code)
        {
            throw new TestFailure($"The server did not let player {guid} in: {code}.");
        }
    }

    private void Receive()
    {
        Span<byte> length = stackalloc byte[Framing.LengthSize];
        _stream.ReadExactly(length);
        byte[] data = new byte[BinaryPrimitives.ReadUInt16LittleEndian(length) - Framing.LengthSize];
        _stream.ReadExactly(data);
        var message = MessageCatalogue.Decode(ServerFrame.UnpackData(data, _unpacked));
        Apply(message);
        Inbox.Add(message);
    }

    private void Apply(IProtoObject message)
    {
        switch (message)
        {
            case DSCClientCookie cookie:
                Cookie = cookie.cookie;
                break;
            case DSCUserBase changed:
                Record.Merge(changed.user!);
                break;
            case DSCUpdateSurvivalBatConfig army:
                Record.sSurvivalBatConfig = army.sBatConfig;
                break;
            case DSCUpdateDay7Gifts gifts:
                Record.day7Gifts.Clear();
                Record.day7Gifts.AddRange(gifts.day7Gifts);
                break;
            case DSCPItemArray batch:
                ApplyEntries(batch);
                break;
        }
    }

    private void ApplyEntries(DSCPItemArray batch)
    {
        var property = typeof(User).GetProperties().Single(candidate =>
            candidate.PropertyType.GenericTypeArguments is [var element] && Crc32.GetCRC32(element.Name) == batch.type);
        var entryType = property.PropertyType.GenericTypeArguments[0];
        var list = (IList)property.GetValue(Record)!;
        foreach (var (position, uid) in batch.opUids.Index())
        {
            int index = list.Cast<object>().ToList().FindIndex(entry => uid.Equals(entryType.GetProperty(nameof(Item.uid))!.GetValue(entry)));
            if (index >= 0)
            {
                list.RemoveAt(index);
            }

            if (batch.op == DSCPItemArray.PItemOP.Update)
            {
                list.Insert(index < 0 ? list.Count : index, ((IProtoRecord)Activator.CreateInstance(entryType)!).Merge(batch.values[position]));
            }
        }
    }
}
