using Tolmira.Testing;

namespace Tolmira.Dev;

/// <summary>A group of screens that <c>./dev shots</c> opens and photographs.</summary>
internal interface IShotSet
{
    /// <summary>The word that picks this set with --only.</summary>
    string Name { get; }

    void Take(Album album);
}

/// <summary>Where the pictures go, and the machine on which a set is to start its host.</summary>
/// <param name="folder">Null for a run that only opens the screens, and writes no pictures.</param>
internal sealed class Album(string? folder, HostOptions options)
{
    public HostOptions Options => options;

    /// <summary>Lets a second of opening animations play, then writes the window as NAME.png.</summary>
    public void Save(TestHost host, string name)
    {
        host.Step(options.FrameRate);
        SaveNow(name);
    }

    /// <summary>Copies a picture that the game wrote itself, such as a share picture, as NAME.png.</summary>
    public void Keep(string picture, string name)
    {
        if (folder == null)
        {
            return;
        }

        var path = Path.Combine(folder, name + ".png");
        AtomicFile.Write(path, File.ReadAllBytes(picture));
        Console.WriteLine(path);
    }

    public void SaveNow(string name)
    {
        if (folder == null)
        {
            return;
        }

        var path = Path.Combine(folder, name + ".png");
        AtomicFile.Write(path, Camera.Screenshot());
        Console.WriteLine(path);
    }
}
