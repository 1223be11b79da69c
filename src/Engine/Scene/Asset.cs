namespace Tolmira.Engine;

/// <summary>Content that nodes share and never copy: a texture, an atlas, a clip, a sound.</summary>
public abstract class Asset : EngineObject;
