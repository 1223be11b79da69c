namespace Lockstep;

/// <summary>
/// The two pair tables of the body that holds an id. The registry keeps them by id, beside the bodies' copies, so that the walk finds a
/// pair without reading the bodies. Their storage is the body's own: it is lent to the id on entry and taken back, grown or not, on
/// leaving.
/// </summary>
internal struct BodyPairs
{
    /// <summary>The pairs in which the body has the lower id.</summary>
    public PairTable Lower;

    /// <summary>The pairs in which it has the higher id.</summary>
    public PairTable Higher;
}
