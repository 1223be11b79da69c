namespace qv.game;

/// <summary>Gives <see cref="TCP"/> its turn in every frame, and ends it with the game.</summary>
public sealed class TCPRunable : Component
{
    public static void Init() => Scheduler.persistentNode.GetOrAdd<TCPRunable>();

    protected override void OnFrame() => TCP.Update();

    protected override void OnDestroyed() => TCP.Destroy();
}
