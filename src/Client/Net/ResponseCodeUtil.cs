/*
 * Turns the result code of a server reply into text for the player and tells the caller whether
 * the code means success. ResponseCodeMes is the way in: it asks TextOf for the wording, and
 * TextOf settles the one code whose text needs a number from the client parameters and leaves the
 * others to the table in KeyOf. A null from either helper means that no wording is to be had, and
 * ResponseCodeMes then builds a general failure text that names the code. No state is kept between
 * calls.
 */
namespace qv.game;

/// <summary>Words the result codes of replies.</summary>
public static class ResponseCodeUtil
{
    /// <summary>
    /// Serves both as the wording of ResponseCode.fail and as the start of the fallback text, so
    /// changing this key alters both.
    /// </summary>
    private const string Failed = "操作失败";

    /// <summary>True for <see cref="ResponseCode.success"/> alone. The text is in the player's language.</summary>
    /// <param name="message">The request that was answered; it makes no difference.</param>
    public static bool ResponseCodeMes(GTCPMessage? message, ResponseCode code, out string text)
    {
        // KeyOf has no arm for this code, so the caller still receives the fallback text, ending
        // in "error code:not_enough_legionCoin", in addition to the message raised here.
        if (code == ResponseCode.not_enough_legionCoin)
        {
            Manager.ShowNewmessage(LanguageUtil.GetText("没有足够的军团币"));
        }

        // The suffix appears only when TextOf gives null. It prints the enum name, or the bare
        // number if the server sends a value that the enum does not define, so an unknown code can
        // still be told apart in a player's report.
        text = TextOf(code) ?? $"{LanguageUtil.GetText(Failed)} error code:{code}";
        return code == ResponseCode.success;
    }

    /// <summary>
    /// Gives the translated wording, or null to make the caller fall back to the general failure
    /// text.
    /// </summary>
    private static string? TextOf(ResponseCode code)
    {
        // Handled ahead of the table because this text has a placeholder to fill, while KeyOf can
        // only return fixed keys. The code has no arm there.
        if (code == ResponseCode.chat_ladderid_error)
        {
            // The limit comes from the client parameters, so with a chatWorldLevelLimit of 5 the
            // {0} stands for 5. While the parameters are still null there is no number to show,
            // and the null result leads to the fallback text.
            return GlobalDefinition.ClientParmeter is { } limits
                ? LanguageUtil.GetFormatText("达到{0}段位才能发言", limits.chatWorldLevelLimit)
                : null;
        }

        // Only a key that was found is translated; null is passed on untouched, since it is what
        // triggers the fallback.
        return KeyOf(code) is { } key ? LanguageUtil.GetText(key) : null;
    }

