/*
 * Drives the two places where a player name is entered, the first-login screen and the profile
 * panel, by taps, typed text and the Enter key. Both accept 3 to 12 characters, show an error for
 * a name that is too short and store nothing until a name is accepted. The stored FirstLogin value
 * decides whether Play opens the name screen: it reads as 1 until a name has been taken and as 0
 * afterwards. Tests use Type to replace a field's text and then submit it with that screen's
 * button or key.
 */
using Zelvar.Engine;
using Zelvar.Game.Match;

using Zelvar.Engine.UI;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Ui;
using Zelvar.Game.Progression;
namespace Zelvar.Game.Tests.Progression;

/// <summary>The first-login name screen and the profile's name change: 3 to 12 characters, checked before anything is stored.</summary>
public sealed class NameTests : IDisposable
{
    ProgressFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The tap gives the field the input focus, clearing Value drops what it held so the new text
    /// is not added to it, and the step lets the engine pass the queued characters on.
    /// </summary>
    void Type(Zelvar.Engine.UI.TextField field, string text)
    {
        _f.Host.Tap(field.Rect.ScreenCenter);
        field.Value = "";
        _f.Engine.Input.AddText(text);
        _f.Host.Step();
    }

    /// <summary>
    /// The rows sit on both sides of the lower limit, 2 and 3 characters, and on the upper limit of
    /// 12. An empty name submitted with OK shows the error, unlike Enter on an empty field, which
    /// is ignored.
    /// </summary>
    [Theory]
    [InlineData("Al", false)]
    [InlineData("Ali", true)]
    [InlineData("Abcdefghijkl", true)]
    [InlineData("", false)]
    public void The_name_screen_takes_3_to_12_characters_and_stores_nothing_before_it_has_checked(string name, bool valid)
    {
        _f.PressPlay();
        Assert.True(_f.Ui.Name!.Visible);
        Type(_f.Ui.Name.Field, name);
        _f.Tap(_f.Ui.Name.Ok);
        Assert.Equal(!valid, _f.Ui.Name.Error.ActiveSelf);
        Assert.Equal(!valid, _f.Ui.Name.Visible);
        Assert.Equal(valid ? name : "", _f.Store.GetString(StoredKeys.PlayerUsername));
        Assert.Equal(valid ? 0 : 1, _f.Store.GetInt(StoredKeys.FirstLogin, 1));
        Assert.Equal(valid, _f.MatchUi.Versus.Root.ActiveSelf);
    }

    /// <summary>
    /// The helper never submits an accepted name, so after the profile part nothing is stored and
    /// Play still opens the name screen for the second part.
    /// </summary>
    [Fact]
    public void The_fields_take_no_more_than_12_characters_and_an_edit_clears_the_length_error()
    {
        _f.Tap(_f.Ui.Top!.Profile);
        _f.Host.RunSeconds(0.5f);
        var p = _f.Ui.Profile!;
        _f.Tap(p.EditName);
        RefuseThenEdit(p.NewName, p.SaveName, p.NameError);
        _f.Tap(p.Close);
        _f.Host.RunSeconds(0.5f);
        _f.PressPlay();
        RefuseThenEdit(_f.Ui.Name!.Field, _f.Ui.Name.Ok, _f.Ui.Name.Error);
    }

    void RefuseThenEdit(TextField field, Button submit, GameObject error)
    {
        Type(field, "Zo");
        _f.Tap(submit);
        Assert.True(error.ActiveSelf);
        // Types without the Type helper, which would empty the field: "e" is added to "Zo", and
        // that edit alone has to clear the error before anything is submitted again.
        _f.Host.Tap(field.Rect.ScreenCenter);
        _f.Engine.Input.AddText("e");
        _f.Host.Step();
        Assert.False(error.ActiveSelf);
        // Fourteen characters arrive in one go, and the field has to keep the first twelve and not
        // refuse the whole text.
        Type(field, "Zoe Zoe Zoe!!!");
        Assert.Equal("Zoe Zoe Zoe!", field.Value);
    }

    /// <summary>
    /// A refused name must leave FirstLogin unset across the restart, and the controller goes on
    /// using "You" as the player's name.
    /// </summary>
    [Fact]
    public void Quitting_on_the_name_screen_asks_for_the_name_again_next_time()
    {
        _f.PressPlay();
        Type(_f.Ui.Name!.Field, "Al");
        _f.Tap(_f.Ui.Name.Ok);
        _f.Restart();
        _f.PressPlay();
        Assert.True(_f.Ui.Name!.Visible);
        Assert.Equal("You", _f.Controller.PlayerUsername);
    }

