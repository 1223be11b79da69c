namespace qv.game.ls;

/// <summary>The picture of a map mechanism. Every object it drives is optional.</summary>
public interface IBlockView
{
    /// <summary>Shows the objects, fades and trigger (chufa) visuals that belong to a state of the cycle.</summary>
    void ShowState(BlockState state);

    /// <summary>The progress ring, from 0 to 1: it fills while warming up and drains while active.</summary>
    void SetFill(float fill);

    /// <summary>The burst at the end of the warm-up.</summary>
    void ShowBurst();

    void ReplayTriggerAnimation();
}
