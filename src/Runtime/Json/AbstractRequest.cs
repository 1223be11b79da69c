namespace qv.game;

/// <summary>The base of the records that are sent as HTTP requests.</summary>
public class AbstractRequest : AsObject;