    [Fact]
    public void The_random_name_is_a_player_number_shown_in_the_field_first_and_ok_takes_it_to_the_versus_screen()
    {
        // The upper bound is exclusive: 10 and 12 can give only Player10 or Player11, which the
        // pattern below checks.
        _f.Progression.minNum = 10;
        _f.Progression.maxNum = 12;
        _f.PressPlay();
        _f.Tap(_f.Ui.Name!.Random);
        Assert.Matches("^Player1[01]$", _f.Ui.Name.Typed);
        Assert.True(_f.Ui.Name.Visible);
        Assert.False(_f.MatchUi.Versus.Root.ActiveSelf);
        Assert.Equal(1, _f.Store.GetInt(StoredKeys.FirstLogin, 1));
        // Kept before OK is pressed, to prove that the stored name is the one the player was shown
        // and not a newly drawn number.
        var offered = _f.Ui.Name.Typed;
        _f.Tap(_f.Ui.Name.Ok);
        Assert.Equal(offered, _f.Store.GetString(StoredKeys.PlayerUsername));
        Assert.Equal(0, _f.Store.GetInt(StoredKeys.FirstLogin, 1));
        Assert.True(_f.MatchUi.Versus.Root.ActiveSelf);
    }

    [Fact]
    public void Enter_with_an_empty_field_does_nothing_and_with_a_name_goes_through_the_search_and_the_bot()
    {
        _f.PressPlay();
        // The key is released and a frame run after the first press, so that the later press
        // counts as a new one.
        _f.Engine.Input.SetKey(Key.Enter, true);
        _f.Host.Step();
        _f.Engine.Input.SetKey(Key.Enter, false);
        _f.Host.Step();
        Assert.True(_f.Ui.Name!.Visible);
        Assert.False(_f.Ui.Name.Error.ActiveSelf);
        Type(_f.Ui.Name.Field, "Bea");
        _f.Engine.Input.SetKey(Key.Enter, true);
        _f.Host.Step();
        _f.Engine.Input.SetKey(Key.Enter, false);
        Assert.False(_f.Ui.Name.Visible);
        Assert.True(_f.MatchUi.Versus.Root.ActiveSelf);
        // Accepting the name opens the versus screen at once, but the match starts only later,
        // with a bot in the top side's place.
        Assert.False(_f.Controller.IsGameStarted);
        Assert.True(_f.Host.RunUntil(() => _f.Controller.IsGameStarted, 400));
        Assert.NotNull(_f.Controller.topSidePlayer.botController);
        Assert.Equal("Bea", _f.Store.GetString(StoredKeys.PlayerUsername));
    }

    [Theory]
    [InlineData("Zo", false)]
    [InlineData("Zoe", true)]
    [InlineData("Zoe Zoe Zoe!", true)]
    public void The_profile_changes_the_name_only_to_one_of_3_to_12_characters(string name, bool valid)
    {
        // Written after the scene was built, so the panel has to take the name from the store when
        // it opens. A refused name leaves "Old" both stored and shown, with the edit row still
        // open.
        _f.Store.SetString(StoredKeys.PlayerUsername, "Old");
        _f.Tap(_f.Ui.Top!.Profile);
        _f.Host.RunSeconds(0.5f);
        var p = _f.Ui.Profile!;
        _f.Tap(p.EditName);
        Type(p.NewName, name);
        _f.Tap(p.SaveName);
        Assert.Equal(valid ? name : "Old", _f.Store.GetString(StoredKeys.PlayerUsername));
        Assert.Equal(!valid, p.NameError.ActiveSelf);
        Assert.Equal(!valid, p.NameChange.ActiveSelf);
        Assert.Equal(valid ? name : "Old", p.ShownName);
    }

    /// <summary>
    /// The edit button and the name-change row take turns: opening the row hides the button, and a
    /// successful save brings the button back.
    /// </summary>
    [Fact]
    public void A_player_without_a_name_is_shown_as_you_and_the_name_change_opens_in_place_of_its_button()
    {
        _f.Tap(_f.Ui.Top!.Profile);
        _f.Host.RunSeconds(0.5f);
        var p = _f.Ui.Profile!;
        Assert.Equal(ProfileWindow.UnnamedPlayer, p.ShownName);
        Assert.True(p.EditName.GameObject.ActiveInHierarchy);
        _f.Tap(p.EditName);
        _f.Host.Step();
        Assert.True(p.NameChange.ActiveSelf);
        Assert.False(p.EditName.GameObject.ActiveSelf);
        Type(p.NewName, "Zoe");
        _f.Tap(p.SaveName);
        _f.Host.Step();
        Assert.Equal("Zoe", p.ShownName);
        Assert.True(p.EditName.GameObject.ActiveSelf);
    }
}
