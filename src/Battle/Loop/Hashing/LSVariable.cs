using System.Reflection;
using System.Text;

namespace Lockstep;

/// <summary>One property or field that takes part in the state hash.</summary>
public sealed class LSVariable(MemberInfo member, LockstepAttribute attribute)
{
    public LockstepAttribute Attribute { get; } = attribute;

    public string Name => member.Name;

    public Type ValueType => member is PropertyInfo property ? property.PropertyType : ((FieldInfo)member).FieldType;

    public object? GetValue(object owner) =>
        member is PropertyInfo property ? property.GetValue(owner) : ((FieldInfo)member).GetValue(owner);

    public int GetStateHash(object owner, StringBuilder? text = null)
    {
        object? value = GetValue(owner);
        text?.Append($"{Name}({value}), ");

        // Spelled out, so that the hash does not rest on how the runtime happens to hash a value.
        return value switch
        {
            bool flag => flag ? 1 : 0,
            Vector2d vector => vector.GetStateHash(),
            long wide => (int)wide ^ (int)(wide >> 32),
            IConvertible number => (int)number.ToInt64(null),
            _ => throw new NotSupportedException($"'{Name}' of type '{ValueType}' has no state hash."),
        };
    }
}
