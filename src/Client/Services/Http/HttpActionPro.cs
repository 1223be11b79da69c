namespace qv.game;

/// <summary>An action that is named after its request record: <c>RFriendSearch</c> gives "FriendSearchAction".</summary>
public class HttpActionPro<T> : HttpAction where T : AbstractRequest, new()
{
    private const string Suffix = "Action";

    public HttpActionPro() : base(typeof(T).Name[1..] + Suffix) => param = request;

    public T request { get; } = new();

    /// <summary>A new request record for the action of this name; null when there is no such record.</summary>
    public static AbstractRequest? _creatRequest(string? actionName)
    {
        if (string.IsNullOrEmpty(actionName))
        {
            return null;
        }

        var typeName = "R" + actionName[..Math.Max(0, actionName.Length - Suffix.Length)];
        var type = ReflectUtil.GetType($"{typeof(AbstractRequest).Namespace}.{typeName}") ?? ReflectUtil.GetType(typeName);
        if (type == null || !type.IsAssignableTo(typeof(AbstractRequest)))
        {
            Log.Warning($"class {typeName} not found.");
            return null;
        }

        return (AbstractRequest?)Activator.CreateInstance(type);
    }
}
