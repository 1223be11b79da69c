using Tolmira.Protocol;

namespace qv.game;

/// <summary>A wire message: a request, a reply or a push.</summary>
public interface IProtoObject : IProtoRecord, IResetable
{
    /// <summary>The checksum of the class name.</summary>
    uint p_msgId { get; }

    /// <summary>For a request, the id of the reply of the same name, whether or not there is one; otherwise 0.</summary>
    uint p_sc_msgId { get; }

    ProtoType p_protoType { get; }
}
