/*
 * Turns a compiled descriptor set into one C# file: the style argument picks the record emitter,
 * and SchemaEmitter drives it into the shared CodeBuilder. The exit code is 0 on success, 1 for a
 * NotSupportedException and 2 for wrong arguments.
 */
using Google.Protobuf.Reflection;
using Tolmira.CodeGen;

if (args is not [var style and ("messages" or "tables"), var modelName, var descriptorPath, var outputPath])
{
    Console.Error.WriteLine("usage: CodeGen messages|tables MODEL_NAME DESCRIPTOR_SET OUTPUT_FILE");
    return 2;
}

try
{
    var descriptors = FileDescriptorSet.Parser.ParseFrom(File.ReadAllBytes(descriptorPath));
    var files = FileDescriptor.BuildFromByteStrings(descriptors.File.Select(Google.Protobuf.MessageExtensions.ToByteString));
    var code = new CodeBuilder();
    RecordEmitter records = style == "messages" ? new MessageEmitter(code) : new TableEmitter(code);
    new SchemaEmitter(code, records).Emit(files, modelName);

    // Writing beside the target and then moving keeps the former output whole if the write fails.
    var temporaryPath = outputPath + ".tmp";
    File.WriteAllText(temporaryPath, code.ToString());
    File.Move(temporaryPath, outputPath, overwrite: true);
    return 0;
}
catch (NotSupportedException exception)
{
    Console.Error.WriteLine($"CodeGen: error: {exception.Message}");
    return 1;
}
