namespace Tolmira.Engine;

/// <summary>The part of the renderer that the game calls. Frames reach it as a <see cref="DrawList"/>.</summary>
public interface IGraphics
{
    /// <summary>Draws a list off screen and gives the picture as PNG bytes.</summary>
    byte[] Capture(DrawList list);

    /// <summary>Frees the graphics card's copy of a texture.</summary>
    void Release(Texture texture);

    /// <summary>Frees, a moment from now, the graphics card's copies of the pictures from files that have not been drawn since.</summary>
    void ReleaseUndrawn();
}
