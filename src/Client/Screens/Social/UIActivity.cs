namespace qv.game;

/// <summary>A share screen of its own, doing what the friends screen's share page does. Nothing opens it.</summary>
public sealed class UIActivity : UICtrl
{
    private Node center = null!;
    private Label? totle;
    private Label? today;
    private UserProfile user = null!;

    public override void ViewDidLoad()
    {
        user = UserManager.Profile;
        center = Node.Require("center/anim_center");
        totle = center.Require<Label>("jiangli/leiji/jiangli/shu");
        today = center.Require<Label>("jiangli/jinri/jiangli/shu");
        center.OnTap("anniu_fuzhilianjie", () => ShareLinks.Copy(user));
        center.OnTap("anniu_fenxiang", () => ShareLinks.ShowMenu(user));
        ShareLinks.ShowRewards(user, totle, today);
        center.SetPlainText("http/txt", ShareLinks.Of(user));
    }
}
