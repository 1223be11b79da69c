namespace qv.game;

/// <summary>The widgets of the legion mail popup.</summary>
public sealed class LegionSendMailVars : Component
{
    public Label MailTital = null!;
    public InputField MailTitalInput = null!;
    public Label MailContent = null!;
    public InputField MailContentInput = null!;
    public Node ButtonClose = null!;
    public Node ButtonSendMail = null!;
}
