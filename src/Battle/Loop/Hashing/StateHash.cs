using System.Text;

namespace Lockstep;

/// <summary>The rule of every state hash: start at 17, then times 23 plus each value, wrapping at 32 bits.</summary>
public static class StateHash
{
    public const int Start = 17;

    public static int Add(int hash, int value) => unchecked((hash * 23) + value);

    public static int Of(params ReadOnlySpan<int> values)
    {
        int hash = Start;
        foreach (int value in values)
        {
            hash = Add(hash, value);
        }

        return hash;
    }

    /// <summary>The hash of the marked members that <typeparamref name="T"/> itself declares.</summary>
    public static int OfMembers<T>(T owner, StringBuilder? text)
        where T : notnull => LSVariableManager.Register(typeof(T)).GetStateHash(owner, text);
}
