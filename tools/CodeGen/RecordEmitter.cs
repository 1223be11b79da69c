/*
 * Emits the class of one record: nested types, properties, the subclass's own members, then
 * WriteTo and MergeFrom. Emit is the entry point and calls the abstract and virtual members as its
 * steps. Lists are handled here for all subclasses, while single values go through
 * EmitSingleProperty, WriteSingle and ReadSingle, whose texts must fit one another. Methods that
 * return a string give a statement or expression for the caller to place; the Emit methods write
 * to the CodeBuilder themselves.
 */
using Google.Protobuf.Reflection;

namespace Tolmira.CodeGen;

/// <summary>Emits a record's class with its writer and reader. Subclasses decide how single values are held.</summary>
internal abstract class RecordEmitter(CodeBuilder code)
{
    public abstract string NullableDirective { get; }

    protected CodeBuilder Code => code;

    /// <summary>The statement that disposes of a field which the record does not declare.</summary>
    protected abstract string UnknownField { get; }

    public void Emit(MessageDescriptor record, Action emitNestedTypes)
    {
        // Sorting by number makes WriteTo write the fields in ascending order, however the schema
        // lists them.
        var fields = record.Fields.InFieldNumberOrder().Select(field => new Field(field)).ToList();
        code.Summary(record.Declaration);
        code.Block($"public sealed partial class {Names.Identifier(record.Name)} : {InterfacesOf(record)}", () =>
        {
            emitNestedTypes();
            fields.ForEach(EmitProperty);
            EmitOwnMembers(record, fields);
            code.Block("public void WriteTo(ProtoWriter writer)", () => fields.ForEach(EmitWrite));
            code.Line();
            code.Block("public void MergeFrom(ref ProtoReader reader)", () => EmitReadLoop(fields));
        });
    }

    protected abstract string InterfacesOf(MessageDescriptor record);

    protected abstract void EmitSingleProperty(Field field);

    /// <summary>
    /// Returns a complete statement that stands alone on a line of WriteTo. It is not asked about
    /// lists.
    /// </summary>
    protected abstract string WriteSingle(Field field);

    /// <summary>
    /// A record is read into the instance already held, if there is one, so a field that occurs
    /// twice on the wire goes on filling the same object. For a plain value the later occurrence
    /// replaces the earlier.
    /// </summary>
    protected virtual string ReadSingle(Field field) => field.IsRecord
        ? $"this.{field.Property} = reader.ReadRecord(this.{field.Property} ?? new());"
        : $"this.{field.Property} = {field.Read("reader")};";

    /// <summary>An expression for the record that the next element of a list is read into.</summary>
    protected virtual string NewElement(Field field) => $"new {field.ValueType}()";

    protected virtual void EmitOwnMembers(MessageDescriptor record, IReadOnlyList<Field> fields)
    {
    }

    protected void EmitPlainProperty(Field field, string type)
    {
        // Without a declared default there is no initializer, and the property starts at the
        // default of its C# type.
        var initializer = field.DeclaredDefault is { } value ? $" = {value};" : "";
        code.Line($"public {type} {field.Property} {{ get; set; }}{initializer}");
    }

    protected static string WriteUnlessNull(Field field, string value) => $"if ({value} is not null) {field.Write(value)}";

    private void EmitProperty(Field field)
    {
        code.Summary(field.Descriptor.Declaration);
        if (field.IsList)
        {
            // The list is created with its record and has no setter, so the emitted reader and
            // writer use it without a null check.
            code.Line($"public List<{field.ValueType}> {field.Property} {{ get; }} = new();");
        }
        else
        {
            EmitSingleProperty(field);
        }

        code.Line();
    }

    private void EmitWrite(Field field) =>
        code.Line(field.IsList ? $"foreach (var element in this.{field.Property}) {field.Write("element")}" : WriteSingle(field));

    private void EmitReadLoop(List<Field> fields) => code.Block("while (reader.NextField())", () =>
        code.Block("switch (reader.FieldNumber)", () =>
        {
            // "break;" follows on the same line, so the text of each read has to end its own
            // statement.
            fields.ForEach(field => code.Line($"case {field.Number}: {(field.IsList ? ReadElements(field) : ReadSingle(field))} break;"));
            code.Line($"default: {UnknownField} break;");
        }));

    private string ReadElements(Field field)
    {
        var list = $"this.{field.Property}";
        if (field.IsRecord)
        {
            return $"{list}.Add(reader.ReadRecord({NewElement(field)}));";
        }

        if (field.IsString || field.IsBytes)
        {
            return $"{list}.Add({field.Read("reader")});";
        }

        // Text, bytes and records were handled above with one element to a tag. What remains can
        // arrive as a run of values: floats as Fixed32, all else as Varint.
        var wireType = field.Descriptor.FieldType == FieldType.Float ? "Fixed32" : "Varint";
        // The values are read from the run and not from the reader, so one tag can add several
        // elements, or none if the run is empty.
        return $"for (var run = reader.ReadRun(WireType.{wireType}); !run.AtEnd;) {list}.Add({field.Read("run")});";
    }
}
