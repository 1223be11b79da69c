using Tolmira.Engine.Kit;

namespace Tolmira.Engine;

/// <summary>Finds the picture files that a tree of nodes is about to show, and has the renderer decode them ahead of its first frame.</summary>
public static class Pictures
{
    /// <summary>Starts decoding the pictures of the active nodes at and below the root. A template's root may be given too.</summary>
    /// <param name="upload">Uploads them as well, in the next frames, as when they are wanted behind the loading overlay.</param>
    public static void Prepare(Node? root, bool upload = false)
    {
        if (Host.Graphics is { } graphics && root != null)
        {
            foreach (var texture in In(root).Where(texture => texture.IsFromFile))
            {
                graphics.Prepare(texture, upload);
            }
        }
    }

    /// <summary>Starts decoding a picture that is about to be shown, if it comes from a file.</summary>
    public static void Prepare(Texture? texture)
    {
        if (texture is { IsFromFile: true })
        {
            Host.Graphics?.Prepare(texture, upload: false);
        }
    }

    /// <summary>A wait that ends when the renderer has decoded all that it was asked to, or else after a time in real seconds.</summary>
    public static Wait Decoded(float timeout)
    {
        float end = Time.RealTime + timeout;
        return Wait.Until(() => Host.Graphics is not { IsPreparing: true } || Time.RealTime >= end);
    }

    private static IEnumerable<Texture> In(Node node)
    {
        var shown = node.Components.SelectMany(component => component switch
        {
            Renderer renderer => renderer.Pictures,
            Image image when image.Planned is { } texture => [texture],
            _ => [],
        });
        return shown.Concat(node.Children.Where(child => child.ActiveSelf).SelectMany(In));
    }
}
