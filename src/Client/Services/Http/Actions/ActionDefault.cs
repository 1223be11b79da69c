namespace qv.game;

/// <summary>An action that shows that it is waiting, and logs its failure.</summary>
public class ActionDefault<T> : HttpActionPro<T> where T : AbstractRequest, new()
{
    public bool showError { get; set; } = true;

    public bool showWaiting { get; set; } = true;

    /// <summary>The action's own waiting indicator, shown in place of the overlay.</summary>
    public Node? waittingGo { get; set; }

    public override void Start()
    {
        base.Start();
        SetWaiting(true);
    }

    protected override void _actionSuccess()
    {
        SetWaiting(false);
        UserManager.HandleActionresult(this);
    }

    protected override void _actionFail()
    {
        SetWaiting(false);
        if (showError)
        {
            HttpConfig.PostError(name, code, message);
        }
    }

    private void SetWaiting(bool waiting)
    {
        if (waittingGo != null)
        {
            waittingGo.OrNull()?.SetActive(waiting);
        }
        else if (showWaiting && waiting)
        {
            Manager.ShowWaiting(GTCPMessage.SpinnerDelay);
        }
        else if (showWaiting)
        {
            Manager.HideWaiting();
        }
    }
}
