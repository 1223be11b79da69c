namespace qv.game;

/// <summary>The popup in which a new player chooses a name. It has no way out but a name that the server accepts.</summary>
public sealed class UIInitName : UICtrl
{
    private InputField inputName = null!;

    public static UIInitName? Create() => Create<UIInitName>(MainUI.ui_initname);

    public override void ViewDidLoad()
    {
        inputName = Node.Require<InputField>("anim/pannel/input");
        inputName.Value = NameUtil.GetRandomName();
        Node.OnTap("anim/pannel/anniu_shiyong", ButtonSetnameClick);
        Node.OnTap("anim/pannel/an_suiji", ButtonRandomnameClick);
    }

    public void ButtonRandomnameClick(Node go) => inputName.Value = NameUtil.GetRandomName();

    /// <summary>Sends what the field holds. Its placeholder is no name, so the field's value is read rather than its label.</summary>
    public void ButtonSetnameClick(Node go)
    {
        if (UISelfInfoEdit.CheckNewName(inputName.Value) is not { } name || UserManager.GetUserProfile() is not { } profile)
        {
            return;
        }

        if (profile.changeName == 0)
        {
            AnalyticsTracker.BeginEndMission("15-设置昵称");
        }

        var request = new CSChangeName { player_guid = profile.player_guid, name = name };
        GTCPMessage.Send<SCChangeName>(request, true, reply => Named(reply, name, profile));
    }

    private void Named(SCChangeName reply, string name, UserProfile profile)
    {
        if (!ResponseCodeUtil.ResponseCodeMes(null, reply.code, out string text))
        {
            Manager.ShowNewmessage(text);
            return;
        }

        profile.name = name;
        profile.changeName++;
        UIMain.UpdateTopLeft();
        Hide();
        if (profile.changeName == 1 && profile.guideVar == UIMainGuide.Var_FirstBattle)
        {
            AnalyticsTracker.BeginEndMission("16-昵称设置完成");
            UIMainGuide.ActionUploadGuidevar(UIMainGuide.Var_FirstSetname);
            UIMainGuide.OnEvent(UIMainGuide.Event_EnterMainScenes);
        }
    }
}
