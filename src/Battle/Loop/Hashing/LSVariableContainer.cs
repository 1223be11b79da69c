/*
 * Folds one type's marked members into a single hash, in array order; StateHash.Add depends on
 * order, so two runs compare only when both use the same sequence. A builder also receives each
 * value as text.
 */
using System.Text;

namespace Lockstep;

/// <summary>The hashed members of one type, in order.</summary>
public sealed class LSVariableContainer(Type type, LSVariable[] variables)
{
    public Type Type { get; } = type;

    public string Name => Type.Name;

    public IReadOnlyList<LSVariable> Variables => variables;

    public int GetStateHash(object owner, StringBuilder? text = null)
    {
        text?.Append(Name).Append(": ");
        int hash = StateHash.Start;
        foreach (LSVariable variable in variables)
        {
            hash = StateHash.Add(hash, variable.GetStateHash(owner, text));
        }

        text?.Append(' ');
        return hash;
    }
}
