using qv.game;
using qv.game.model;
using Tolmira.Testing;

namespace Tolmira.Dev;

/// <summary>The ladder badge in all its layouts.</summary>
internal sealed class BadgeShots : IShotSet
{
    private const int Columns = 5;
    private const int Layouts = 15;

    public string Name => "badges";

    public void Take(Album album)
    {
        using var game = new BareGame(album.Options);
        var sheet = new Node("sheet", Stage.ScreenRoot) { Layer = Const.Layer.UI };
        for (int layout = 0; layout < Layouts; layout++)
        {
            var place = new Node("place", sheet) { LocalPosition = new((layout % Columns * 225) - 540, 220 - (layout / Columns * 220), 0) };
            ILadder? rank = ProtoItemManager.GetLadderByLevel(1 + (layout * (ProtoItemManager.LaddersCount() - 1) / (Layouts - 1)));
            LadderInfoLogic.InitLadderLabel(place, rank, layout, starNum: 2, addS: "2025");
        }

        album.Save(game, MainUI.ui_ladderxing.assetName!);
    }
}
