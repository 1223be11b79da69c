/*
 * Builds the text of wire message classes by filling in the steps that RecordEmitter.Emit calls
 * for each record. StorageOf sorts a field into one way of holding it, and the property, write,
 * read and Reset texts follow that choice, so the four have to stay in step. KindOf sorts a record
 * by its name: a top-level record with a message prefix also gets ids and the message interface.
 * Nothing is kept between records; the result goes straight to the CodeBuilder shared with the
 * base class.
 */
using Google.Protobuf.Reflection;
using qv.game;

namespace Tolmira.CodeGen;

/// <summary>Wire messages and their records: presence, defaults, Reset, ids, unknown fields and pooled list elements.</summary>
internal sealed class MessageEmitter(CodeBuilder code) : RecordEmitter(code)
{
    /// <summary>
    /// A matching prefix is also written out as a member of ProtoType, so a new one needs a member
    /// of the same name there.
    /// </summary>
    private static readonly string[] MessageKinds = ["CS", "SC", "DSC"];

    /// <summary>
    /// A new case needs a branch in EmitSingleProperty, WriteSingle and ResetOf, because their
    /// fallback branches treat it as Optional.
    /// </summary>
    private enum Storage
    {
        /// <summary>
        /// Only ResetOf acts on this case, because the base class emits the property, writer and
        /// reader of a list itself.
        /// </summary>
        List,

        /// <summary>A reference that is null while absent, whatever its label.</summary>
        Record,

        /// <summary>Bytes in a buffer that survives Reset. The class's own part declares it IDataLengthable.</summary>
        Buffer,

        Required,
        Optional,
    }

    public override string NullableDirective => "#nullable enable";

    /// <summary>
    /// The extension object is made at the first unknown field, so a record that meets none keeps a
    /// null reference.
    /// </summary>
    protected override string UnknownField => "(extensionObject ??= new()).Append(reader.SkipField());";

    protected override string InterfacesOf(MessageDescriptor record) =>
        KindOf(record) is null ? "IProtoRecord, IResetable, IExtensible" : "IProtoObject, IExtensible";

    protected override void EmitSingleProperty(Field field)
    {
        switch (StorageOf(field))
        {
            case Storage.Record:
                EmitPlainProperty(field, field.ValueType + "?");
                break;
            case Storage.Buffer:
                EmitPlainProperty(field, "byte[]?");
                // The array can be longer than its content, since Reset sets only this length to
                // 0; the writer therefore takes the length from here and not from the array.
                Code.Line($"public int {field.Name}Length {{ get; set; }}");
                EmitPresence(field, $"this.{field.Property}");
                break;
            case Storage.Required:
                EmitPlainProperty(field, field.ValueType);
                break;
            default:
                EmitOptionalProperty(field);
                break;
        }
    }

    /// <summary>
    /// A required value is written even when it equals its default; the others are written only
    /// when present. A record is tested for null directly, because no Specified member is emitted
    /// for it.
    /// </summary>
    protected override string WriteSingle(Field field) => StorageOf(field) switch
    {
        Storage.Record => WriteUnlessNull(field, $"this.{field.Property}"),
        Storage.Buffer => $"if ({field.Name}Specified) {field.Write($"new(this.{field.Property}, 0, {field.Name}Length)")}",
        Storage.Required => field.Write($"this.{field.Property}"),
        _ => $"if ({field.Name}Specified) {field.Write($"this.{field.Property}")}",
    };

    protected override string ReadSingle(Field field) =>
        StorageOf(field) == Storage.Buffer ? $"this.{field.Property} = reader.AppendBytes2(this);" : base.ReadSingle(field);

    /// <summary>
    /// When the pool yields null, the fallback makes a new element of the same type. The base class
    /// places this whole expression inside the ReadRecord call.
    /// </summary>
    protected override string NewElement(Field field) => $"ProtoBufTools.SpawnFromSerializer<{field.ValueType}>() ?? new()";

