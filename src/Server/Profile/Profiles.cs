/*
 * Writes what a client asks to change about itself into the player's record, which is saved and
 * pushed when the transaction ends. Edit makes all its checks before its first write and then
 * raises ProfileChanged. The language, joystick and tutorial requests write one field each and
 * raise nothing.
 */
namespace Tolmira.Server;

/// <summary>What players set about themselves: their looks in lists, their settings and their place in the tutorial.</summary>
internal sealed class Profiles(Game game) : Feature(game)
{
    private const int MaxDescriptionLength = 140;
    private const int MaxAvatarLength = 32;

    public override void Register(Routes routes)
    {
        routes.Answer<CSEditInfo, SCEditInfo>(Edit);
        routes.Answer<CSUpdateLanguage, SCUpdateLanguage>(SetLanguage);
        routes.Answer<CSPlayerSetFixedRocker, SCPlayerSetFixedRocker>(SetJoystick);
        // Tutorial progress only moves forward: at 7, a request for 5 leaves 7.
        routes.Handle<CSUpdateGuidevar>((player, request) => player.Record.guideVar = Math.Max(player.Record.guideVar, request.guideVar));
    }

    private static SCUpdateLanguage SetLanguage(Player player, CSUpdateLanguage request)
    {
        player.Record.lang = request.lang;
        return new SCUpdateLanguage();
    }

    private static SCPlayerSetFixedRocker SetJoystick(Player player, CSPlayerSetFixedRocker request)
    {
        player.Record.bFixedRocker = request.bFixedRocker;
        return new SCPlayerSetFixedRocker { code = ResponseCode.success };
    }

    private SCEditInfo Edit(Player player, CSEditInfo request)
    {
        var edit = request.info ?? throw new Refusal();
        Refusal.Unless(edit.description.Length <= MaxDescriptionLength, ResponseCode.description_too_long);
        Refusal.Unless(edit.header.Length <= MaxAvatarLength && edit.sex is 0 or 1 && edit.country >= 0);

        var record = player.Record;
        // A field the client left out keeps its old value. The Specified flags tell that apart
        // from a deliberate 0 or empty text, so a description can be cleared. The avatar goes by
        // length instead, so an empty one means no change.
        record.sex = edit.sexSpecified ? edit.sex : record.sex;
        record.description = edit.descriptionSpecified ? edit.description : record.description;
        record.header = edit.header.Length > 0 ? edit.header : record.header;
        record.lbs = edit.lbsSpecified ? edit.lbs : record.lbs;
        record.country = edit.countrySpecified ? edit.country : record.country;
        Game.Raise(new ProfileChanged(player));
        return new SCEditInfo();
    }
}
