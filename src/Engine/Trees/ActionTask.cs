namespace Tolmira.Engine.Trees;

/// <summary>A leaf that does something, possibly over several ticks.</summary>
public abstract class ActionTask : TreeTask;
