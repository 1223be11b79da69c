/*
 * Saving records the bodies and environment objects that belong to no agent; applying replays them
 * in two phases. Objects are initialized in the first, bodies in the second, followed by the
 * objects' late step.
 */
namespace Lockstep;

/// <summary>A general saver of a scene's bodies and environment objects. It cannot place agents.</summary>
public sealed class DefaultSaver : EnvironmentSaver
{
    public EnvironmentBodyInfo[] EnvironmentBodies { get; set; } = [];

    public EnvironmentObject[] EnvironmentObjects { get; set; } = [];

    public EnvironmentAgentInfo[] EnvironmentAgents { get; set; } = [];

    protected override void OnSave()
    {
        EnvironmentBodies = [.. FindOutsideAgents<LSBodyComponent>().Select(Describe)];
        EnvironmentObjects = [.. FindOutsideAgents<EnvironmentObject>()];
        Array.ForEach(EnvironmentObjects, item => item.Save());
    }

    protected override void OnApply() => Array.ForEach(EnvironmentObjects, item => item.Initialize());

    protected override void OnLateApply()
    {
        Array.ForEach(EnvironmentBodies, body => body.Initialize());
        Array.ForEach(EnvironmentObjects, item => item.LateInitialize());
        // Checked last, so the bodies and objects are already in place when this throws. OnSave
        // leaves the array as it was.
        if (EnvironmentAgents.Length > 0)
        {
            throw new NotSupportedException("can't run this function.");
        }
    }

    /// <summary>
    /// Agents' bodies are left out because LSAgent._Initialize places them itself.
    /// </summary>
    private static IEnumerable<T> FindOutsideAgents<T>()
        where T : Component => World.Roots.SelectMany(root => root.GetAllInChildren<T>()).Where(item => item.Get<LSAgent>() == null);

#pragma warning disable RS0030 // A map is prepared once, and every client reads the same saved numbers.
    /// <summary>
    /// The factor turns degrees into radians: a yaw of 90 becomes about 1.5708.
    /// </summary>
    private static EnvironmentBodyInfo Describe(LSBodyComponent body) => new()
    {
        Body = body,
        Position = new Vector3d(body.Node.Position),
        Rotation = Vector2d.CreateRotation(body.Node.EulerAngles.Y * 0.017453292),
    };
#pragma warning restore RS0030
}
