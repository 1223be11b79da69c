namespace qv.game;

/// <summary>Finish callbacks of tweens. A restart drops them, so restart first and set the callback afterwards.</summary>
public static class TweenUtils
{
    extension(Tween tween)
    {
        /// <summary>Runs at the next finish only, in place of all other callbacks.</summary>
        public Action? callback { set => SetCallback(tween, value); }
    }

    public static void SetCallback(Tween tween, Action? callback, bool oneShot = true) => tween.SetOnFinished(callback, oneShot);

    public static void AddCallback(Tween tween, Action callback, bool oneShot) => tween.AddOnFinished(callback, oneShot);

    /// <summary>Plays the node's tween of a class, which is added when missing, from the current value and without a delay.</summary>
    internal static TTween BeginOn<TTween, TValue>(Node node, float duration, TValue to)
        where TTween : ValueTween<TValue>
        where TValue : struct
    {
        var tween = Tween.Start<TTween>(node, duration);
        tween.Begin(duration, to);
        return tween;
    }
}
