using System.Diagnostics.CodeAnalysis;
using qv.game.ls;

namespace Lockstep;

/// <summary>
/// The table of a battle's live agents, stepped in ascending global id; as an instance, one owner of agents that numbers them locally.
/// Ids are reused last-in first-out, so a new agent takes the place in the order of the one removed last.
/// </summary>
public class AgentController
{
    public const int MaxAgents = 16384;

    /// <summary>How many ids ahead of the agent that steps the next ones are fetched.</summary>
    private const int FetchDistance = 2;

    /// <summary>Enough of an agent to reach the objects that <see cref="LSAgent.FetchState"/> names.</summary>
    private const int FetchedAgentBytes = 320;

    private static readonly bool[] GlobalAgentActive = new bool[MaxAgents];

    /// <summary>Live agents whose late step may do something. The late pass reads no other agent.</summary>
    private static readonly bool[] GlobalAgentLate = new bool[MaxAgents];
    private static readonly LSAgent?[] GlobalAgents = new LSAgent?[MaxAgents];
    private static readonly FastStack<ushort> OpenGlobalIDs = new();

    private readonly FastStack<ushort> OpenLocalIDs = new();

    /// <summary>One past the highest global id handed out in this battle.</summary>
    public static ushort PeakGlobalID { get; private set; }

    /// <summary>Owns the agents that are created without a controller. It exists only during a battle.</summary>
    public static AgentController? DefaultController { get; private set; }

    /// <summary>The live agents in ascending global id. Agents may come and go during the walk.</summary>
    public static AgentWalk LiveAgents => default;

    public ushort PeakLocalID { get; private set; }

    public bool SelectionChanged { get; set; }

    public static void Initialize()
    {
        Array.Clear(GlobalAgentActive);
        OpenGlobalIDs.FastClear();
        PeakGlobalID = 0;
        DefaultController = new AgentCtrl();
    }

    public static void Simulate() => ForEachLive(static agent => agent.Simulate());

    /// <summary>Steps the live agents that have late steps, in the order and with the re-reading of <see cref="ForEachLive"/>.</summary>
    public static void LateSimulate()
    {
        for (int id = 0; id < PeakGlobalID; id++)
        {
            if (GlobalAgentActive[id] && GlobalAgentLate[id])
            {
                GlobalAgents[id]!.LateSimulate();
            }
        }
    }

    public static void Visualize() => ForEachLive(static agent => agent.Visualize());

    public static void LateVisualize() => ForEachLive(static agent => agent.LateVisualize());

    /// <summary>Destroys every live agent.</summary>
    public static void Deactivate()
    {
        ForEachLive(static agent => ((Agent)agent).Destroy());
        DefaultController = null;
        Array.Clear(GlobalAgents);
        Array.Clear(GlobalAgentActive);
        OpenGlobalIDs.FastClear();
    }

    public static bool TryGetAgentInstance(int globalID, [NotNullWhen(true)] out LSAgent? agent)
    {
        agent = globalID is >= 0 and < MaxAgents && GlobalAgentActive[globalID] ? GlobalAgents[globalID] : null;
        return agent != null;
    }

    /// <summary>Frees an agent's ids, then registers it with the next controller, or leaves it detached.</summary>
    public static void ChangeController(LSAgent agent, AgentController? next)
    {
        if (agent.Controller is not { } previous)
        {
            return;
        }

        GlobalAgentActive[agent.GlobalID] = false;
        GlobalAgentLate[agent.GlobalID] = false;
        previous.OpenLocalIDs.Add(agent.LocalID);
        OpenGlobalIDs.Add(agent.GlobalID);
        if (next == null)
        {
            agent.SetController(null, 0, 0);
            return;
        }

        agent.Influencer?.Deactivate();
        next.AddAgent(agent);
        agent.Influencer?.Initialize();
    }

    public void AddAgent(LSAgent agent)
    {
        if (OpenGlobalIDs.Count == 0 && PeakGlobalID == MaxAgents)
        {
            throw new InvalidOperationException($"A battle holds at most {MaxAgents} agents at a time.");
        }

        ushort localID = OpenLocalIDs.Count > 0 ? OpenLocalIDs.Pop() : PeakLocalID++;
        ushort globalID = OpenGlobalIDs.Count > 0 ? OpenGlobalIDs.Pop() : PeakGlobalID++;
        GlobalAgentActive[globalID] = true;
        GlobalAgentLate[globalID] = agent.HasLateSteps;
        GlobalAgents[globalID] = agent;
        agent.SetController(this, localID, globalID);
    }

    /// <summary>Steps the live agents as <see cref="LiveAgents"/> walks them, re-reading the end at every step.</summary>
    private static void ForEachLive(Action<LSAgent> step)
    {
        for (int id = 0; id < PeakGlobalID; id++)
        {
            if (GlobalAgentActive[id])
            {
                FetchAhead(id);
                step(GlobalAgents[id]!);
            }
        }
    }

    /// <summary>
    /// Each agent's memory lies apart from the last one's. While one steps, those after it are fetched in two steps, the second
    /// reading only what the first has brought in. An agent fetched in vain, gone or never live, costs nothing but the fetch.
    /// </summary>
    private static void FetchAhead(int id)
    {
        int far = id + (2 * FetchDistance);
        if (far < PeakGlobalID)
        {
            MemoryHint.Fetch(GlobalAgents[far], FetchedAgentBytes);
        }

        int near = id + FetchDistance;
        if (near < PeakGlobalID && GlobalAgentActive[near])
        {
            GlobalAgents[near]?.FetchState();
        }
    }

    /// <summary>Walks the table without allocating, re-reading its end at every step.</summary>
    public struct AgentWalk
    {
        private int _next;

        public readonly LSAgent Current => GlobalAgents[_next - 1]!;

        public readonly AgentWalk GetEnumerator() => this;

        public bool MoveNext()
        {
            while (_next < PeakGlobalID)
            {
                if (GlobalAgentActive[_next++])
                {
                    return true;
                }
            }

            return false;
        }
    }
}