    protected override void EmitOwnMembers(MessageDescriptor record, IReadOnlyList<Field> fields)
    {
        if (KindOf(record) is { } kind)
        {
            EmitIdentity(record.Name, kind);
        }

        Code.Line("private ExtensionData? extensionObject;");
        Code.Line("public ExtensionData? GetExtensionObject(bool createIfMissing) =>");
        Code.Line("    createIfMissing ? extensionObject ??= new() : extensionObject;");
        Code.Line();
        Code.Block("public void Reset()", () =>
        {
            foreach (var field in fields)
            {
                Code.Line(ResetOf(field));
            }
        });
        Code.Line();
    }

    /// <summary>The prefix that makes a top-level type a request, a reply or a push; null for a plain record.</summary>
    private static string? KindOf(MessageDescriptor record) =>
        record.ContainingType is null ? MessageKinds.FirstOrDefault(kind => record.Name.StartsWith(kind, StringComparison.Ordinal)) : null;

    /// <summary>
    /// The first match wins, so the label counts last: a required record is a Record and required
    /// bytes are a Buffer. Required and Optional are left with the remaining single values.
    /// </summary>
    private static Storage StorageOf(Field field) => field switch
    {
        { IsList: true } => Storage.List,
        { IsRecord: true } => Storage.Record,
        { IsBytes: true } => Storage.Buffer,
        { Descriptor.IsRequired: true } => Storage.Required,
        _ => Storage.Optional,
    };

    /// <summary>
    /// Text without a declared default falls back to an empty literal, since default(string) would
    /// put null into a non-nullable property.
    /// </summary>
    private static string DefaultOf(Field field) => field.DeclaredDefault ?? (field.IsString ? "\"\"" : $"default({field.ValueType})");

    /// <summary>
    /// A list is cleared in place because its property has no setter. An optional value is reset
    /// through its backing field, which makes it absent, while a required one goes back to its
    /// default.
    /// </summary>
    private static string ResetOf(Field field) => StorageOf(field) switch
    {
        Storage.List => $"this.{field.Property}.Clear();",
        Storage.Record => $"this.{field.Property} = null;",
        Storage.Buffer => $"{field.Name}Length = 0;",
        Storage.Required => $"this.{field.Property} = {DefaultOf(field)};",
        _ => $"_{field.Name} = null;",
    };

    /// <summary>
    /// An optional int named Level becomes a property over "private int? _Level": reading it while
    /// absent gives default(int), and assigning 0 makes it present with the value 0.
    /// </summary>
    private void EmitOptionalProperty(Field field)
    {
        var store = "_" + field.Name;
        // Assigning null to a text makes it absent, though its getter still returns the default
        // and not null.
        var allowNull = field.IsString ? "[AllowNull] " : "";
        var accessors = $"get => {store} ?? {DefaultOf(field)}; set => {store} = value;";
        Code.Line($"{allowNull}public {field.ValueType} {field.Property} {{ {accessors} }}");
        Code.Line($"private {field.ValueType}? {store};");
        EmitPresence(field, store);
    }

    /// <summary>
    /// Setting Specified to true stores what the property returns at that moment, so an absent
    /// optional value becomes present with its default. Setting it to false stores null, which is
    /// also how the emitted Reset method of a single field works.
    /// </summary>
    private void EmitPresence(Field field, string store)
    {
        var accessors = $"get => {store} is not null; set => {store} = value ? this.{field.Property} : null;";
        Code.Line($"public bool {field.Name}Specified {{ {accessors} }}");
        Code.Line($"public bool ShouldSerialize{field.Name}() => {field.Name}Specified;");
        Code.Line($"public void Reset{field.Name}() => {field.Name}Specified = false;");
    }

    private void EmitIdentity(string name, string kind)
    {
        // Only a request has a reply id, the checksum of its name with the prefix swapped: CSLogin
        // points to the id of SCLogin. Other kinds get 0.
        var replyId = kind == "CS" ? Crc32.GetCRC32("SC" + name[2..]) : 0;
        Code.Line($"public const uint MsgId = 0x{Crc32.GetCRC32(name):X8};");
        Code.Line("public uint p_msgId => MsgId;");
        Code.Line($"public uint p_sc_msgId => 0x{replyId:X8};");
        Code.Line($"public ProtoType p_protoType => ProtoType.{kind};");
        Code.Line();
    }
}
