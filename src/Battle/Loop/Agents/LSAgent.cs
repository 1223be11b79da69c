using System.Text;
using qv.game.ls;

namespace Lockstep;

/// <summary>
/// Anything simulated in a battle: a body, perhaps a place in the scan grid, and abilities. Its node carries the body component.
/// </summary>
public class LSAgent : Component, IBodyOwner
{
    /// <summary>The part of a body that a step reads: its position, speed and flags, in bytes.</summary>
    private const int FetchedBodyBytes = 128;

    private Vector3 lastVisualPosition;

    /// <summary>Its slot in the battle's agent table; 0 while detached.</summary>
    [Lockstep]
    public ushort GlobalID { get; private set; }

    /// <summary>Its number within its controller; 0 while detached.</summary>
    [Lockstep]
    public ushort LocalID { get; private set; }

    /// <summary>Whether it is live in the simulation.</summary>
    [Lockstep]
    public bool IsActive { get; protected set; }

    public Ability[] AttachedAbilities { get; private set; } = [];

    public LSBodyComponent BodyComponent { get; private set; } = null!;

    public LSBody Body { get; private set; } = null!;

    public Node CachedTransform => Node;

    /// <summary>Keeps the agent findable by area searches; null unless <see cref="createInfluencer"/>.</summary>
    public LSInfluencer? Influencer { get; private set; }

    public AgentController? Controller { get; private set; }

    object? IBodyOwner.Controller => Controller;

    public AbilityManager abilityManager { get; } = new();

    /// <summary>Whether the once-in-a-lifetime set-up has run.</summary>
    public bool Setuped { get; private set; }

    /// <summary>For views: whether the node has moved since the previous rendered frame.</summary>
    public bool VisualPositionChanged { get; private set; }

    public virtual bool createInfluencer => false;

    public virtual void Setup()
    {
        Node.SetActive(true);
        LoadComponents();
        Influencer = createInfluencer ? new LSInfluencer() : null;
        Body = BodyComponent.InternalBody;
        Body.Setup(this);
        abilityManager.Setup(this);
        Influencer?.Setup(this);
        Setuped = true;
    }

    public void LoadComponents()
    {
        BodyComponent = Get<LSBodyComponent>() ?? throw new InvalidOperationException($"Agent {Node.Name} has no body.");
        AttachedAbilities = [.. Node.Components.OfType<Ability>()];
    }

    /// <summary>Puts the agent into the world at the start of each of its lives.</summary>
    public void _Initialize(Vector2d position, Vector2d rotation)
    {
        IsActive = true;
        Node.SetActive(true);
        Body.Initialize(position.ToVector3d(0), rotation, isDynamic: true);
        Influencer?.Initialize();
        abilityManager.Initialize();
    }

    public virtual void Simulate()
    {
        Influencer?.Simulate();
        abilityManager.Simulate();
    }

    /// <summary>The late step is its abilities' alone, so an agent without abilities has none.</summary>
    public void LateSimulate() => abilityManager.LateSimulate();

    /// <summary>
    /// False only when the late step is known to do nothing: after set-up, which fixes the abilities, when none of them has a late step
    /// of its own. Most heroes' only ability moves them and has none.
    /// </summary>
    public bool HasLateSteps => !Setuped || Array.Exists(abilityManager.Abilitys, static ability => ability.HasLateStep);

    /// <summary>Hints the memory that a step of the agent reads; see <see cref="MemoryHint"/>. It must change nothing.</summary>
    public virtual void FetchState()
    {
        MemoryHint.Fetch(Body, FetchedBodyBytes);
        MemoryHint.Fetch(Influencer);
        MemoryHint.Fetch(abilityManager);
    }

    public virtual void Visualize()
    {
        Vector3 position = Node.Position;
        VisualPositionChanged = position != lastVisualPosition;
        lastVisualPosition = position;
        abilityManager.Visualize();
    }

    public virtual void LateVisualize() => abilityManager.LateVisualize();

    /// <summary>Takes the agent out of the world.</summary>
    public void _Deactivate()
    {
        if (!IsActive)
        {
            Log.Info("NOASER");
        }

        StopCast();
        abilityManager.Deactivate();
        Body.Deactivate();
        Influencer?.Deactivate();
        IsActive = false;
    }

    /// <summary>Stops every ability but the one with the given index.</summary>
    public void StopCast(int exceptionID = -1) => abilityManager.StopCast(exceptionID);

    public T? GetAbility<T>()
        where T : Ability => abilityManager.GetAbility<T>();

    public virtual int GetStateHash(StringBuilder? text = null)
    {
        text?.Append(Node.Name).Append(", ");
        if (LSSetting.DebugReplay != ReplayType.Fast)
        {
            return StateHash.Add(StateHash.OfMembers(this, text), StateHash.OfMembers(Body, text));
        }

        text?.Append($"pos({Body.Position}), rot({Body.Rotation}), ");
        return StateHash.Of(
            GlobalID,
            LocalID,
            Body.Position.GetStateHash(),
            Body.Rotation.GetStateHash(),
            Body.Velocity.GetStateHash(),
            Body.velocityForce.GetStateHash());
    }

    internal void SetController(AgentController? controller, ushort localID, ushort globalID)
    {
        Controller = controller;
        LocalID = localID;
        GlobalID = globalID;
    }
}
