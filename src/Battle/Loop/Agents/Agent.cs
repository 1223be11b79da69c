using System.Text;

namespace qv.game.ls;

/// <summary>
/// The base of the game's own battle objects. They are pooled, so whoever keeps one also keeps its <see cref="SpawnVersion"/> and asks
/// <see cref="IsActiveWithVersion"/> before each use.
/// </summary>
public class Agent : LSAgent
{
    private const int VersionsPerObject = 10000;

    /// <summary>Turns an upright model so that it lies in the battlefield plane.</summary>
    private static readonly Vector3 LayFlat = new(90, 0, 0);

    /// <summary>Changes whenever the object enters or leaves the battle.</summary>
    [Lockstep]
    public int SpawnVersion { get; set; }

    public SpawnType spawnType { get; set; }

    /// <summary>Its slot among its squad's heroes, or among the battle's soul orbs.</summary>
    [Lockstep]
    public int fastId { get; set; }

    /// <summary>A hero's slot among its squad's movers.</summary>
    public int fastMoveId { get; set; }

    public AgentCtrl? agentCtrl => (AgentCtrl?)Controller;

    public bool IsActiveWithVersion(int version) => IsActive && SpawnVersion == version;

    public void SetRadius(long radius) => Body.SetRadius(radius);

    public void SetRadius(int radius) => SetRadius(FixedMath.Create(radius));

    public override void Setup()
    {
        SpawnVersion = LSBattleManager.instance.SpawnVersionStart++ * VersionsPerObject;
        base.Setup();
        OnSetup();
    }

    public void Initialize(Vector2d position, AgentCtrl? agentCtrl = null) => Initialize(position, Vector2d.defaultRotation, agentCtrl);

    /// <summary>Brings a freshly spawned agent into the battle, under the default controller unless another is given.</summary>
    public void Initialize(Vector2d position, Vector2d rotation, AgentCtrl? agentCtrl)
    {
        IsActive = true;
        if (!Setuped)
        {
            Setup();
            if (spawnType is SpawnType.Agent or SpawnType.AgentAir)
            {
                Body.RotationOffset = LayFlat;
            }
        }

        SpawnVersion++;
        OnSetParam();
        agentCtrl ??= (AgentCtrl)AgentController.DefaultController!;
        agentCtrl.AddAgent(this);
        OnAgentSetup(position);
        _Initialize(position, rotation);
        OnInitialize();
        agentCtrl.Add(this);
    }

    /// <summary>Starts a map object that the scene already holds and has registered.</summary>
    public void InitializeBlock(Vector2d position, Vector2d rotation)
    {
        _Initialize(position, rotation);
        OnInitialize();
    }

    /// <summary>Takes a live agent out of the battle and returns its node to its pool.</summary>
    public new void Destroy()
    {
        if (!IsActive)
        {
            return;
        }

        agentCtrl?.Remove(this);
        _Deactivate();
        Deactivate();
        OnAgentDestroy();
        AgentController.ChangeController(this, null);
        AgentCreator.Despawn(this);
        OnResetParam();
        SpawnVersion++;
    }

    public override void Simulate()
    {
        base.Simulate();
        OnSimulate();
    }

    public override void Visualize()
    {
        base.Visualize();
        OnVisualize();
    }

    public override int GetStateHash(StringBuilder? text = null)
    {
        int hash = base.GetStateHash(text);
        return LSSetting.DebugReplay == ReplayType.Fast
            ? StateHash.Add(StateHash.Add(hash, SpawnVersion), fastId)
            : StateHash.Add(hash, StateHash.OfMembers(this, text));
    }

    /// <summary>Runs at the end of every spawn, when the body is in the world.</summary>
    protected virtual void OnInitialize() { }

    protected virtual void Deactivate()
    {
        OnDeactivate();
        SpawnVersion++;
        fastId = 0;
        fastMoveId = 0;
    }

    protected virtual void OnDeactivate() { }

    /// <summary>Drops the working state, once the node is back in its pool.</summary>
    protected virtual void OnResetParam() { }

    /// <summary>Turns the parameters that the creator filled in into working state.</summary>
    protected virtual void OnSetParam() { }

    /// <summary>Runs once in the object's life.</summary>
    protected virtual void OnSetup() { }

    /// <summary>Runs at every spawn, when the agent has its ids but its body is not yet in the world.</summary>
    protected virtual void OnAgentSetup(Vector2d position) { }

    protected virtual void OnAgentDestroy() { }

    protected virtual void OnSimulate() { }

    protected virtual void OnVisualize() { }
}
