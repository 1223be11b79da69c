namespace Lockstep;

/// <summary>Calls the hooks of the battle's loop helpers, in list order.</summary>
public static class BehaviourHelperManager
{
    public static List<BehaviourHelper>? Helpers { get; private set; }

    public static void Initialize(List<BehaviourHelper> helpers)
    {
        Helpers = helpers;
        ForEach(static helper => helper.EarlyInitialize());
    }

    public static void LateInitialize()
    {
        ForEach(static helper => helper.Initialize());
        ForEach(static helper => helper.LateInitialize());
    }

    public static void GameStart() => ForEach(static helper => helper.GameStart());

    public static void Simulate() => ForEach(static helper => helper.Simulate());

    public static void LateSimulate() => ForEach(static helper => helper.LateSimulate());

    public static void Visualize() => ForEach(static helper => helper.Visualize());

    public static void LateVisualize() => ForEach(static helper => helper.LateVisualize());

    public static void Execute(Command command) => ForEach(command, static (helper, command) =>
    {
        if (helper.listenCommand)
        {
            helper.GlobalExecute(command);
        }
    });

    public static void Deactivate()
    {
        ForEach(static helper => helper.Deactivate());
        Helpers?.Clear();
        Helpers = null;
    }

    private static void ForEach(Action<BehaviourHelper> hook) => ForEach(hook, static (helper, hook) => hook(helper));

    /// <summary>
    /// A helper added during a pass waits for the next; a hook that ends the battle empties the list and so ends the pass.
    /// </summary>
    private static void ForEach<T>(T argument, Action<BehaviourHelper, T> hook)
    {
        if (Helpers is not { } helpers)
        {
            return;
        }

        int count = helpers.Count;
        for (int index = 0; index < count && index < helpers.Count; index++)
        {
            hook(helpers[index], argument);
        }
    }
}