    /// <summary>
    /// The strings are lookup keys for LanguageUtil, not finished text, so editing one also changes
    /// which translation is looked up. Several codes may share a key, as not_enough_gold and
    /// money_not_enough do. The last arm keeps an unlisted code from throwing and yields null
    /// instead.
    /// </summary>
    private static string? KeyOf(ResponseCode code) => code switch
    {
        ResponseCode.success => "操作成功",
        ResponseCode.version_err => "版本号错误",
        ResponseCode.account_err => "账号错误",
        ResponseCode.password_err => "密码错误",
        ResponseCode.verfiying => "正在验证登录",
        ResponseCode.server_full => "服务器爆满",
        ResponseCode.server_busy => "服务器繁忙",
        ResponseCode.has_online => "已经在线",
        ResponseCode.verfiy_abnormal => "验证异常",
        ResponseCode.fight_type_err => "请求战斗类型错误",
        ResponseCode.has_matching => "已经在匹配战斗",
        ResponseCode.no_phiz => "没有这个表情包",
        ResponseCode.no_skin => "没有这个皮肤",
        ResponseCode.buy_num_err => "购买数量错误",
        ResponseCode.buy_type_err => "购买类型错误",
        ResponseCode.buy_money_type_err => "购买货币类型错误",
        ResponseCode.not_enough_gold => "没有足够的金币",
        ResponseCode.not_enough_diamond => "没有足够的钻石",
        ResponseCode.not_enough_cup => "没有足够的奖杯",
        ResponseCode.no_skin_chip => "没有这个皮肤碎片",
        ResponseCode.not_enough_skin_chip => "没有足够的皮肤碎片",
        ResponseCode.no_phiz_chip => "没有这个表情碎片",
        ResponseCode.not_enough_phiz_chip => "没有足够的表情碎片",
        ResponseCode.repeated_name => "名字重复",
        ResponseCode.description_too_long => "签名太长了",
        ResponseCode.today_has_like => "本日已经点赞",
        ResponseCode.not_online => "不在线",
        ResponseCode.not_invite_self => "不能邀请自己",
        ResponseCode.team_is_full => "队伍已满",
        ResponseCode.target_is_fighting => "好友正在战斗",
        ResponseCode.target_is_matching => "好友正在匹配",
        ResponseCode.target_in_team => "好友已有队伍",
        ResponseCode.team_not_exist => "队伍不存在",
        ResponseCode.target_refuse => "好友拒绝加入队伍",
        ResponseCode.not_team_leader => "不是队长",
        ResponseCode.chat_cannot_findplayer => "查找好友",
        ResponseCode.chat_not_online => "对方不在线",
        ResponseCode.chat_cannot_use_channel => "不能使用该频道",
        ResponseCode.chat_money_not_enough => "金钱不足",
        ResponseCode.chat_send_too_fast => "发送频率过快",
        ResponseCode.chat_send_data_error => "发送消息失败",
        ResponseCode.chat_send_data_tolong => "发送数据太长",
        ResponseCode.chat_ban => "你被禁言了",
        ResponseCode.name_too_long => "名字太长了",
        ResponseCode.gift_code_err => "兑换码错误",
        ResponseCode.gift_code_used => "兑换码已经被使用了",
        ResponseCode.gift_code_use_one => "此类型兑换码每人只能使用一个",
        ResponseCode.account_be_reject => "账号被封停",
        ResponseCode.king_not_enough => "国王碎片不足",
        ResponseCode.no_king_chip => "没有这个国王碎片",
        ResponseCode.king_level_max => "国王等级达到上限",
        ResponseCode.soldier_not_enough => "兵种碎片不足",
        ResponseCode.no_soldier_chip => "没有这个兵种碎片",
        ResponseCode.soldier_level_max => "兵种等级达到上限",
        ResponseCode.money_not_enough => "没有足够的金币",
        ResponseCode.has_king => "已拥有该国王",
        ResponseCode.has_soldier => "已拥有该兵种",
        ResponseCode.not_open_survival => "大逃杀关闭提示语",
        ResponseCode.no_times_can_use => "红包活动剩余次数不足",
        ResponseCode.has_not_start_time => "红包活动未开启",
        ResponseCode.not_enough_red_bag => "红包数量不足领取失败",
        ResponseCode.team_is_matching => "匹配中不能邀请",
        ResponseCode.has_in_legion => "已经在军团中了",
        ResponseCode.up_legion_max_limit => "军团成员达上限",
        ResponseCode.legion_name_repeat => "军团名字重复",
        ResponseCode.legion_not_exist => "军团不存在",
        ResponseCode.legion_refuse_join => "军团不允许加入",
        ResponseCode.ladder_ineligible => "段位不合格",
        ResponseCode.wait_legion_review => "等待军团审核",
        ResponseCode.mem_no_power => "权限不够",
        ResponseCode.req_time_not_arrive => "没到请求时间",
        ResponseCode.daily_donation_max => "达到每日捐赠上限",
        ResponseCode.donation_enough => "只能捐赠这么多",
        ResponseCode.level_ineligible => "等级不足",
        ResponseCode.has_pickup_reward => "已经领取该奖励了",
        ResponseCode.activity_not_open => "活动没有开启",
        ResponseCode.activity_undone => "活动没有完成",
        ResponseCode.activity_received => "已经领取该活动奖励了",
        ResponseCode.chat_level_error => "等级不足操作失败",
        ResponseCode.team_matching_nojoin => "匹配中不能加入",
        ResponseCode.service_in_maintenance => "游戏正在维护中",
        ResponseCode.achieve_guid_error or ResponseCode.achieve_not_complete or ResponseCode.achieve_awardid_error => $"领取失败 {code}",
        ResponseCode.fail => Failed,
        _ => null,
    };
}
