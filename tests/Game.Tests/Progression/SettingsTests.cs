/*
 * Drives the settings screen by taps and checks each effect in several places: the view, the
 * stored value, the audio or controller state and the events sent. ProgressFixture runs the game
 * and can restart it over the same save, which separates what is stored from what is only held in
 * memory. Tests that tap must call OpenSettings first, because a tap goes to a position on the
 * screen.
 */
using Zelvar.Engine;
using Zelvar.Game.Match;
using Zelvar.Tavix.Audio;

using Zelvar.Engine.UI;
using Zelvar.Game.Progression;
namespace Zelvar.Game.Tests.Progression;

/// <summary>Sound and vibration switches, and the two social pages' one-time coins.</summary>
public sealed class SettingsTests : IDisposable
{
    ProgressFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The half second lets the settings screen come up before anything on it is tapped.
    /// </summary>
    void OpenSettings()
    {
        _f.Tap(_f.Ui.Top!.Settings);
        _f.Host.RunSeconds(0.5f);
    }

    [Fact]
    public void A_first_start_has_sound_on_and_vibration_off()
    {
        var s = _f.Ui.Settings!;
        Assert.Equal((1, 0), (_f.Store.GetInt("soundSettings"), _f.Store.GetInt("vibrationSettings")));
        Assert.Equal(("ON", SettingSwitch.KnobOnX, "switch_green"), (s.Sound.Label, s.Sound.Knob.AnchoredPosition.X, s.Sound.IconSprite));
        Assert.Equal(("OFF", SettingSwitch.KnobOffX, "switch_red"), (s.Vibration.Label, s.Vibration.Knob.AnchoredPosition.X, s.Vibration.IconSprite));
        Assert.True(_f.Progression.SoundOn);
        Assert.False(_f.Progression.VibrationEnabled);
    }

    /// <summary>
    /// Sound starts on and vibration off, so one tap on each switch reverses both defaults; a
    /// restart that fell back to the defaults would fail here.
    /// </summary>
    [Fact]
    public void Switching_sound_off_and_vibration_on_is_applied_stored_and_found_again_after_a_restart()
    {
        OpenSettings();
        var s = _f.Ui.Settings!;
        _f.Host.Tap(s.Sound.Toggle.Rect.ScreenCenter);
        _f.Host.Tap(s.Vibration.Toggle.Rect.ScreenCenter);
        Assert.Equal(("OFF", SettingSwitch.KnobOffX, "switch_red"), (s.Sound.Label, s.Sound.Knob.AnchoredPosition.X, s.Sound.IconSprite));
        Assert.Equal(("ON", SettingSwitch.KnobOnX), (s.Vibration.Label, s.Vibration.Knob.AnchoredPosition.X));
        Assert.False(AudioController.IsEnabledSounds());
        Assert.Equal(0f, _f.Engine.Audio.MasterVolume);
        Assert.Equal(1, _f.Controller.vibration);
        // The comparison covers the whole list in order, so an event sent twice, or an extra one
        // sent by the taps, would fail it.
        _f.Progression.SendSettingsEvents();
        Assert.Equal(["Sound_disabled", "Vibration_enabled"], _f.Events.Sent);

        _f.Restart();
        // The view is looked up again so that the checks read the restarted game's switches and
        // not those of the run before.
        s = _f.Ui.Settings!;
        Assert.Equal(("OFF", "ON"), (s.Sound.Label, s.Vibration.Label));
        Assert.False(s.Sound.Toggle.IsOn);
        Assert.False(AudioController.IsEnabledSounds());
        Assert.Equal(1, _f.Controller.vibration);
    }

    /// <summary>
    /// Two taps must give two opened addresses and two tap events, but 100 coins and not 200.
    /// </summary>
    [Theory]
    [InlineData("Facebook", "https://www.example.com/zelvar", "Facebook_Icon_tap", "facebookReward")]
    [InlineData("Instagram", "https://www.example.org/zelvar", "Instegram_Icon_tap", "instagramPref")]
    public void A_social_page_opens_every_time_and_pays_its_coins_the_first_time_only(string page, string address, string tap, string key)
    {
        OpenSettings();
        var button = page == "Facebook" ? _f.Ui.Settings!.Facebook : _f.Ui.Settings!.Instagram;
        Assert.Equal(("+100", true, false), (button.CoinText, button.CoinBadge.ActiveSelf, button.Unlocked.ActiveSelf));
        _f.Tap(button.Button);
        _f.Host.RunSeconds(0.5f);
        _f.Tap(button.Button);
        _f.Host.RunSeconds(0.5f);
        Assert.Equal([address, address], _f.Engine.Addresses.Opened.Select(u => u.OriginalString));
        Assert.Equal(100, _f.Coins);
        Assert.Equal(1, _f.Store.GetInt(key));
        Assert.Equal((false, true), (button.CoinBadge.ActiveSelf, button.Unlocked.ActiveSelf));
        Assert.Equal(2, _f.Events.Sent.Count(e => e == tap));
        _f.Restart();
        var again = page == "Facebook" ? _f.Ui.Settings!.Facebook : _f.Ui.Settings!.Instagram;
        Assert.True(again.Unlocked.ActiveSelf);
        // This goes past the button straight to the click handler after a restart, so the stored
        // key has to hold back the second payment.
        _f.Progression.socialMediaClick(page == "Facebook" ? "facebook" : "instagram");
        _f.Host.RunSeconds(0.5f);
        Assert.Equal(100, _f.Coins);
    }
}
