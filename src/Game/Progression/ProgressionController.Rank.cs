using Zelvar.Engine.Storage;
using Zelvar.Game.Match.Controller;
namespace Zelvar.Game.Progression;

public sealed partial class ProgressionController
{
    /// <summary>The player's rank and the trophies towards the next one, kept together with their stored keys.</summary>
    public sealed class NQRank
    {
        readonly SettingsStore _store;
        int _rank, _trophies;

        /// <summary>Upper rank of each rank group, ascending; 0 ends the list.</summary>
        public readonly int[] ranksGroups = new int[RankTables.Size];
        /// <summary>Trophies per rank in each group; the entry after the last group applies to all higher ranks.</summary>
        public readonly int[] ranksPrices = new int[RankTables.Size];

        /// <summary>A record of the rank and trophies, with zero-filled tables until the configuration fills them.</summary>
        public NQRank(SettingsStore store, int rank, int trophies)
        {
            _store = store;
            _rank = rank;
            _trophies = Math.Max(0, trophies);
        }

        /// <summary>Raised with each rank reached.</summary>
        public event Action<int>? RankReached;

        /// <summary>The player's rank, from 1; stored as "rank".</summary>
        public int currentRank
        {
            get => _rank;
            set { _rank = value; _store.SetInt(StoredKeys.Rank, value); }
        }

        /// <summary>Trophies towards the next rank, never negative; stored as "trophies".</summary>
        public int currentTrophies
        {
            get => _trophies;
            set { _trophies = Math.Max(0, value); _store.SetInt(StoredKeys.Trophies, _trophies); }
        }

        /// <summary>Present, not used.</summary>
        public int usedTrophies { get; set; }

        /// <summary>Trophies the current rank needs.</summary>
        public int rankupTrophies() => RankTables.PriceAt(_rank, ranksGroups, ranksPrices);

        /// <summary>Trophies still missing for the next rank.</summary>
        public int leftTrophiesForRankup() => rankupTrophies() - currentTrophies;

        /// <summary>Raises the rank while the trophies reach its threshold, each rank with its own threshold; answers the ranks gained.</summary>
        public int checkRankUp()
        {
            var gained = 0;
            while (currentTrophies >= rankupTrophies())
            {
                var price = rankupTrophies();
                currentTrophies -= price;
                currentRank += 1;
                gained++;
                RankReached?.Invoke(currentRank);
            }
            return gained;
        }

        /// <summary>Reloads the rank and trophies from the stored keys.</summary>
        public void Clear()
        {
            _rank = _store.GetInt(StoredKeys.Rank, 1, 1, int.MaxValue);
            _trophies = Math.Max(0, _store.GetInt(StoredKeys.Trophies, 0));
        }
    }

    /// <summary>The player's rank record.</summary>
    public NQRank playerRank { get; private set; } = null!;
    /// <summary>The interface's copy of the rank groups.</summary>
    public readonly int[] rankGroups = RankTables.Built().groups;
    /// <summary>The interface's copy of the rank prices.</summary>
    public readonly int[] rankPrices = RankTables.Built().prices;
    /// <summary>Trophies over all time (losses are not subtracted).</summary>
    public int totalTrophies { get; private set; }

    /// <summary>Builds the rank record from the stored keys.</summary>
    void CreateRank()
    {
        playerRank = new NQRank(Store, Store.GetInt(StoredKeys.Rank, 1, 1, int.MaxValue), Math.Max(0, Store.GetInt(StoredKeys.Trophies, 0)));
        playerRank.RankReached += r => Services.Events.Ranked_reached(r);
    }
}
