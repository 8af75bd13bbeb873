using Zelvar.Game.Bonus.ChestRoom;
using Zelvar.Game.Bonus.Keys;
using Zelvar.Tavix.Rewards.Chests;
using Zelvar.Tavix.Storage;
using Zelvar.Tavix.UI.Core;

namespace Zelvar.Game.Tests.Bonus;

/// <summary>
/// The chest room as the player meets it: the previews and the shuffle, then each key opens one chest of the
/// player's choice, paid the moment it opens; videos bring three more keys until all nine are open.
/// </summary>
public sealed class ChestRoomTests : IDisposable
{
    // The first visit's best reward has been given, unless a test visits for the first time again.
    readonly BonusFixture _f = new(seedSave: () =>
    {
        StorageModule.SetValue(KeyCounter.KeysCollectedKey, 3);
        StorageModule.SetValue(ChestRoomWindowDefault.WasFirstLaunchStorageParamName, true);
    });

    public void Dispose() => _f.Dispose();

    ChestRoomWindowDefault Room => _f.Feature.ChestRoom!;

    void Open()
    {
        Assert.True(BonusInstallerOpen());
        _f.RunUntil(() => Room.Chests.All(c => c.Interactable), 20f, "the room never let the player choose");
    }

    bool BonusInstallerOpen() => Zelvar.Game.Bonus.BonusInstaller.OpenChestRoom(_f.Controller, _f.Feature);

    /// <summary>Taps a chest and waits for its opening to end.</summary>
    void OpenChest(int i)
    {
        _f.Tap(Room.Chests[i]);
        _f.RunUntil(() => !Room.Busy, 10f);
    }

    [Fact]
    public void Three_keys_open_three_chests_with_distinct_draws_paid_at_once_and_spent_key_by_key()
    {
        var coins = _f.Coins;
        Open();
        var values = Room.Rewards.Available.ToList();
        _f.Tap(Room.Chests[0]);
        // Paid the moment the chest opens, before its opening plays; the key is used up with it.
        Assert.True(Room.Busy);
        Assert.Equal(coins + Room.Rewards.Taken[0], _f.Coins);
        Assert.Equal(2, _f.Feature.KeyCounter.Count);
        _f.RunUntil(() => !Room.Busy, 10f);
        OpenChest(0);
        Assert.Single(Room.Rewards.Taken);
        OpenChest(4);
        OpenChest(8);
        var taken = Room.Rewards.Taken.ToList();
        Assert.Equal(3, taken.Count);
        foreach (var v in taken) Assert.True(values.Remove(v), "a chest gave a value that was not in the pool");
        Assert.Equal(coins + taken.Sum(), _f.Coins);
        Assert.Equal(0, _f.Feature.KeyCounter.Count);
        Assert.All(Room.Chests, c => Assert.False(c.Interactable));

        // Out of keys: the video offer at once, the way out two seconds later.
        Assert.True(Room._watchRVButton!.GameObject.ActiveSelf);
        Assert.False(Room._noThanksButton!.GameObject.ActiveSelf);
        _f.Host.RunSeconds(2.1f);
        Assert.True(Room._noThanksButton.GameObject.ActiveSelf);
        _f.Tap(Room._noThanksButton);
        _f.RunUntil(() => !Room.Visible && !Room.TransitionsActive);
        Assert.Equal(9, Room.Rewards.Available.Count);
        Assert.Equal(1, StorageModule.GetValue(ChestRoomWindowDefault.ShownCountStorageParamName, 0));
    }

