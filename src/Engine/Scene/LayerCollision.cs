namespace Tolmira.Engine;

/// <summary>Which of the 32 layers touch each other. The relation is symmetric, and at first every pair touches.</summary>
public static class LayerCollision
{
    public const int LayerCount = 32;

    private static readonly uint[] Ignored = new uint[LayerCount];

    public static bool Collides(int a, int b) => (Ignored[a] & (1u << b)) == 0;

    public static void SetAll(bool collides) => Array.Fill(Ignored, collides ? 0 : uint.MaxValue);

    public static void Set(int a, int b, bool collides)
    {
        Ignored[a] = collides ? Ignored[a] & ~(1u << b) : Ignored[a] | (1u << b);
        Ignored[b] = collides ? Ignored[b] & ~(1u << a) : Ignored[b] | (1u << a);
    }
}
