using qv.game;
using qv.game.model;
using Tolmira.Testing;

namespace Tolmira.Dev;

/// <summary>The ladder badge in all its layouts.</summary>
internal sealed class BadgeShots : IShotSet
{
    private const int Layouts = 15;

    // Where each layout's icon sits on the 1280 x 720 sheet, indexed by layout. The tall layouts (1, 6, 10, 11, 12) take
    // the top row, where layout 1's stars and notes reach 190 below its icon; the small ones share the two rows beneath.
    private static readonly (int X, int Y)[] Places =
    [
        (-540, -60), (-520, 210), (-260, -60), (40, -40), (-580, -220),
        (260, -60), (150, 210), (-200, -220), (120, -220), (330, -220),
        (-300, 210), (-60, 210), (330, 210), (480, -220), (540, -60),
    ];

    public string Name => "badges";

    public void Take(Album album)
    {
        using var game = new BareGame(album.Options);
        var sheet = new Node("sheet", Stage.ScreenRoot) { Layer = Const.Layer.UI };
        for (int layout = 0; layout < Layouts; layout++)
        {
            var place = new Node("place", sheet) { LocalPosition = new(Places[layout].X, Places[layout].Y, 0) };
            ILadder? rank = ProtoItemManager.GetLadderByLevel(1 + (layout * (ProtoItemManager.LaddersCount() - 1) / (Layouts - 1)));
            LadderInfoLogic.InitLadderLabel(place, rank, layout, starNum: 2, addS: "2025");
        }

        album.Save(game, MainUI.ui_ladderxing.assetName!);
    }
}
