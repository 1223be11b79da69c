/*
 * Draws the squads and special agents on the minimap and turns arrows at the screen's edge towards
 * squads out of sight. InitMap must run first, as it computes the scale that ToMap applies to
 * battle positions. UpdateMap then refreshes the dots, creating missing ones, and places the
 * arrows from the player's last known position. Dots and signs come from a pool, so they must be
 * removed through RemoveDot and RemoveMapSign when their squad or agent goes.
 */
using System.Numerics;

namespace qv.game.ls;

// The minimap, and the arrows (jiantou) that point at squads out of sight.
public sealed partial class UILSZhandou
{
    private const int ExtensionLength = 4;

    /// <summary>
    /// Filled on demand by UpdateDot and emptied by RemoveDot when a squad leaves.
    /// </summary>
    private readonly Dictionary<GroupCtrl, MapNode> _cacheGroups = [];
    private readonly Dictionary<HeroAgent, MapSign> _mapSigns = [];

    /// <summary>Minimap units to a battle unit.</summary>
    private float _mapDistanceScale;

    /// <summary>Where the arrows start from: the player's captain as last seen.</summary>
    private Vector3 _lastCtrlPos;

    public void SetMapVisible(bool visible)
    {
        info.map_bg?.Node.SetActive(visible);
        info.map_node?.SetActive(visible);
    }

    public void AddMapSign(HeroAgent agent, MapSignType type)
    {
        // Types other than goblin and boss count as boxes, which appear only where the scene
        // allows it. A null template means no sign at all.
        Node? template = type switch
        {
            MapSignType.Goblin => info.mapGoblinTemplate,
            MapSignType.Boss => info.mapBossTemplate,
            _ => LSBattleManager.iScene.isShowBox ? info.mapBoxTemplate?.Node : null,
        };
        if (template != null)
        {
            // An agent has at most one sign. The old one goes back to the pool first, since
            // overwriting its dictionary entry would lose it.
            RemoveMapSign(agent, type);
            Node sign = info.mapPool.Spawn(template);
            sign.LocalPosition = ToMap(agent.Body.Position);
            _mapSigns[agent] = new MapSign(sign, agent, type);
        }
    }

    public void RemoveMapSign(HeroAgent agent, MapSignType type)
    {
        if (_mapSigns.Remove(agent, out MapSign sign))
        {
            info.mapPool.Despawn(sign.trans);
        }
    }

    public IReadOnlyList<GroupCtrl> GetSortPlayers() => _manager.groupCtrlsSorts;

    /// <summary>Where a line from the middle of a frame leaves it; null for a direction too short to tell.</summary>
    public static Vector2? GetEdgePoint(Vector2 direction, Vector2 halfSize)
    {
        // Tells how many half frames the direction spans on each axis; the larger one hits the
        // edge first. Direction (30, 10) with half size (10, 10) gives 3 and 1, so dividing by 3
        // yields the edge point (10, 3.3).
        Vector2 reach = Vector2.Abs(direction) / halfSize;
        // The length check also keeps a zero direction from being divided by zero.
        return direction.Length() > 1e-5f ? direction / MathF.Max(reach.X, reach.Y) : null;
    }

    /// <summary>
    /// The first case must stay first: the last one reads the captain, which is there only while
    /// isCaptainActive holds. The leader and dots of type Visible are drawn in full, and those out
    /// of view not at all.
    /// </summary>
    private static float GetDotAlpha(MapNode dot) => dot.type switch
    {
        _ when !dot.group.isCaptainActive => 0,
        MapNode.Type.OutCamera => 0,
        MapNode.Type.First or MapNode.Type.Visible => 1,
        _ => dot.group.captain!.alphaAnim,
    };

    private void InitMap()
    {
        info.tipGuowang.SetActive(false);
        if (info.map_bg is not { } picture)
        {
            return;
        }

        IScene scene = LSBattleManager.iScene;
        var field = new Vector2(FixedMath.ToFloat(scene.mapWidth), FixedMath.ToFloat(scene.mapHeight));
        // Cuts the last four characters, so "a.png" becomes "a".
        picture.Texture = AssetBundle.ReadTexture("bg_map/" + scene.mapView[..^ExtensionLength]);

        // The layout gives the room; a picture is drawn at any density, so its pixels say nothing of its size on screen.
        _mapDistanceScale = MathF.Min(picture.Width / field.X, picture.Height / field.Y);
        // The smaller ratio keeps the proportions: a field of 200 by 100 in a room of 100 by 100
        // gets scale 0.5 and a picture of 100 by 50.
        picture.Size = field * _mapDistanceScale;
    }

