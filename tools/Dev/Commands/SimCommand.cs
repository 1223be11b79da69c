/*
 * Runs a headless battle between bots from a scene and a seed and reports it as JSON. Parse turns
 * the arguments into a scene, a seed and an optional viewer, and the scene is looked up before the
 * battle is made. TimedRun then works on the battle, and Summarise reads results from both. Logged
 * errors go to standard error, so standard output carries just the JSON line.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using Lockstep;
using qv.game;
using qv.game.model;
using Tolmira.Testing;

namespace Tolmira.Dev;

/// <summary>
/// Plays one battle of bots to its end, without a window, and prints one line of JSON. Fails when the battle logs an error.
/// </summary>
internal sealed class SimCommand : ICommand
{
    private static readonly JsonSerializerOptions Readable = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public string Name => "sim";

    public string Arguments => "--scene ID --seed N [--viewer UID]";

    private UsageException Usage => new($"usage: ./dev {Name} {Arguments}");

    public int Run(string[] args)
    {
        (string sceneId, uint seed, int? viewer) = Parse(args);
        // An unknown id gives null, which fails the pattern just as a guide scene does, so both
        // end in the list of playable scenes.
        IScene scene = HeadlessBattle.FindScene(sceneId) is { typeEnum: not ISceneType.Guide } found ? found : throw UnknownScene(sceneId);

        using var battle = HeadlessBattle.OfBots(scene, seed, viewer);
        // Has to stand before the lines below, which read the errors, the digest and the timings.
        var run = new TimedRun(battle);
        battle.Errors.ForEach(Console.Error.WriteLine);
        Console.WriteLine(JsonSerializer.Serialize(Summarise(battle, run), Readable));
        return battle.Errors.Count == 0 ? 0 : 1;
    }

    private static UsageException UnknownScene(string id)
    {
        var playable = ProtoItemManager.Tables.All<IScene>().Where(scene => scene.typeEnum != ISceneType.Guide);
        return new UsageException($"Bots cannot play '{id}'. Choose {string.Join(", ", playable.Select(s => $"{s.id} ({s.shortId})"))}.");
    }

    /// <summary>
    /// The member names become the JSON keys unchanged. The frame count is static state of
    /// LockstepManager, not of the battle passed in.
    /// </summary>
    private static object Summarise(HeadlessBattle battle, TimedRun run) => new
    {
        frames = LockstepManager.FrameCount,
        digest = battle.Digest,
        kills = battle.Manager.groupCtrlsSorts.Sum(squad => squad.killCount),
        heroesPeak = run.HeroesPeak,
        stepMedianUs = Math.Round(run.Microseconds(0.5)),
        stepP99Us = Math.Round(run.Microseconds(0.99)),
        bytesPerFrame = Math.Round(run.BytesPerFrame),
        standings = battle.Manager.groupCtrlsSorts.Select(squad => new
        {
            squad.uid,
            squad.name,
            captain = squad.kingCur.iKing.id,
            score = squad.scoreCur,
            kills = squad.killCount,
            deaths = squad.beKillCount,
            alive = squad.isActive,
        }),
    };

    private (string Scene, uint Seed, int? Viewer) Parse(string[] args)
    {
        (string? scene, uint? seed, int? viewer) = (null, null, null);
        // An odd argument count leaves a last chunk of one element, which matches no pair and ends
        // in the usage text. A repeated option overwrites the earlier value.
        foreach (string[] option in args.Chunk(2))
        {
            switch (option)
            {
                case ["--scene", var id]:
                    scene = id;
                    break;
                case ["--seed", var text] when uint.TryParse(text, out uint number):
                    seed = number;
                    break;
                case ["--viewer", var text] when int.TryParse(text, out int uid):
                    viewer = uid;
                    break;
                default:
                    throw Usage;
            }
        }

        // Scene and seed are required; a missing viewer stays null.
        return (scene ?? throw Usage, seed ?? throw Usage, viewer);
    }
}
