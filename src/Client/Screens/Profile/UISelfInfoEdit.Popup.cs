/*
 * Holds the player's choices in userSex, header and countrySelect until OK is tapped, and leaves
 * the profile alone until the server agrees. ButtonOKClick checks the name, compares each choice
 * with the profile and sends only the requests that are needed. A new name goes first, and the
 * other values follow once it is accepted. The avatar and country pickers are separate popups
 * whose choice is taken up when they start to close.
 */
namespace qv.game;

/// <summary>Edits one's own name, sex, avatar and country. The values reach the profile only when the server accepts them.</summary>
public sealed partial class UISelfInfoEdit : UICtrl
{
    public const int Sex_Male = 0;
    public const int Sex_Female = 1;

    /// <summary>
    /// The popup created last. Create replaces it only on success, so a failed creation leaves the
    /// earlier one here.
    /// </summary>
    private static UISelfInfoEdit? instance;

    private Node center = null!;
    private UserProfile user = null!;
    private int userSex;
    private Sprite countrySprite = null!;
    private int countrySelect;

    /// <summary>The avatar chosen in the popup.</summary>
    public string? header { get; set; }

    /// <summary>
    /// Any value other than Sex_Female gives "ui_nan".
    /// </summary>
    public static string GetSexIcon(int sex) => sex == Sex_Female ? "ui_nv" : "ui_nan";

    public static UISelfInfoEdit? GetInstance() => instance;

    public static UISelfInfoEdit? Create()
    {
        if (Create<UISelfInfoEdit>(MainUI.ui_selfinfo_edit) is not { } popup)
        {
            return null;
        }

        instance = popup;
        popup.touchSideRemoveSelf = true;
        popup.doAndroidKeyEscape = () => instance?.Hide();
        return popup;
    }

    public override void ViewDidLoad()
    {
        user = UserManager.GetUserProfile()!;
        // Copied before the avatar is drawn below, because the sprite shows the popup's choice and
        // not the profile's value.
        header = user.header;
        center = Node.Require("anim/ban");
        center.OnTap("an_quxiao", _ => Hide());
        center.OnTap("an_queren", ButtonOKClick);
        center.OnTap("anniu_xiugai", ButtonHeaderClick);
        center.OnTap("xingbie_nan/bt", _ => UpdateSexSelect(Sex_Male));
        center.OnTap("xingbie_nv/bt", _ => UpdateSexSelect(Sex_Female));
        center.OnTap("dingwei/anniu_genghuan", ButtonCountryClick);
        countrySprite = center.Require<Sprite>("dingwei/icon");
        // Passing -1 selects the profile's country.
        UpdateCountryFlag(-1);
        center.Require<InputField>("name").Value = user.name;
        center.SetSprite("touxiang", header);
        UpdateSexSelect(user.sex);
    }

    public void UpdateSexSelect(int sex)
    {
        userSex = sex;
        center.SetActive("xingbie_nan/mark", sex == Sex_Male);
        // Tested against Sex_Male as well, so exactly one of the two marks is on whatever the
        // value.
        center.SetActive("xingbie_nv/mark", sex != Sex_Male);
    }

    public void UpdateCountryFlag(int select)
    {
        // Without a profile, -1 remains the selection and is passed on to the flag.
        if (select == -1 && UserManager.GetUserProfile() is { } profile)
        {
            select = profile.country;
        }

        countrySelect = select;
        UICountrySelect.SetCountryFlag(countrySprite, select);
    }

    // The name comes from what was typed, not from the label that shows it: a placeholder must never be sent as a name.
    public void ButtonOKClick(Node go)
    {
        // CheckNewName has already told the player the reason when it returns null, so the popup
        // just stays open.
        if (CheckNewName(center.Require<InputField>("name").Value) is not { } name)
        {
            return;
        }

        // Compared with the profile rather than tracked by taps, so changing a value and then
        // changing it back counts as no change.
        bool infoChanged = header != user.header || userSex != user.sex || countrySelect != user.country;
        if (name != user.name)
        {
            UpdateNameMsg(name, infoChanged);
        }
        else if (infoChanged)
        {
            UpdateInfoMsg();
        }
        else
        {
            Hide();
        }
    }

    /// <summary>
    /// A refused name ends the chain: the error is shown, the other changes are not sent and the
    /// popup stays open for another try.
    /// </summary>
    private void UpdateNameMsg(string name, bool infoChanged) =>
        GTCPMessage.Send<SCChangeName>(new CSChangeName { player_guid = user.player_guid, name = name }, true, reply =>
        {
            if (!ResponseCodeUtil.ResponseCodeMes(null, reply.code, out var error))
            {
                Manager.ShowNewmessage(error);
                return;
            }

            // Stored before the second request. If that one is refused, the next OK finds the name
            // unchanged and sends only the other values.
            user.name = name;
            if (infoChanged)
            {
                UpdateInfoMsg();
            }
            else
            {
                Hide();
            }
        });

    private void UpdateInfoMsg()
    {
        // Copies the choices, so the profile receives exactly what was sent even if the player
        // taps something else before the reply.
        var (sex, avatar, country) = (userSex, header, countrySelect);
        // All three values are sent even if only one has changed.
        var request = new CSEditInfo { player_guid = user.player_guid, info = new EditInfo { sex = sex, header = avatar, country = country } };
        GTCPMessage.Send<SCEditInfo>(request, true, reply =>
        {
            if (!ResponseCodeUtil.ResponseCodeMes(null, reply.code, out var error))
            {
                Manager.ShowNewmessage(error);
                return;
            }

            (user.sex, user.header, user.country) = (sex, avatar ?? "", country);
            Hide();
        });
    }

    private void ButtonHeaderClick(Node go)
    {
        if (UIEditHeader.Create() is { } picker)
        {
            // The lambda reads header when the picker starts to close, so it draws the value held
            // at that moment.
            picker.onAnimHideStart = () => center.SetSprite("touxiang", header);
            picker.Show();
        }
    }

    private void ButtonCountryClick(Node go)
    {
        if (UICountrySelect.Create() is { } picker)
        {
            // Starts the picker on the current choice, so closing it without a new one hands the
            // same country back.
            picker.select = countrySelect;
            picker.Show();
            picker.onAnimHideStart = () => UpdateCountryFlag(picker.select);
        }
    }
}
