using qv.game;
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
            Console.Error.WriteLine("Deserialize error. _command != null");
        }

        if (PayloadType is { } payloadType)
        {
            _command = (IProtoRecord)ProtoBufTools.DeserializeFromCache(data.AsSpan(0, dataLength), payloadType);
        }

        dataLength = 0;
    }

    /// <summary>Returns the payload to its pool. <see cref="Reset"/> leaves it alone, so this comes first.</summary>
    public void DespawnCommand()
    {
        if (_command is null)
        {
            Console.Error.WriteLine("DespawnCommand error. _command == null");
            return;
        }

        if (PayloadType is { } payloadType)
        {
            if (_command.GetType() != payloadType)
            {
                throw new InvalidCastException($"A command with the code {code} holds a {_command.GetType().Name}.");
            }

            ProtoBufTools.Despawn((IResetable)_command, payloadType);
        }

        _command = null;
    }

    private System.Type? PayloadType => code switch
    {
        Type.Create => typeof(CommandGroupCreate),
        Type.Pos => typeof(CommandPos),
        Type.GroupOper => typeof(CommandGroupOperation),
        Type.HeroOper => typeof(CommandHeroOperation),
        _ => null,
    };

    private void SetCommand(IProtoRecord payload, Type payloadCode)
    {
        _command = payload;
        code = payloadCode;
    }
}
