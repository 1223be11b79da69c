namespace Tolmira.Engine;

/// <summary>A value at a time, and the way it is reached from the key before.</summary>
public readonly record struct CurveKey(float Time, float Value, Ease Ease = Ease.Linear);

/// <summary>A number over time. It never changes, so copies of a node share it.</summary>
public sealed class Curve(params CurveKey[] keys) : Asset
{
    public IReadOnlyList<CurveKey> Keys => keys;

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
        {
            return 0;
        }

        if (time < keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
            {
                var (from, to) = (keys[i - 1], keys[i]);
                return from.Value + ((to.Value - from.Value) * to.Ease.Apply((time - from.Time) / (to.Time - from.Time)));
            }
        }

        return keys[^1].Value;
    }
}
