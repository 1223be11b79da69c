using Tolmira.Engine.Trees;

namespace qv.game.ls;

/// <summary>The pools of ready tree instances, so that spawning a hero or a bot builds no tree.</summary>
public static class BattleTrees
{
    private const int HeroesPerPlayer = 15;

    private static readonly TreePool Heroes = new(BattleAssets.tree_hero);
    private static readonly TreePool Bots = new(BattleAssets.tree_ai);

    /// <summary>Makes in advance the instances that a battle of this many players is expected to need.</summary>
    public static void Fill(int playerMax)
    {
        Heroes.Fill(playerMax * HeroesPerPlayer);
        Bots.Fill(playerMax);
    }

    public static TreeInstance PopTree(TreeType kind) => PoolOf(kind).Pop();

    public static void PushTree(TreeType kind, TreeInstance tree) => PoolOf(kind).Push(tree);

    /// <summary>Drops the trees and their instances when the battle scene is left.</summary>
    public static void Clear()
    {
        Heroes.Clear();
        Bots.Clear();
    }

    private static TreePool PoolOf(TreeType kind) => kind == TreeType.Hero ? Heroes : Bots;

    private sealed class TreePool(AssetName assetName)
    {
        private readonly Queue<TreeInstance> _idle = new();
        private TreeAsset? _asset;

        public void Fill(int count)
        {
            while (_idle.Count < count)
            {
                _idle.Enqueue(Create());
            }
        }

        public TreeInstance Pop() => _idle.TryDequeue(out TreeInstance? tree) ? tree : Create();

        public void Push(TreeInstance tree) => _idle.Enqueue(tree);

        public void Clear()
        {
            _idle.Clear();
            _asset = null;
        }

        private TreeInstance Create()
        {
            _asset ??= PoolsUtil.Load(assetName) as TreeAsset
                ?? throw new InvalidOperationException($"There is no tree {assetName.assetName}.");
            return _asset.CreateInstance(typeof(BattleTrees).Assembly);
        }
    }
}
