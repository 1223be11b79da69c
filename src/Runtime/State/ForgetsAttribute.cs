namespace qv.game;

/// <summary>
/// Marks a static method without parameters that empties a static store. The steps are found in the game's assemblies and run in
/// the order of their numbers: those of <see cref="Until.Logout"/> at each logout, and all of them, of both kinds, when the game
/// runs again. Two steps never share a number.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class ForgetsAttribute(Until until, int step) : Attribute
{
    public Until Until { get; } = until;

    /// <summary>Its place among the steps; the lower runs first.</summary>
    public int Step { get; } = step;
}
