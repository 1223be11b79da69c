/*
 * Places a mechanism's picture over its map piece and switches its optional parts as the mechanism
 * changes state. Cover sets position, rotation and size, and decides whether OnLateFrame then
 * keeps the picture on a moving agent. ShowState drives the parts for a state and leaves the
 * triggered look to SetChufa, which remembers what it last showed. SetFill, ShowBurst and
 * ReplayTriggerAnimation act on single parts without touching that memory.
 */
namespace qv.game.ls;

/// <summary>The picture of one piece of a map mechanism. Every object that it drives is optional.</summary>
public sealed class BlockView : Component, IBlockView
{
    /// <summary>The panel that draws it.</summary>
    public SceneLayer layer = SceneLayer.bg_anim1;

    /// <summary>Takes the size of a box-shaped piece.</summary>
    public Widget? area;

    public Node? off;
    public Node? on;
    public Node? starting;
    public Node? ending;
    public Node? active;

    /// <summary>Shown while the mechanism is triggered (chufa).</summary>
    public Node? chufa;

    /// <summary>The burst (bao) at the end of the warm-up.</summary>
    public Node? bao;

    public Particles? startingFade;
    public Particles? endingFade;
    public Particles? onEffect;
    public AnimationPlayer? chufaAnim;
    public Image? slider;
    public float chufaShowHideTime = 0.2f;
    public Node[] chufaShow = [];
    public Node[] chufaHide = [];

    /// <summary>
    /// Null until the first ShowState, which lets that call through whichever look it asks for.
    /// </summary>
    private bool? _chufaActive;
    private Node? _wanderer;

    /// <summary>The template of each kind of mechanism.</summary>
    public static IReadOnlyDictionary<BlockType, AssetName> Templates { get; } = new Dictionary<BlockType, string>
    {
        [BlockType.机关_树丛] = "block_bush",
        [BlockType.机关_风口] = "block_wind",
        [BlockType.机关_黑洞] = "block_rift",
        [BlockType.机关_温泉] = "block_spring",
        [BlockType.机关_沼泽] = "block_swamp",
        [BlockType.机关_龙卷风] = "block_tornado",
        [BlockType.机关_飞鸡] = "block_hen",
        [BlockType.机关_道具箱] = "block_crates",
        [BlockType.机关_火柱] = "block_geyser",
        [BlockType.机关_火墙] = "block_firewall",
        [BlockType.BOSS_炎魔] = "block_crater",
        [BlockType.机关_箱子] = "block_pad",
    }.ToDictionary(entry => entry.Key, entry => new AssetName(BattleAssets.pack_ls, entry.Value));

    /// <summary>Lays the picture, which is under a panel of the battlefield, over a piece of the map.</summary>
    public void Cover(MapBlock piece, Node agent)
    {
        Node.LocalPosition = new Vector3(piece.At, 0);
        Node.LocalEulerAngles = LSMath.Atan2Angles(new Vector3(piece.Facing, 0));
        // A round piece is scaled by its radius; a box keeps the plain unit scale and gets its
        // size through the area widget, where PixelsPerUnit cancels out this division.
        Node.LocalScale = new Vector3((piece.IsRound ? piece.Radius : 1) / Field.PixelsPerUnit);
        if (!piece.IsRound)
        {
            // The area turns with the node, so a box that faces along X has its sides swapped:
            // size (4, 1) becomes (1, 4) before scaling. On a tie the sides stay as they are.
            bool sideways = MathF.Abs(piece.Facing.X) > MathF.Abs(piece.Facing.Y);
            area?.Size = (sideways ? new Vector2(piece.Size.Y, piece.Size.X) : piece.Size) * Field.PixelsPerUnit;
        }

        // Null keeps the picture where it was just laid.
        _wanderer = piece.Wanders ? agent : null;
    }

    public void ShowState(BlockState state)
    {
        SetChufa(state is BlockState.Starting or BlockState.Ending);
        off?.SetActive(state == BlockState.Cding);
        on?.SetActive(state == BlockState.CdFinish);
        starting?.SetActive(state == BlockState.Starting);
        ending?.SetActive(state == BlockState.Ending);
        switch (state)
        {
            case BlockState.Cding:
                active?.SetActive(false);
                onEffect?.Stop();
                endingFade?.Stop();
                break;
            case BlockState.CdFinish:
                active?.SetActive(true);
                onEffect?.Play();
                break;
            // Leaves active and onEffect as the previous state set them, so what CdFinish turned
            // on stays on during the warm-up.
            case BlockState.Starting:
                SetFill(0);
                startingFade?.Play();
                break;
            case BlockState.Ending:
                active?.SetActive(true);
                SetFill(1);
                onEffect?.Play();
                endingFade?.Play();
                startingFade?.Stop();
                break;
        }
    }

    public void SetFill(float fill) => slider?.FillAmount = fill;

    public void ShowBurst()
    {
        // Switching off first makes a burst that is still active start again; activating an active
        // node would change nothing.
        bao?.SetActive(false);
        bao?.SetActive(true);
    }

    public void ReplayTriggerAnimation()
    {
        chufaAnim?.Stop();
        chufaAnim?.Play();
    }

    protected override void OnLateFrame()
    {
        if (_wanderer.IsAlive())
        {
            // Only the position is copied; rotation and scale stay as Cover set them.
            Node.Position = _wanderer.Position;
        }
    }

    private void SetChufa(bool shown)
    {
        // Starting and Ending both ask for the triggered look, so going from one to the other
        // returns here and does not restart the fades or the animation.
        if (_chufaActive == shown)
        {
            return;
        }

        // The first call jumps to its look in 0 seconds; later changes fade.
        float seconds = _chufaActive == null ? 0 : chufaShowHideTime;
        _chufaActive = shown;
        chufa?.SetActive(shown);
        Array.ForEach(chufaShow, node => node.GetOrAdd<TweenAlpha>().Begin(seconds, shown ? 1 : 0));
        Array.ForEach(chufaHide, node => node.GetOrAdd<TweenAlpha>().Begin(seconds, shown ? 0 : 1));
        chufaAnim?.Stop();
        if (shown)
        {
            chufaAnim?.Play();
        }
    }
}
