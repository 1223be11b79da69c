using msgmodel;
using qv.game;
using Tolmira.Protocol;
using Stock = Msgmodel;

namespace Tolmira.Dev;

/// <summary>Decodes a second of a busy battle, payloads included: into our pools and back, and with protoc's own classes.</summary>
internal sealed class FrameDecodingBenchmark : IBenchmark
{
    private const int Frames = 15;
    private const int Squads = 10;
    private const int BatchesPerRun = 500;

    /// <summary>Enough for the runtime to have replaced its first, quick compilation with the optimised one.</summary>
    private const int Rounds = 10;

    private readonly byte[] body = BuildBatch().ToBytes();

    public string Name => "frames";

    public void Run(BenchReport report)
    {
        // The two take turns and each keeps its best round, so that a busy spell of the machine cannot decide between them.
        double stock = double.MaxValue, pooled = double.MaxValue;
        for (var round = 0; round < Rounds; round++)
        {
            stock = Math.Min(stock, MicrosecondsPerBatch(DecodeStock));
            pooled = Math.Min(pooled, MicrosecondsPerBatch(DecodePooled));
        }

        report.Figure($"{Frames} frames of {Squads} commands, stock classes", stock, "us");
        report.Figure("the same, pooled and returned", pooled, "us", budget: stock);
        report.Figure("allocated, stock classes", Measure.AllocatedBytes(DecodeStock), "bytes");
        report.Figure("allocated, pooled", Measure.AllocatedBytes(DecodePooled), "bytes", budget: 0);
    }

    private static DSCFrames BuildBatch()
    {
        var batch = new DSCFrames();
        for (var index = 0; index < Frames; index++)
        {
            var frame = new Frame { index = 1000 + index };
            frame.commands.AddRange(Enumerable.Range(0, Squads).Select(BuildCommand));
            batch.frames.Add(frame);
        }

        return batch;
    }

    /// <summary>Mostly moves, as in play; every fifth command is an aimed skill.</summary>
    private static Command BuildCommand(int uid)
    {
        var command = new Command { uid = uid };
        long x = 250_000 * uid, y = -1_500_000;
        if (uid % 5 == 0)
        {
            command.SetCommand(new CommandGroupOperation { type = CommandGroupOperation.Type.Skill, x = x, y = y });
        }
        else
        {
            command.SetCommand(new CommandPos { type = CommandPos.Type.Drag, x = x, y = y });
        }

        command.Serialize();
        return command;
    }

    private static double MicrosecondsPerBatch(Action decode)
    {
        var milliseconds = Measure.Milliseconds(() =>
        {
            for (var i = 0; i < BatchesPerRun; i++)
            {
                decode();
            }
        });
        return milliseconds * 1000 / BatchesPerRun;
    }

    private void DecodePooled()
    {
        var batch = ProtoBufTools.DeserializeFromCache<DSCFrames>(body);
        foreach (var frame in batch.frames)
        {
            foreach (var command in frame.commands)
            {
                command.Deserialize();
                command.DespawnCommand();
                ProtoBufTools.Despawn_Command(command);
            }

            ProtoBufTools.Despawn(frame);
        }

        ProtoBufTools.Despawn(batch);
    }

    private void DecodeStock()
    {
        foreach (var frame in Stock.DSCFrames.Parser.ParseFrom(body).Frames)
        {
            foreach (var command in frame.Commands)
            {
                GC.KeepAlive(command.Code == Stock.Command.Types.Type.Pos
                    ? Stock.CommandPos.Parser.ParseFrom(command.Data)
                    : Stock.CommandGroupOperation.Parser.ParseFrom(command.Data));
            }
        }
    }
}
