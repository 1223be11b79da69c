using qv.game;
using Tolmira.Engine;
using Tolmira.Protocol;

namespace msgmodel;

// A command carries its payload as an object on either side of the wire, and as the bytes of "data" in between.
public sealed partial class Command : IDataLengthable
{
    private static readonly BiDictionary<System.Type, Type> RegisteredData = new();

    private IProtoRecord? _command;

    static Command()
    {
        Register<CommandGroupCreate>(Type.Create);
        Register<CommandPos>(Type.Pos);
        Register<CommandGroupOperation>(Type.GroupOper);
        Register<CommandHeroOperation>(Type.HeroOper);
    }

    /// <summary>Pairs a payload class with its code, unless it has one.</summary>
    public static void Register(System.Type payloadType, Type code)
    {
        if (!RegisteredData.ContainsKey(payloadType))
        {
            RegisteredData.Add(payloadType, code);
        }
    }

    public static void Register<T>(Type code) where T : IProtoRecord, IResetable => Register(typeof(T), code);

    public void SetCommand(CommandGroupCreate payload) => SetCommand(payload, Type.Create);

    public void SetCommand(CommandPos payload) => SetCommand(payload, Type.Pos);

    public void SetCommand(CommandGroupOperation payload) => SetCommand(payload, Type.GroupOper);

    public void SetCommand(CommandHeroOperation payload) => SetCommand(payload, Type.HeroOper);

    public CommandGroupCreate? GetCommand_CommandGroupCreate() => (CommandGroupCreate?)_command;

    public CommandPos? GetCommand_CommandPos() => (CommandPos?)_command;

    public CommandGroupOperation? GetCommand_CommandGroupOperation() => (CommandGroupOperation?)_command;

    public CommandHeroOperation? GetCommand_CommandHeroOperation() => (CommandHeroOperation?)_command;

    /// <summary>Encodes the payload into <see cref="data"/>, ready to be sent. Touches no shared state.</summary>
    public void Serialize() => data = ReusedBuffer.Write(this, 0, ProtoWriter.Encode(_command));

    /// <summary>Decodes <see cref="data"/> into a payload from the client's pools, and uses the bytes up.</summary>
    public void Deserialize()
    {
        if (_command is not null)
        {
            Log.Error("Deserialize error. _command != null");
        }

        var bytes = data.AsSpan(0, dataLength);
        _command = code switch
        {
            Type.Create => ProtoBufTools.DeserializeFromCache<CommandGroupCreate>(bytes),
            Type.Pos => ProtoBufTools.DeserializeFromCache<CommandPos>(bytes),
            Type.GroupOper => ProtoBufTools.DeserializeFromCache<CommandGroupOperation>(bytes),
            Type.HeroOper => ProtoBufTools.DeserializeFromCache<CommandHeroOperation>(bytes),
            _ => _command,
        };
        dataLength = 0;
    }

    /// <summary>Returns the payload to its pool. <see cref="Reset"/> leaves it alone, so this comes first.</summary>
    public void DespawnCommand()
    {
        if (_command is null)
        {
            Log.Error("DespawnCommand error. _command == null");
            return;
        }

        switch (code)
        {
            case Type.Create:
                ProtoBufTools.Despawn((CommandGroupCreate)_command);
                break;
            case Type.Pos:
                ProtoBufTools.Despawn((CommandPos)_command);
                break;
            case Type.GroupOper:
                ProtoBufTools.Despawn((CommandGroupOperation)_command);
                break;
            case Type.HeroOper:
                ProtoBufTools.Despawn((CommandHeroOperation)_command);
                break;
        }

        _command = null;
    }

    private void SetCommand(IProtoRecord payload, Type payloadCode)
    {
        _command = payload;
        code = payloadCode;
    }
}