    private Vector3 ToMap(Vector2d position) => position.ToVector3_2d() * _mapDistanceScale;

    private void UpdateMap()
    {
        MapNode? leader = null;
        foreach (GroupCtrl squad in _manager.groupCtrls)
        {
            MapNode dot = UpdateDot(squad);
            leader = dot.type == MapNode.Type.First ? dot : leader;
        }

        // Without a squad of the player's own, the last position stays, so the arrow still has a
        // start.
        _lastCtrlPos = OwnSquad?.pos2d ?? _lastCtrlPos;
        // Single mode points one arrow at the leader; a team battle gives each teammate an arrow.
        if (LSBattleManager.fightType == CSReqFight.Type.SingleMode)
        {
            UpdateJiantou(info.tipGuowang, _lastCtrlPos, leader);
        }
        else if (IsTeamBattle && OwnSquad is { } own)
        {
            UpdateTeammateArrows(own);
        }

        foreach (MapSign sign in _mapSigns.Values)
        {
            // Boxes keep the place they were given in AddMapSign; bosses and goblins are followed.
            if (sign.type != MapSignType.Box)
            {
                sign.trans.LocalPosition = ToMap(sign.agent.Body.Position);
            }
        }
    }

    private MapNode UpdateDot(GroupCtrl squad)
    {
        if (!_cacheGroups.TryGetValue(squad, out MapNode? dot))
        {
            _cacheGroups[squad] = dot = new MapNode(squad, info.mapPool, info.mapNodeTemplate.Node);
        }

        // The type is set before the alpha, because GetDotAlpha decides by it.
        dot.SetIndex(GetDotType(squad));
        dot.sprite.Alpha = GetDotAlpha(dot);
        dot.node.LocalPosition = ToMap(squad.captainPos);
        return dot;
    }

    /// <summary>
    /// The first match wins. Outside team and survival battles, the leader's mark therefore beats
    /// the player's own; in a team battle, team 0 is tested before teammates. The camera only
    /// decides for the squads left over.
    /// </summary>
    private MapNode.Type GetDotType(GroupCtrl squad) => squad switch
    {
        _ when !IsTeamBattle && !IsSurvivalScene && _manager.GetKingGroup() == squad => MapNode.Type.First,
        _ when squad == OwnSquad => MapNode.Type.Self,
        { team.num: 0 } when IsTeamBattle => MapNode.Type.Visible,
        _ when IsTeamBattle && OwnSquad?.teamId == squad.teamId => MapNode.Type.Auto,
        _ => PoolsUtil.InCamera3Screen(squad.pos3d) ? MapNode.Type.InCamera : MapNode.Type.OutCamera,
    };

    private void RemoveDot(GroupCtrl squad)
    {
        if (_cacheGroups.Remove(squad, out MapNode? dot))
        {
            dot.Despawn();
        }
    }

    private void UpdateTeammateArrows(GroupCtrl own)
    {
        foreach (MapNode dot in _cacheGroups.Values)
        {
            if (dot.group != own && dot.group.teamId == own.teamId)
            {
                // The arrow is created on first need and then kept on the dot, so later updates
                // reuse it.
                UpdateJiantou(dot.tipWidget ??= CreateTeammateArrow(dot.group), _lastCtrlPos, dot);
            }
        }
    }

    private Node CreateTeammateArrow(GroupCtrl squad)
    {
        Node arrow = info.tipDuiyou.Clone(info.tipDuiyou.Parent);
        arrow.ResetTransform();
        arrow.GetChild(0).Require<Sprite>().Color = squad.GetColor();
        return arrow;
    }

    /// <summary>
    /// Shows the arrow only for an active squad that is off screen and far enough from the origin
    /// to give a direction. In all other cases, including no squad to follow, it is hidden.
    /// </summary>
    private void UpdateJiantou(Node arrow, Vector3 origin, MapNode? followed)
    {
        if (followed?.group is { isActive: true } squad && !PoolsUtil.InCamera11(squad.pos3d)
            && GetEdgePoint((squad.pos2d - origin).XY(), info.tipWidget.Size / 2) is { } point)
        {
            arrow.LocalPosition = new Vector3(point, 0);
            // The arrow sits relative to the frame's middle, so its own position also gives the
            // angle to turn it outwards.
            arrow.LocalEulerAngles = LSMath.Atan2Angles(arrow.LocalPosition);
            arrow.SetActive(true);
        }
        else
        {
            arrow.SetActive(false);
        }
    }

    /// <summary>The minimap's sign of a box, a boss or a goblin.</summary>
    private readonly record struct MapSign(Node trans, HeroAgent agent, MapSignType type);
}
