using Tolmira.Protocol;

namespace qv.game.ls;

/// <summary>The frames of a battle that went out of step, as they are saved for a diagnosis.</summary>
public sealed class DebugBattle : IProtoRecord
{
    private const int FramesField = 1;

    public List<Frame> frames { get; } = [];

    public void WriteTo(ProtoWriter writer) => frames.ForEach(frame => writer.WriteRecord(FramesField, frame));

    public void MergeFrom(ref ProtoReader reader)
    {
        while (reader.NextField())
        {
            if (reader.FieldNumber == FramesField)
            {
                frames.Add(new Frame());
                reader.ReadRecord(frames[^1]);
            }
            else
            {
                reader.SkipField();
            }
        }
    }
}
