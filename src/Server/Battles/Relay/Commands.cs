namespace Tolmira.Server;

/// <summary>Writes commands, and vets those of clients. Every client decodes and runs what is relayed, so one bad command would stop all.</summary>
internal static class Commands
{
    private const int MaxReviveSoldiers = 3;

    // A thousand units in fixed point: far outside every map, and far below where the simulation's squares overflow.
    private const long MaxCoordinate = 1000L << 16;

    public static Command Create(int uid, CommandGroupCreate squad) => Encode(uid, Command.Type.Create, squad);

    public static Command Operation(int uid, CommandGroupOperation.Type type) =>
        Encode(uid, Command.Type.GroupOper, new CommandGroupOperation { type = type });

    /// <summary>The command as the server writes it afresh, or null when this squad's client may not send it.</summary>
    public static Command? Vet(Command? sent, int uid, out bool isLeave)
    {
        var payload = sent?.uid == uid ? Decode(sent) : null;
        isLeave = payload is CommandGroupOperation { type: CommandGroupOperation.Type.Leave };
        return payload is not null && IsAllowed(payload) ? Encode(uid, sent!.code, payload) : null;
    }

    private static bool IsAllowed(IProtoRecord payload) => payload switch
    {
        CommandPos order => IsOnTheField(order.x, order.y),
        CommandGroupOperation { type: CommandGroupOperation.Type.End } => false,
        CommandGroupOperation { type: CommandGroupOperation.Type.ReplaceLineup } swap => swap.param1 is >= 0 and < Armies.Count,
        CommandGroupOperation operation => IsOnTheField(operation.x, operation.y) && operation.listInt.Count <= MaxReviveSoldiers,
        _ => true,
    };

    private static bool IsOnTheField(long x, long y) => x is >= -MaxCoordinate and <= MaxCoordinate && y is >= -MaxCoordinate and <= MaxCoordinate;

    // Not Command.Deserialize, which draws on the client's pools.
    private static IProtoRecord? Decode(Command command)
    {
        var bytes = command.data.AsSpan(0, command.dataLength);
        try
        {
            return command.code switch
            {
                Command.Type.Pos => new CommandPos().Merge(bytes),
                Command.Type.GroupOper => new CommandGroupOperation().Merge(bytes),
                Command.Type.HeroOper => new CommandHeroOperation().Merge(bytes),
                _ => null,
            };
        }
        catch (ProtoException)
        {
            return null;
        }
    }

    private static Command Encode(int uid, Command.Type code, IProtoRecord payload)
    {
        byte[] bytes = payload.ToBytes();
        return new Command { uid = uid, code = code, data = bytes, dataLength = bytes.Length };
    }
}
