namespace Tolmira.Engine;

/// <summary>The part of the renderer that the game calls. Frames reach it as a <see cref="DrawList"/>.</summary>
public interface IGraphics
{
    /// <summary>Draws a list off screen and gives the picture as PNG bytes.</summary>
    byte[] Capture(DrawList list);

    /// <summary>Starts decoding a picture file away from the main thread, so that its first draw only uploads it.</summary>
    /// <param name="upload">Uploads it as well, in the next frames, so that its first draw finds it ready.</param>
    void Prepare(Texture texture, bool upload);

    /// <summary>Some picture that <see cref="Prepare"/> was given is still being decoded.</summary>
    bool IsPreparing { get; }

    /// <summary>Frees the graphics card's copy of a texture.</summary>
    void Release(Texture texture);

    /// <summary>Frees, a moment from now, the graphics card's copies of the pictures from files that have not been drawn since.</summary>
    void ReleaseUndrawn();
}
