/*
 * Gives the template tests something to fill: a component with plain, linked and nested fields,
 * and an asset holding a Step whose subclass Group can nest further steps.
 */
using Lockstep;

namespace Tolmira.Tools.Tests;

/// <summary>A component with a field of every kind that content can set.</summary>
public sealed class Probe : Component
{
    public long speed;
    public Vector2d offset;
    public int count;
    public float level;
    public Ease ease;
    public Color tint;
    public Rect area;
    public Curve? curve;
    public Node? target;
    public Probe? other;
    public Probe[] slots = [];
    public List<Step> steps = [];
    public SoundClip? sound;
    /// <summary>
    /// Content that sets this is refused, since clones would lose it.
    /// </summary>
    public Dictionary<string, int> lookup = [];

    public string? Heard { get; private set; }

    public void Hear(string word) => Heard = word;
}

[Authored]
public class Step
{
    public int weight;
}

public sealed class Group : Step
{
    public List<Step> children = [];
}

public sealed class Plan : Asset
{
    public Step? Root { get; set; }
}
