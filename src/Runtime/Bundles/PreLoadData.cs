namespace qv.game;

/// <summary>A bundle or a pack that a preload job lists.</summary>
public readonly record struct PreLoadData(string bundleName, bool neverClean);
