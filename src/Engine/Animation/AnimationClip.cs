namespace Tolmira.Engine;

/// <summary>One animated value of one node.</summary>
/// <param name="Path">The node, below the player's own; empty for that one.</param>
/// <param name="Property">
/// "position" (x, y), "x", "y", "scale" (one channel, or x and y), "rotation" (degrees about z), "active", or the name of a settable
/// property or field of one of the node's components: a number, a switch, a vector, a colour or a text.
/// </param>
/// <param name="Channels">One curve for each number of the value. A switch is on from 0.5.</param>
/// <param name="Texts">For a text such as a sprite's name: the values, which the one channel indexes.</param>
public sealed record AnimationTrack(string Path, string Property, Curve[] Channels, string[]? Texts = null);

/// <summary>At its time, calls the method of that name on the components of the player's node, with the argument if it takes one.</summary>
public sealed record AnimationEvent(float Time, string Method, string? Argument = null);

/// <summary>Keyframes for a node and its children. The length is in seconds and above 0.</summary>
public sealed class AnimationClip(float length, bool loops, AnimationTrack[] tracks, AnimationEvent[] events) : Asset
{
    public float Length => length;

    public bool Loops => loops;

    public AnimationTrack[] Tracks => tracks;

    public AnimationEvent[] Events => events;
}
