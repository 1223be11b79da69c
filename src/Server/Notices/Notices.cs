/*
 * Picks the announcements a client has not yet seen by comparing their start times with the last
 * one it reached. Since selects for both channels: CoverNotices reads the mark from the request
 * and returns the new one under the same key, while PushHubNotices runs at sign-in and reads it
 * from the player's record. Pushing does not move that mark; the client's own report does.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Tolmira.Server;

/// <summary>Announcements: the cover's over HTTP, the hub's by push. A client is sent only those newer than the last it saw.</summary>
internal sealed class Notices(Game game) : Feature(game)
{
    private const string TimeMarkKey = "coverNTime";

    public override void Register(Routes routes)
    {
        routes.AnswerAction("CoverNoticeAction", CoverNotices);
        // Keeps the later time, so a report that arrives late cannot bring old notices back.
        routes.Handle<CSUpdateRecvBulletinTime>((player, request) =>
            player.Record.recvBulletinTime = Math.Max(player.Record.recvBulletinTime, request.recv_bulletin_time));
        routes.Hear<SignedIn>(PushHubNotices);
    }

    private static Notice Describe(NoticeTuning.Entry entry)
    {
        var notice = new Notice { uid = entry.StartTime, startTime = entry.StartTime, type = entry.Type };
        notice.details.AddRange(Enum.GetValues<GMLanguageType>().Select(language =>
            new NoticeDetails { langs = language, title = Wording(entry.Title, language), content = Wording(entry.Text, language) }));
        return notice;
    }

    private static string? Wording(IText text, GMLanguageType language) => language switch
    {
        GMLanguageType.English => text.text_en,
        GMLanguageType.Chinese_zh_tw => text.text_tw,
        GMLanguageType.Russian => text.text_ru,
        _ => text.text_cn,
    };

    /// <summary>
    /// The type test is compared with onCover, so false selects all types but CoverNotice. Entries
    /// that start in the future are held back.
    /// </summary>
    private List<Notice> Since(int timeMark, bool onCover) =>
    [
        .. Game.Tuning<NoticeTuning>().Notices
            .Where(entry => entry.Type == Notice.NoticeType.CoverNotice == onCover && entry.StartTime > timeMark && entry.StartTime <= Game.Now)
            .Select(Describe),
    ];

    private JsonObject CoverNotices(JsonObject parameters)
    {
        // A missing or unreadable mark becomes 0, which lets through the cover notices already
        // started.
        int.TryParse(parameters[TimeMarkKey]?.ToString(), CultureInfo.InvariantCulture, out int timeMark);
        var notices = Since(timeMark, onCover: true);
        // With mark 100 and notices from 150 and 200, the new mark is 200. With none new, the
        // appended mark returns unchanged and spares Max an empty sequence.
        return new JsonObject
        {
            ["coverNotice"] = new JsonArray([.. notices.Select(notice => (JsonNode)Convert.ToBase64String(notice.ToBytes()))]),
            [TimeMarkKey] = notices.Select(notice => notice.startTime).Append(timeMark).Max(),
        };
    }

    private void PushHubNotices(SignedIn signedIn)
    {
        if (!signedIn.IsResumed && Since(signedIn.Player.Record.recvBulletinTime, onCover: false) is [_, ..] notices)
        {
            var push = new DSCPushNotice();
            push.notices.AddRange(notices);
            signedIn.Player.Send(push);
        }
    }
}
