namespace Tolmira.Engine.Kit;

/// <summary>What a widget hands down to those below it.</summary>
/// <param name="Tint">Its alpha is the product of all alphas so far.</param>
/// <param name="Sink">How far a pressed button has sunk, in layout units.</param>
internal readonly record struct Look(Color Tint, float Sink)
{
    public static Look Plain => new(Color.White, 0);

    public bool IsInvisible => Tint.A < 0.002f;

    public Look Faded(float alpha) => new(Tint.WithAlpha(Tint.A * alpha), Sink);
}
