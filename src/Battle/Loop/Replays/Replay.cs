/*
 * Holds a battle's start values with its frames, and turns them into numbered fields and back.
 * ReplayManager fills one from the running battle and, for playback, feeds its frames to the frame
 * buffer. Decode merges the bytes into an empty record, while WriteTo and MergeFrom must agree on
 * each field's number and type.
 */
using Tolmira.Protocol;

namespace Lockstep;

/// <summary>All that is needed to play a battle again. Its commands hold their payloads as bytes.</summary>
public sealed class Replay : IProtoRecord
{
    public DSCFrames frames { get; } = new();

    /// <summary>The uid of the viewer's squad.</summary>
    public int ctrlUid { get; set; }

    public uint seed { get; set; }

    /// <summary>The short id of the scene's row.</summary>
    public int iSceneId { get; set; }

    public int fightType { get; set; }

    public static Replay Decode(Stream stream)
    {
        // ToArray returns all that was copied whatever the position, so nothing is rewound. The
        // caller's stream is read from where it stands and left open.
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return new Replay().Merge(bytes.ToArray());
    }

    public void WriteTo(ProtoWriter writer)
    {
        writer.WriteRecord(1, frames);
        writer.WriteInt32(2, ctrlUid);
        writer.WriteUInt32(3, seed);
        writer.WriteInt32(4, iSceneId);
        writer.WriteInt32(5, fightType);
    }

    public void MergeFrom(ref ProtoReader reader)
    {
        while (reader.NextField())
        {
            switch (reader.FieldNumber)
            {
                case 1:
                    reader.ReadRecord(frames);
                    break;
                case 2:
                    ctrlUid = reader.ReadInt32();
                    break;
                case 3:
                    seed = reader.ReadUInt32();
                    break;
                case 4:
                    iSceneId = reader.ReadInt32();
                    break;
                case 5:
                    fightType = reader.ReadInt32();
                    break;
                default:
                    // Stepping over an unknown number lets the loop reach the next field.
                    reader.SkipField();
                    break;
            }
        }
    }
}
