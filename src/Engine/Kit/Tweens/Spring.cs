namespace Tolmira.Engine.Kit;

/// <summary>Glides its node to a local position, ever more slowly, and switches itself off there.</summary>
public sealed class Spring : Component
{
    internal const float CloseEnough = 0.25f;

    public Vector3 Target { get; set; }

    /// <summary>Higher is faster: the distance left falls by a factor of e in 1 / strength seconds.</summary>
    public float Strength { get; set; } = 10;

    public Action? Finished { get; set; }

    internal static float ShareCovered(float strength, float time) => 1 - MathF.Exp(-strength * time);

    protected override void OnFrame()
    {
        Node.LocalPosition = Vector3.Lerp(Node.LocalPosition, Target, ShareCovered(Strength, Time.UnscaledDeltaTime));
        if (Vector3.Distance(Node.LocalPosition, Target) < CloseEnough)
        {
            Node.LocalPosition = Target;
            Enabled = false;
            Finished?.Invoke();
        }
    }
}
