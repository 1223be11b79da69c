using Tolmira.Engine.Kit;

namespace Tolmira.Engine;

/// <summary>Finds the picture files that a tree of nodes is about to show, and has the renderer decode them ahead of its first frame.</summary>
public static class Pictures
{
    /// <summary>Starts decoding the pictures of the active nodes at and below the root. A template's root may be given too.</summary>
    public static void Prepare(Node? root)
    {
        if (Host.Graphics is { } graphics && root != null)
        {
            foreach (var texture in In(root).Where(texture => texture.File != null))
            {
                graphics.Prepare(texture);
            }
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
