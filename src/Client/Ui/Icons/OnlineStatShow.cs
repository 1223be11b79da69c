namespace qv.game;

/// <summary>The marks under a row's "zhuangtai" (state) node that tell what a player is doing.</summary>
public static class OnlineStatShow
{
    public static void ShowOnlineStat(OnlineStat state, Node row)
    {
        row.SetActive("zhuangtai/zaixian", state == OnlineStat.online);
        row.SetActive("zhuangtai/zhandouzhong", state == OnlineStat.fighting);
        row.SetActive("zhuangtai/lixian", state is OnlineStat.offline or OnlineStat.leave);
        row.SetActive("zhuangtai/zuduizhong", state == OnlineStat.formTeam);
        row.SetActive("zhuangtai/pipeizhong", state == OnlineStat.matching);
    }
}
