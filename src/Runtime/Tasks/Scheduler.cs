namespace qv.game;

/// <summary>The host of resumable tasks: one that outlives scene changes, and one whose tasks end with the scene.</summary>
public sealed class Scheduler : Component
{
    private static Node? _persistentNode;
    private static Node? _sceneNode;
    private static Scheduler? _instance;
    private static Scheduler? _instanceInScene;

    public static Node persistentNode => _persistentNode = _persistentNode.OrNull() ?? new Node("Scheduler") { KeepAcrossScenes = true };

    public static Node sceneNode => _sceneNode = _sceneNode.OrNull() ?? new Node("SchedulerInScene");

    public static Scheduler instance => _instance = _instance.OrNull() ?? persistentNode.Add<Scheduler>();

    public static Scheduler instanceInScene => _instanceInScene = _instanceInScene.OrNull() ?? sceneNode.Add<Scheduler>();

    /// <summary>The task's first step runs before this returns.</summary>
    public static Routine StartCoroutin(IEnumerator task) => instance.Run(task);

    public static void StopCoroutin(IEnumerator task) => instance.StopRoutine(task);

    public static Routine StartCoroutinInScene(IEnumerator task) => instanceInScene.Run(task);

    public static void StopCoroutinInScene(IEnumerator task) => instanceInScene.StopRoutine(task);

    /// <summary>Runs an action after some seconds of game time. Give the result to <see cref="StopCoroutin"/> to call it off.</summary>
    public static IEnumerator CallWait(float seconds, Action action)
    {
        var task = WaitThenCall();
        StartCoroutin(task);
        return task;

        IEnumerator WaitThenCall()
        {
            yield return Wait.Seconds(seconds);
            action();
        }
    }

    protected override void OnDestroyed()
    {
        if (this == _instanceInScene)
        {
            (_instanceInScene, _sceneNode) = (null, null);
        }
        else if (this == _instance)
        {
            (_instance, _persistentNode) = (null, null);
        }
    }
}
