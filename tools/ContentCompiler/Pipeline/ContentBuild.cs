using System.Collections.Concurrent;
using System.Text.Json;

namespace Tolmira.Content;

/// <summary>One run of the compiler: its sources, its outputs, its faults and its memory of the run before.</summary>
public sealed class ContentBuild
{
    private const string RecordsFile = ".steps.json";

    // MSBuild touches this file after a run, and skips the compiler while it is newer than every source.
    private const string StampFile = ".built";

    private readonly Dictionary<string, StepRecord> _lastRecords;
    private readonly ConcurrentDictionary<string, StepRecord> _records = new();
    private readonly ConcurrentDictionary<string, bool> _claimed = new();
    private readonly ConcurrentDictionary<Type, object> _shared = new();
    private readonly ConcurrentQueue<string> _rebuilt = new();
    private readonly ThreadLocal<List<string>?> _stepOutputs = new();

    public ContentBuild(string sourceFolder, string outputFolder)
    {
        SourceFolder = Path.GetFullPath(sourceFolder);
        OutputFolder = Path.GetFullPath(outputFolder);
        _lastRecords = ReadRecords();
    }

    public string SourceFolder { get; }

    public string OutputFolder { get; }

    public Diagnostics Diagnostics { get; } = new();

    /// <summary>The names of the steps that were stale in this run.</summary>
    public IReadOnlyCollection<string> RebuiltSteps => _rebuilt;

    /// <summary>The full paths of the matching files in and below a source folder, in a fixed order; none when it is absent.</summary>
    public IReadOnlyList<string> Sources(string folder, string pattern)
    {
        string path = Path.Combine(SourceFolder, folder);
        return Directory.Exists(path)
            ? [.. Directory.EnumerateFiles(path, pattern, SearchOption.AllDirectories).Order(StringComparer.Ordinal)]
            : [];
    }

    /// <summary>A source file's path below a source folder, with forward slashes and without its extension.</summary>
    public string NameOf(string file, string folder) =>
        Path.ChangeExtension(Path.GetRelativePath(Path.Combine(SourceFolder, folder), file), null).Replace('\\', '/');

    /// <summary>The one object of this type that the stages share, such as the text keys.</summary>
    public T Shared<T>()
        where T : class, new() => (T)_shared.GetOrAdd(typeof(T), _ => new T());

    /// <summary>
    /// Runs the action, unless the last run had the same inputs, found no fault and its outputs are still there.
    /// Steps may run side by side, but each must write its outputs and report its faults from its own thread.
    /// </summary>
    public void Step(string name, Fingerprint inputs, Action action)
    {
        string fingerprint = inputs.ToString();
        if (_lastRecords.TryGetValue(name, out var last) && last.Inputs == fingerprint && last.Outputs.All(OutputExists))
        {
            _records[name] = last;
            last.Outputs.ForEach(output => _claimed[output] = true);
            return;
        }

        _rebuilt.Enqueue(name);
        var outputs = _stepOutputs.Value = [];
        if (Diagnostics.Try(action))
        {
            _records[name] = new StepRecord(fingerprint, outputs);
        }

        _stepOutputs.Value = null;
    }

    /// <summary>The full path of an output.</summary>
    public string PathOf(string output) => Path.GetFullPath(Path.Combine(OutputFolder, output));

    public bool OutputExists(string output) => File.Exists(PathOf(output));

    /// <summary>Writes a file at a path relative to the output folder. A file that already holds these bytes is left untouched.</summary>
    public void Write(string output, ReadOnlySpan<byte> bytes)
    {
        _claimed[output] = true;
        _stepOutputs.Value?.Add(output);
        string path = PathOf(output);
        if (File.Exists(path) && bytes.SequenceEqual(File.ReadAllBytes(path)))
        {
            return;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path + ".tmp", bytes);
        File.Move(path + ".tmp", path, overwrite: true);
    }

    public void WriteJson<T>(string output, T value) => Write(output, JsonSerializer.SerializeToUtf8Bytes(value, BundleFormat.Json));

    /// <summary>Remembers the steps and, after a faultless run, deletes the outputs whose sources are gone.</summary>
    internal void Finish()
    {
        Write(RecordsFile, JsonSerializer.SerializeToUtf8Bytes(new SortedDictionary<string, StepRecord>(_records, StringComparer.Ordinal)));
        if (Diagnostics.Count > 0)
        {
            return;
        }

        var claimed = _claimed.Keys.Append(StampFile).Select(PathOf).ToHashSet();
        foreach (string file in Directory.GetFiles(OutputFolder, "*", SearchOption.AllDirectories).Where(file => !claimed.Contains(file)))
        {
            File.Delete(file);
        }
    }

    private Dictionary<string, StepRecord> ReadRecords()
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, StepRecord>>(File.ReadAllBytes(PathOf(RecordsFile))) ?? [];
        }
        catch (Exception fault) when (fault is IOException or JsonException)
        {
            // With no usable record, everything is stale.
            return [];
        }
    }

    private sealed record StepRecord(string Inputs, List<string> Outputs);
}
