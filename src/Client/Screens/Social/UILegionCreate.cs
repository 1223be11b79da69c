/*
 * Runs one popup for two jobs: a null legion passed to Create means founding, any other means
 * editing. ViewDidLoad reads that field to choose the buttons and the starting values. The
 * steppers then change typeIndex and ladderIndex, which the submit handlers combine with the input
 * fields and the badge into a request. Both requests go through Send, which hides the popup and
 * calls back on success, and on a refusal shows the text and leaves the popup open.
 */
namespace qv.game;

/// <summary>Founds a legion, or, given the player's own, edits its badge, introduction, join type and ladder requirement.</summary>
public sealed class UILegionCreate : UICtrl<LegionCreateVars>
{
    /// <summary>
    /// The highest join type, not the count: the values run from 0 to 2, which makes three.
    /// </summary>
    public const int TypeMax = 2;

    private int typeIndex;
    /// <summary>
    /// Counts from 1, as GetLadderByLevel is asked for it directly, while typeIndex counts from 0.
    /// </summary>
    private int ladderIndex = 1;
    private LegionBaseData? legion;
    private Action? _callback;

    public static UILegionCreate? Create(Action? cb, LegionBaseData? data)
    {
        if (Create<UILegionCreate>(MainUI.ui_legionCreate) is not { } popup)
        {
            return null;
        }

        (popup._callback, popup.legion, popup.touchSideRemoveSelf, popup.doAndroidKeyEscape) = (cb, data, true, popup.Hide);
        return popup;
    }

    public override void ViewDidLoad()
    {
        info.DiamonNeeded.Text = $"{GlobalDefinition.ClientParmeter?.createLegionCost ?? 0}";
        bool isEdit = legion != null;
        info.ButtonLegionCreate.SetActive(!isEdit);
        info.LegionCreateNameInput.Node.SetActive(!isEdit);
        info.ButtonLegionEdit.SetActive(isEdit);
        info.LegionEditName.Node.Parent!.SetActive(isEdit);
        info.PannelTitle.Text = LanguageUtil.GetText(isEdit ? "军团设置" : "创建军团") ?? "";
        // The legion's own values replace the defaults before the labels are drawn below. A stored
        // ladder requirement of 0 is raised to 1, the lowest step the stepper knows.
        if (legion != null)
        {
            info.LegionEditName.SetPlainText(legion.legionName);
            info.LegionNoticeInput.Value = legion.legionNotice;
            info.LegionIcon.SpriteName = legion.legionBadge;
            (typeIndex, ladderIndex) = ((int)legion.joinType, Math.Max(1, legion.legionCondtion));
        }

        UpdateLadderTxt();
        UpdateTypeTxt();
        InitButtons();
    }

    private void InitButtons()
    {
        info.ButtonClose.OnTap(Hide);
        info.ButtonShowIcons.OnTap(ButtonShowIcons);
        info.ButtonLegionTypeRight.OnTap(() => StepType(1));
        info.ButtonLegionTypeLeft.OnTap(() => StepType(-1));
        info.ButtonLegionLadderRight.OnTap(() => StepLadder(1));
        info.ButtonLegionLadderLeft.OnTap(() => StepLadder(-1));
        info.ButtonLegionCreate.OnTap(ButtonLegionCreate);
        info.ButtonLegionEdit.OnTap(ButtonLegionEdit);
    }

    // Both steppers go round.
    private void StepType(int step)
    {
        // Adding the count of three before the remainder keeps it from going negative: from 0 a
        // step of -1 gives 2 % 3 = 2, and from 2 a step of 1 gives 6 % 3 = 0.
        typeIndex = (typeIndex + step + TypeMax + 1) % (TypeMax + 1);
        UpdateTypeTxt();
    }

