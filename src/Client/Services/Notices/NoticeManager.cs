namespace qv.game;

/// <summary>The notices pushed since the login, and which of them were shown. The marks are not saved.</summary>
public static class NoticeManager
{
    public const int ALL = 0;
    public const int NoRead = 1;
    public const int Readed = 2;

    [Kept(Until.Logout)]
    private static readonly List<NoticeClient> _notice = [];

    public static void AddNotice(Notice notice) => _notice.Add(new NoticeClient(notice));

    /// <param name="readtype"><see cref="ALL"/>, <see cref="NoRead"/> or <see cref="Readed"/>.</param>
    public static List<Notice> GetNotice(int readtype, Notice.NoticeType noticeType) =>
    [
        .. from entry in _notice
           where entry.notice.type == noticeType && (readtype == ALL || readtype == (entry.hasRead ? Readed : NoRead))
           select entry.notice,
    ];

    public static void ReadNoticeLocal(IEnumerable<Notice> notices)
    {
        var shown = notices.Select(notice => notice.uid).ToHashSet();
        _notice.ForEach(entry => entry.hasRead |= shown.Contains(entry.uid));
    }

    [Forgets(Until.Logout, 210)]
    public static void ClearNotices() => _notice.Clear();

    private sealed class NoticeClient(Notice notice)
    {
        public long uid { get; } = notice.uid;

        public Notice notice { get; } = notice;

        public bool hasRead { get; set; }
    }
}
