/*
 * Holds the agent's abilities in one array and passes each step of the agent's life on to them in
 * array order. Setup has to run first, since it fills the array and gives out the ids that
 * StopCast compares; until then the array is empty and the other calls do nothing.
 */
namespace Lockstep;

/// <summary>Runs an agent's abilities in component order.</summary>
public sealed class AbilityManager
{
    public Ability[] Abilitys { get; private set; } = [];

    public void Setup(LSAgent agent)
    {
        Abilitys = agent.AttachedAbilities;
        // The id is the ability's index in the array.
        for (int id = 0; id < Abilitys.Length; id++)
        {
            Abilitys[id].Setup(agent, id);
        }

        // A second pass, so that each ability can count on the others being set up.
        Array.ForEach(Abilitys, static ability => ability.LateSetup());
    }

    public void Initialize() => Array.ForEach(Abilitys, static ability => ability.Initialize());

    public void Simulate() => Array.ForEach(Abilitys, static ability => ability.Simulate());

    public void LateSimulate() => Array.ForEach(Abilitys, static ability => ability.LateSimulate());

    public void Visualize() => Array.ForEach(Abilitys, static ability => ability.Visualize());

    public void LateVisualize() => Array.ForEach(Abilitys, static ability => ability.LateVisualize());

    public void Deactivate() => Array.ForEach(Abilitys, static ability => ability.Deactivate());

    public bool CheckCasting() => Array.Exists(Abilitys, static ability => ability.IsCasting);

    /// <summary>Stops every ability but the one with the given index.</summary>
    public void StopCast(int exceptionID)
    {
        foreach (Ability ability in Abilitys)
        {
            // Ids start at 0, so passing -1 spares none.
            if (ability.ID != exceptionID)
            {
                ability.StopCast();
            }
        }
    }

    public T? GetAbility<T>()
        where T : Ability => GetAbilityAny<T>();

    /// <summary>The first ability that is a <typeparamref name="T"/>, which may be an interface.</summary>
    public T? GetAbilityAny<T>()
        where T : class => Array.Find(Abilitys, static ability => ability is T) as T;

    /// <summary>
    /// Gives null when none fits; derived types and interfaces match too.
    /// </summary>
    public Ability? GetAbilityAny(Type type) => Array.Find(Abilitys, type.IsInstanceOfType);

    /// <summary>
    /// Evaluated lazily, as the caller enumerates.
    /// </summary>
    public IEnumerable<T> GetAbilitiesAny<T>() => Abilitys.OfType<T>();
}
