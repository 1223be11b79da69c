namespace qv.game.ls;

/// <summary>A battle event: callbacks that are called in the order they were added.</summary>
public sealed class ActionList(int capacity = 0) : CallbackList<Action>(capacity)
{
    public void Execute() => Raise(default(ValueTuple), static (callback, _) => callback());
}

/// <summary>A battle event with one argument.</summary>
public sealed class ActionList<T>(int capacity = 0) : CallbackList<Action<T>>(capacity)
{
    public void Execute(T argument) => Raise(argument, static (callback, value) => callback(value));
}

/// <summary>A battle event with two arguments.</summary>
public sealed class ActionList<T, T2>(int capacity = 0) : CallbackList<Action<T, T2>>(capacity)
{
    public void Execute(T first, T2 second) =>
        Raise((first, second), static (callback, all) => callback(all.first, all.second));
}

/// <summary>A battle event with three arguments.</summary>
public sealed class ActionList<T, T2, T3>(int capacity = 0) : CallbackList<Action<T, T2, T3>>(capacity)
{
    public void Execute(T first, T2 second, T3 third) =>
        Raise((first, second, third), static (callback, all) => callback(all.first, all.second, all.third));
}

/// <summary>A battle event with four arguments.</summary>
public sealed class ActionList<T, T2, T3, T4>(int capacity = 0) : CallbackList<Action<T, T2, T3, T4>>(capacity)
{
    public void Execute(T first, T2 second, T3 third, T4 fourth) =>
        Raise((first, second, third, fourth), static (callback, all) => callback(all.first, all.second, all.third, all.fourth));
}