    private void StepLadder(int step)
    {
        // At least 1, so that an empty ladder table does not make the next line divide by zero.
        int count = Math.Max(1, ProtoItemManager.LaddersCount());
        // Works from 0 and adds 1 at the end. With 10 ladders, a step down from 1 gives -1, then
        // 9, then 10; a step up from 10 gives 1. An index beyond the count is brought back into
        // range too.
        ladderIndex = ((ladderIndex - 1 + step) % count + count) % count + 1;
        UpdateLadderTxt();
    }

    private void UpdateLadderTxt()
    {
        // A level that has no ladder leaves the label as it was.
        if (ProtoItemManager.GetLadderByLevel(ladderIndex) is { } ladder)
        {
            info.LegionLadder.Text = LanguageUtil.GetText(ladder.name) ?? "";
        }
    }

    private void UpdateTypeTxt() => info.LegionType.Text = LegionUtil.GetLegionJoinTypeS(typeIndex);

    private void ButtonShowIcons()
    {
        if (UILegionIconSelect.Create() is not { } picker)
        {
            return;
        }

        // The picker must know the current badge before it is shown, to mark it. Closing it
        // without a choice hands the same name back, so the icon does not change.
        picker.selectIcon = info.LegionIcon.SpriteName;
        picker.onAnimHideStart = () => info.LegionIcon.SpriteName = picker.selectIcon;
        picker.Show();
    }

    // What is sent is what was typed: the labels show the fields' hints while they are empty.
    private void ButtonLegionCreate()
    {
        // A true result stops the request. The notice is looked at only when the name gave false.
        if (TextFiltra.MaskTyped(info.LegionCreateNameInput) || TextFiltra.MaskTyped(info.LegionNoticeInput))
        {
            return;
        }

        // Trim serves this test alone: a name of blanks is refused, and a name with blanks around
        // it is sent as typed.
        if (info.LegionCreateNameInput.Value.Trim().Length == 0)
        {
            Manager.ShowNewmessage(LanguageUtil.GetText("请输入军团名称"));
            return;
        }

        int levelLimit = GlobalDefinition.ClientParmeter?.legionLevelLimit ?? 0;
        // Without client parameters the limit is 0, which holds back nobody with a level of 0 or
        // more.
        if (UserManager.Profile.player_lv < levelLimit)
        {
            Manager.ShowNewmessage(LanguageUtil.GetFormatText("达到{0}级解锁军团", levelLimit));
            return;
        }

        Send(new CSCreateLegion
        {
            player_guid = UserManager.Profile.player_guid,
            legion_name = info.LegionCreateNameInput.Value,
            legion_badge = info.LegionIcon.SpriteName,
            legion_notice = info.LegionNoticeInput.Value,
            join_type = (LegionJoinType)typeIndex,
            ladder_condition = ladderIndex,
        });
    }

    private void ButtonLegionEdit()
    {
        if (TextFiltra.MaskTyped(info.LegionNoticeInput))
        {
            return;
        }

        // The name is not part of an edit, which shows it as a label and not as an input.
        Send(new CSEditLegionBase
        {
            player_guid = UserManager.Profile.player_guid,
            baseData = new LegionBaseData
            {
                legionBadge = info.LegionIcon.SpriteName,
                legionNotice = info.LegionNoticeInput.Value,
                legionCondtion = ladderIndex,
                joinType = (LegionJoinType)typeIndex,
            },
        });
    }

    private void Send(IProtoObject request) => GTCPMessage.CreatMsg(request, true, message =>
    {
        // The two replies share no type that holds the code, so it is read from each. Any other
        // reply, or none, counts as a failure.
        var code = message.response switch
        {
            SCCreateLegion created => created.code,
            SCEditLegionBase edited => edited.code,
            _ => ResponseCode.fail,
        };
        if (ResponseCodeUtil.ResponseCodeMes(message, code, out string text))
        {
            Hide();
            _callback?.Invoke();
        }
        else
        {
            Manager.ShowNewmessage(text);
        }
    }).SendMessage();
}
