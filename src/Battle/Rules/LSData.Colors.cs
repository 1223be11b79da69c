using System.Numerics;

namespace qv.game.ls;

// A squad's or team's colour is its id plus an offset that each battle draws once, so all clients agree on it.
public static partial class LSData
{
    public static List<Color> groupColor { get; private set; } = [];

    /// <summary>For each <see cref="ColorIndex"/>, the colours of a team's four squads.</summary>
    public static List<Color[]> teamColor { get; private set; } = [];

    /// <summary>For each <see cref="ColorIndex"/>, the team's four interface colours.</summary>
    public static List<Color[]> teamUIColor { get; private set; } = [];

    /// <summary>The tint of an aiming marker while the aim is being cancelled.</summary>
    public static Color CancelColor { get; private set; }

    public static void SeGroupColor()
    {
        groupColor =
        [
            .. Palette(0xB2F025, 0xE0E1FF, 0xFFBABD, 0x877B7B, 0xFF727E),
            .. Palette(0xE472E4, 0xFF4628, 0x0FF6B0, 0xB4A4FD, 0xFFC119),
            .. Palette(0x8DFFFF, 0xFC387D, 0x7774F0, 0x2FADA8, 0xFF8C38),
            .. Palette(0xC79055, 0xAC4BFE, 0x02C878, 0xFFFF13, 0x57AAFF),
            .. Palette(0xFF98EB, 0xE1586C, 0x59AFF8, 0x41D8C5, 0xCEEC42),
        ];
        CancelColor = ConvertColorAlpha(0xFF1313C0);
        teamColor =
        [
            Palette(0x0145AA, 0x008AE0, 0x01C5EF, 0x3EFFF9),
            Palette(0xAE0202, 0xF23C3C, 0xFF7171, 0xFF9F9F),
            Palette(0xC07A00, 0xEBA100, 0xFFDF2F, 0xFFFB72),
            Palette(0x46F438, 0xB2F025, 0x0FF667, 0x02C878),
        ];
        teamUIColor =
        [
            Palette(0x36B4FF, 0x155AFF, 0x00B5FF, 0x0041FF),
            Palette(0xFF6565, 0xAE2424, 0xFF0000, 0xA31944),
            Palette(0xFFCE00, 0xA15A00, 0xFF6400, 0xD48D33),
            Palette(0x34F43D, 0x086900, 0x147E00, 0x5ECE49),
        ];
    }

    /// <summary>Draws the battle's colour offset from its random stream.</summary>
    public static int GetColorStartIndex(CSReqFight.Type type) =>
        LSUtility.GetRandom(type == CSReqFight.Type.TeamMode ? teamColor.Count : groupColor.Count);

    public static Color GetColor(int uid) => groupColor[Wrap(uid + LSBattleManager.colorStartIndex, groupColor.Count)];

    public static Color GetTeamGroupColor(int teamUid, int uid)
    {
        var members = teamColor[(int)ColorSetOf(teamUid)];
        return members[Wrap(uid, members.Length)];
    }

    public static Color GetTeamColor(int teamUid) => GetTeamGroupColor(teamUid, 0);

    public static Color[] GetTeamUIColor(int teamUid, out ColorIndex colorIndex)
    {
        colorIndex = ColorSetOf(teamUid);
        return teamUIColor[(int)colorIndex];
    }

    /// <summary>The colour 0xRRGGBB.</summary>
    public static Color ConvertColor(int value) => Color.FromRgb(value);

    /// <summary>The colour 0xRRGGBBAA.</summary>
    public static Color ConvertColorAlpha(long value) =>
        Color.FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);

    /// <summary>A position of the simulation as a position for a view.</summary>
    public static Vector3 ToVector3_2d(this Vector2d position, float z = 0) =>
        new(FixedMath.ToFloat(position.x), FixedMath.ToFloat(position.y), z);

    private static ColorIndex ColorSetOf(int teamUid) => (ColorIndex)Wrap(teamUid + LSBattleManager.colorStartIndex, teamColor.Count);

    private static int Wrap(int index, int count) => ((index % count) + count) % count;

    private static Color[] Palette(params int[] colors) => Array.ConvertAll(colors, Color.FromRgb);
}
