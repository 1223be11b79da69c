namespace Tolmira.Engine;

/// <summary>Which bundles there are and what each needs.</summary>
public sealed class BundleManifest : Asset
{
    /// <summary>For every bundle, the bundles that its assets refer to.</summary>
    public Dictionary<string, string[]> Dependencies { get; set; } = [];

    /// <summary>For every sprite name that only one atlas has, the bundle of that atlas.</summary>
    public Dictionary<string, string> SpriteBundles { get; set; } = [];

    public string[] DirectDependencies(string bundle) => Dependencies.GetValueOrDefault(bundle) ?? [];

    /// <summary>The direct and indirect dependencies, each after those that it needs itself.</summary>
    public string[] AllDependencies(string bundle)
    {
        var seen = new HashSet<string> { bundle };
        return [.. Below(bundle)];

        IEnumerable<string> Below(string user) => DirectDependencies(user).Where(seen.Add).SelectMany(used => Below(used).Append(used));
    }
}
