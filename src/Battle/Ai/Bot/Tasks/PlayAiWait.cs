using Tolmira.Engine.Trees;

namespace qv.game.ls.bt;

/// <summary>Idles for about half a second and then fails, so that the tree looks at its choices again.</summary>
public sealed class PlayAiWait : AiAction
{
    private const int WaitFrames = 7;

    private int _time;

    public override void OnStart() => _time = LSTime.time + WaitFrames;

    public override TreeStatus OnUpdate() => LSTime.time < _time ? TreeStatus.Running : TreeStatus.Failure;
}