    [Fact]
    public void Three_videos_open_all_nine_chests_and_the_room_closes_itself()
    {
        _f.Ads.AnswerAtOnce = true;
        // Every puck owned: no skin is on offer, so the nine chests pay the nine coin values.
        var shops = Zelvar.Game.Economy.Shop.GameShops.Of(_f.Controller)!;
        while (shops.GetRandomSkinSprite() is not null) shops.UnlockFreeSkin();
        var coins = _f.Coins;
        Open();
        var all = Room.Rewards.Available.Sum();
        for (var round = 0; round < 3; round++)
        {
            for (var k = 0; k < 3; k++) OpenChest(Room.Chests.ToList().FindIndex(c => c.IsLocked));
            if (round == 2) break;
            _f.Tap(Room._watchRVButton!);
            _f.RunUntil(() => Room.KeysLeft == 3 && !Room.Busy);
            Assert.True(Room.RVWatched);
            Assert.False(Room._noThanksButton!.GameObject.ActiveSelf);
        }
        Assert.Equal(["chest_room_rv", "chest_room_rv"], _f.Ads.Placements);
        Assert.Equal(coins + all, _f.Coins);
        _f.Host.RunSeconds(0.9f);
        Assert.True(Room.Visible);
        _f.RunUntil(() => !Room.Visible, 1f);
    }

    [Fact]
    public void An_opened_chest_and_chests_during_the_show_take_no_press()
    {
        Assert.True(BonusInstallerOpen());
        _f.RunUntil(() => Room.Demonstrating);
        _f.Tap(Room.Chests[3]);
        Assert.Equal(3, Room.KeysLeft);
        _f.RunUntil(() => Room.Chests.All(c => c.Interactable), 20f);
        OpenChest(3);
        OpenChest(3);
        Assert.Equal(2, Room.KeysLeft);
        Assert.Single(Room.Rewards.Taken);
    }

    [Fact]
    public void A_video_not_watched_leaves_the_room_out_of_keys_with_its_offer()
    {
        _f.Ads.AnswerAtOnce = false;
        Open();
        for (var i = 0; i < 3; i++) OpenChest(i);
        _f.Tap(Room._watchRVButton!);
        _f.Host.RunFrames(10);
        Assert.Equal(0, Room.KeysLeft);
        Assert.True(Room._watchRVButton!.GameObject.ActiveSelf);
        Assert.False(Room.RVWatched);
    }

    [Fact]
    public void Leaving_mid_visit_keeps_what_was_paid_and_the_keys_not_yet_used()
    {
        Open();
        OpenChest(2);
        var coins = _f.Coins;
        _f.Restart();
        Assert.Equal(coins, _f.Coins);
        Assert.Equal(2, _f.Feature.KeyCounter.Count);
        // Two keys do not open the room; a third does, on the way home.
        _f.Feature.Keys.TryToShowChestOffer();
        _f.Host.RunFrames(5);
        Assert.False(Room.Visible);
    }

    void FirstVisitAgain()
    {
        StorageModule.SetValue(ChestRoomWindowDefault.WasFirstLaunchStorageParamName, false);
        _f.Restart();
    }

    [Fact]
    public void The_first_visit_best_reward_is_the_shops_pending_puck_and_unlocks_it()
    {
        FirstVisitAgain();
        var shops = Zelvar.Game.Economy.Shop.GameShops.Of(_f.Controller)!;
        var coins = _f.Coins;
        Open();
        var puck = shops.GetRandomSkinSprite();
        Assert.NotNull(puck);
        Assert.NotNull(Room.BestRewardIcon);
        OpenChest(0);
        Assert.True(Room.BestRewardReceived);
        Assert.True(StorageModule.GetValue(ChestRoomWindowDefault.WasFirstLaunchStorageParamName, false));
        Assert.Equal(coins, _f.Coins);
        Assert.NotEqual(puck, shops.GetRandomSkinSprite());
    }

    [Fact]
    public void A_skin_that_cannot_be_unlocked_pays_the_best_coin_value_instead()
    {
        FirstVisitAgain();
        var coins = _f.Coins;
        ChestRoomModule.ShowChestRoomWindow<ChestRoomWindowDefault>(new ChestRoomWindowProperties { SkinRewardSprite = "puck_3_0" });
        _f.RunUntil(() => Room.Chests.All(c => c.Interactable), 20f);
        // The very first visit with a skin on offer: the first chest gives it.
        OpenChest(5);
        Assert.True(Room.BestRewardReceived);
        Assert.True(StorageModule.GetValue("was_first_chestroom", false));
        Assert.Equal(coins + 25, _f.Coins);
    }
}
