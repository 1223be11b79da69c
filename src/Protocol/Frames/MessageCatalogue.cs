using System.Collections.Frozen;
using msgmodel;
using qv.game;

namespace Tolmira.Protocol;

/// <summary>Every request, reply and push by its id. Never changes, so client and server may share it.</summary>
public static class MessageCatalogue
{
    public static IReadOnlyDictionary<uint, Entry> ById { get; } = ListMessages().ToFrozenDictionary(entry => entry.MsgId);

    /// <summary>Decodes a frame's message into new objects, without touching the client's pools.</summary>
    /// <exception cref="ProtoException">No message has the id, or the body is malformed.</exception>
    public static IProtoObject Decode(FrameContent content) => ById.TryGetValue(content.MsgId, out var entry)
        ? (IProtoObject)ProtoBufTools.Deserialize(content.Body, entry.Type)
        : throw new ProtoException($"No message has the id {content.MsgId}.");

    private static IEnumerable<Entry> ListMessages() => new PBMsgSerializer().Types
        .Select(known => known.Create?.Invoke())
        .OfType<IProtoObject>()
        .Select(message => new Entry(message.p_msgId, message.GetType(), message.p_protoType));

    public sealed record Entry(uint MsgId, Type Type, ProtoType Kind);
}
