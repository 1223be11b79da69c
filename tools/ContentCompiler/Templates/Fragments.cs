namespace Tolmira.Content.Templates;

/// <summary>Named pieces of templates: the shared ones, or one file's own in front of them. A style is a fragment too.</summary>
internal sealed class Fragments(Fragments? shared = null)
{
    private readonly Dictionary<string, YamlEntry> _byName = [];

    private IEnumerable<string> Names => _byName.Keys.Concat(shared?.Names ?? []);

    public void Add(YamlEntry fragment)
    {
        if (!_byName.TryAdd(fragment.Key, fragment))
        {
            throw fragment.Location.Error($"The fragment '{fragment.Key}' is also at {_byName[fragment.Key].Location.Brief}. Rename one.");
        }
    }

    /// <summary>The fragment's body and the fragments that the body itself can see.</summary>
    public (YamlMap Body, Fragments Scope) Get(YamlValue name)
    {
        for (var scope = this; scope is not null; scope = scope.Outer)
        {
            if (scope._byName.TryGetValue(name.AsText(), out var fragment))
            {
                return (fragment.Value.AsMap(), scope);
            }
        }

        throw name.Error($"There is no fragment or style '{name.AsText()}'.{Spelling.Hint(name.AsText(), Names)}");
    }

    private Fragments? Outer => shared;
}
