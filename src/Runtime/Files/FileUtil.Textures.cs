/*
 * Loads pictures by name from the patch folder or the packaged data, either with a web request in
 * a scene coroutine or by reading the file at once on the calling thread. Both ways end in Found,
 * which logs a missing texture and passes the null on. The Set methods put the result into a
 * Picture.
 */
using Tolmira.Engine.Kit;

namespace qv.game;

public static partial class FileUtil
{
    private const string IconFolder = "vantrel/Icons/itemicon/";

    /// <summary>Loads a picture file in a task of the scene; the callback gets null when there is none.</summary>
    public static void LoadTextureAysnc(string name, Action<Texture?, object?>? callback, object? parameter)
    {
        Scheduler.StartCoroutinInScene(Load());

        IEnumerator Load()
        {
            var load = new WebRequest(App.GetPatchOrPackagedUrl(name));
            yield return load;
            var texture = TextureOf(load, name);
            callback?.Invoke(texture, parameter);
        }
    }

    /// <summary>
    /// The widget travels as the parameter, so the static callback captures nothing. It may be gone
    /// before the load ends, hence the OrNull test ahead of the assignment.
    /// </summary>
    public static void SetTextureAysnc(Picture widget, string name) =>
        LoadTextureAysnc(name, static (texture, target) => ((Picture?)target).OrNull()?.Texture = texture, widget);

    public static void SetTextureAysncIcon(Picture widget, string iconName) => SetTextureAysnc(widget, IconFolder + iconName);

    /// <summary>Reads the file on the calling thread, from the same place as <see cref="LoadTextureAysnc"/>, without waiting for a frame.</summary>
    public static Texture? LoadTextureSys(string name)
    {
        // The patch copy wins if it exists, unless only packaged data may be loaded.
        var patch = App.GetPatchPath(name);
        var path = !App.loadStreamingOnly && File.Exists(patch) ? patch : App.GetPackagedDataPath(name);
        byte[]? file;
        try
        {
            file = File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // An unreadable file counts as a missing one, so Found reports both alike.
            file = null;
        }

        return Found(file == null ? null : Texture.FromFile(file), name);
    }

    public static void SetTextureSysIcon(Picture widget, string iconName) => widget.Texture = LoadTextureSys(IconFolder + iconName);

    public static Texture? TextureOf(WebRequest load, string name) => Found(load.Error == null ? Texture.FromFile(load.Bytes) : null, name);

    private static Texture? Found(Texture? texture, string name)
    {
        if (texture == null)
        {
            Log.Error("texture not found. name = " + name);
        }

        return texture;
    }
}
