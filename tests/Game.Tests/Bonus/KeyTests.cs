/*
 * Plays the match key from its arrival on the table to the chest room it opens. SpawnReadyKey
 * forces the spawn chance through the configuration and waits until the key can be collected, then
 * Knock throws a human disc into it while the physics runs. Results are read from the shared
 * KeyCounter, from storage and from the displays. Every change of the parameter source is followed
 * by Refresh before a test relies on it.
 */
using System.Numerics;
using Zelvar.Game.Bonus.ChestRoom;
using Zelvar.Game.Bonus.Keys;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Progression;
using Zelvar.Tavix.Storage;

namespace Zelvar.Game.Tests.Bonus;

/// <summary>
/// The match's key: when it may come, how a disc collects it, one count that every display reads, and the chest
/// room it opens on the way home.
/// </summary>
public sealed class KeyTests : IDisposable
{
    readonly BonusFixture _f = new();

    public void Dispose() => _f.Dispose();

    KeyGameController Keys => _f.Feature.Keys;
    KeyCounter Counter => _f.Feature.KeyCounter;

    /// <summary>Starts a match and puts a key on the table at once, ready to be collected.</summary>
    Key SpawnReadyKey()
    {
        _f.Progression.Config.parameterSource = k => k == "KeySpawnChance" ? "1" : null;
        _f.Progression.Config.Refresh();
        if (!_f.Controller.IsGameStarted) _f.StartMatch();
        Keys.SpawnKey();
        Assert.NotNull(Keys.SpawnedKey);
        // Held in a local, because Keys.SpawnedKey turns null some time after the collection while
        // callers still read this key.
        var key = Keys.SpawnedKey!;
        _f.RunUntil(() => key.IsReady, 5f);
        return key;
    }

    /// <summary>
    /// Collects the key by a throw: the disc starts 2 units short of it in z and leaves at 8 units
    /// a second, so it needs about a quarter of a second of the 2 seconds allowed.
    /// </summary>
    void Knock(Key key)
    {
        var disc = _f.Human.allDiscsOnMySide[0];
        var p = key.Transform.Position;
        disc.thisRigidbody.Velocity = Vector3.Zero;
        disc.thisTransform.Position = new Vector3(p.X, disc.returnPosition.Y, p.Z - 2f);
        // One frame runs with the disc at rest in its new place, so that the throw starts from
        // there.
        _f.Host.Step();
        disc.thisRigidbody.Velocity = new Vector3(0, 0, 8f);
        _f.RunUntil(() => key.IsCollected, 2f, "the disc did not collect the key");
    }

    [Fact]
    public void A_disc_knocked_into_the_key_collects_it_once_and_the_count_is_stored()
    {
        var key = SpawnReadyKey();
        var at = key.Transform.Position;
        Assert.InRange(at.Z, -7.5f, -1f);
        Knock(key);
        // The disc may still touch the key after the first contact; these frames would show a
        // second count.
        _f.Host.RunFrames(30);
        Assert.Equal(1, Counter.Count);
        Assert.Equal(1, StorageModule.GetValue(KeyCounter.KeysCollectedKey, 0));
        Assert.Equal(1, _f.Settings.GetInt(KeyGameController.KeyCollectedOnLevelKey + _f.Controller.currentLevel));
        _f.RunUntil(() => Keys.SpawnedKey is null, 2f, "the collected key stayed on the table");
    }

    /// <summary>
    /// The disc reaches the key here too, but in the player's hand: ChooseDisc comes first, so
    /// contact alone must not collect.
    /// </summary>
    [Fact]
    public void A_disc_dragged_through_the_key_does_not_collect_it()
    {
        var key = SpawnReadyKey();
        var disc = _f.Human.allDiscsOnMySide[0];
        _f.Human.ChooseDisc(disc);
        var p = key.Transform.Position;
        disc.thisRigidbody.MovePosition(new Vector3(p.X, disc.returnPosition.Y, p.Z));
        _f.Host.RunFrames(10);
        Assert.False(key.IsCollected);
    }

    [Fact]
    public void A_key_collected_at_a_level_is_the_last_one_that_level_gives()
    {
        var key = SpawnReadyKey();
        Knock(key);
        // The chance is still 1 and only one key is counted, so the refusal comes from the level;
        // raising the level is enough to lift it.
        Assert.False(Keys.CanSpawnKey());
        _f.Controller.SetLevel(_f.Controller.currentLevel + 1);
        Assert.True(Keys.CanSpawnKey());
    }

    [Fact]
    public void No_key_comes_while_the_chest_room_waits_or_is_switched_off()
    {
        _f.Progression.Config.parameterSource = k => k == "KeySpawnChance" ? "1" : null;
        _f.Progression.Config.Refresh();
        Assert.True(Keys.CanSpawnKey());
        // Written straight to storage and checked without a frame between, so the rule has to read
        // the stored count at once.
        StorageModule.SetValue(KeyCounter.KeysCollectedKey, 3);
        Assert.False(Keys.CanSpawnKey());
        StorageModule.SetValue(KeyCounter.KeysCollectedKey, 0);
        // The chance stays 1 and the count is back at 0, which leaves the switched-off room as the
        // reason for the refusal.
        _f.Progression.Config.parameterSource = k => k switch { "KeySpawnChance" => "1", "ChestRoomEnable" => "0", _ => null };
        _f.Progression.Config.Refresh();
        _f.Host.Step();
        Assert.False(Keys.CanSpawnKey());
        Assert.False(_f.Feature.KeysTile!._keys[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void The_third_key_opens_the_chest_room_on_the_way_home_and_every_display_shows_the_one_count()
    {
        StorageModule.SetValue(KeyCounter.KeysCollectedKey, 2);
        var key = SpawnReadyKey();
        Assert.True(_f.Feature.KeySlots!.Shown);
        Knock(key);
        Assert.True(Counter.Full);
        // The counter is full on contact, but the slots fill only when the flying key lands, hence
        // the wait.
        _f.RunUntil(() => _f.Feature.KeySlots.progress == 3, 3f, "the flying key never reached its slot");
        Assert.False(_f.Feature.ChestRoom!.Visible);
        _f.ClearSide(_f.Human);
        var finish = _f.Progression.progressionUi!.Finish!;
        _f.RunUntil(() => finish.NoThanks.GameObject.ActiveSelf && finish.Visible, 30f);
        _f.Tap(finish.NoThanks);
        _f.RunUntil(() => _f.Feature.ChestRoom.Visible, 30f, "the chest room did not open on the way home");
        // The keys are used up chest by chest, not when the room opens; the home tile shows the same count.
        Assert.Equal(3, Counter.Count);
        Assert.Equal(3, _f.Feature.KeysTile!.progress);
    }

    [Fact]
    public void A_match_over_within_three_seconds_never_shows_a_key()
    {
        _f.Progression.Config.parameterSource = k => k == "KeySpawnChance" ? "1" : null;
        _f.Progression.Config.Refresh();
        var due = 0;
        // Subscribed before the match starts, so that no event can be missed.
        _f.Controller.Events.KeyDue += () => due++;
        _f.StartMatch();
        _f.Host.RunSeconds(2.5f);
        _f.ClearSide(_f.Human);
        // The side was cleared at 2.5 seconds; waiting far beyond three shows that the key was
        // dropped and not merely late.
        _f.Host.RunSeconds(20f);
        Assert.Equal(0, due);
        Assert.Null(Keys.SpawnedKey);
    }
}
