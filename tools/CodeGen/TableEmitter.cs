using Google.Protobuf.Reflection;

namespace Tolmira.CodeGen;

/// <summary>Design-table rows: plain values without presence. Numbers are always written, and an absent text is null.</summary>
internal sealed class TableEmitter(CodeBuilder code) : RecordEmitter(code)
{
    // Whether a column may be empty is a rule of its table, which the content check enforces; the schema cannot tell.
    public override string NullableDirective => "#nullable disable";

    protected override string UnknownField => "reader.SkipField();";

    protected override string InterfacesOf(MessageDescriptor record) => "IProtoRecord";

    protected override void EmitSingleProperty(Field field) => EmitPlainProperty(field, field.ValueType);

    protected override string WriteSingle(Field field) => field.IsString || field.IsBytes || field.IsRecord
        ? WriteUnlessNull(field, $"this.{field.Property}")
        : field.Write($"this.{field.Property}");
}
