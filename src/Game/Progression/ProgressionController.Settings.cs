using Zelvar.Tavix.Audio;
using Zelvar.Tavix.Services;
using Zelvar.Tavix.Storage;

using Zelvar.Game.Match.Controller;
namespace Zelvar.Game.Progression;

public sealed partial class ProgressionController
{
    /// <summary>Key name of the sound setting.</summary>
    public string soundSettingsPlayerPref = ProfileKeys.SoundSettings;
    /// <summary>Key name of the vibration setting.</summary>
    public string vibrationSettingsPlayerPref = StoredKeys.VibrationSettings;
    /// <summary>Key name of the first social page's reward flag.</summary>
    public string facebookRewardPref = ProfileKeys.FacebookReward;
    /// <summary>Key name of the second social page's reward flag.</summary>
    public string instagramRewardPref = ProfileKeys.InstagramPref;

    /// <summary>Coins of the first social page.</summary>
    public int facebookReward { get; private set; } = 35;
    /// <summary>Coins of the second social page.</summary>
    public int instagramReward { get; private set; } = 35;
    /// <summary>Address of the first social page.</summary>
    public string facebookURL { get; private set; } = "";
    /// <summary>Address of the second social page.</summary>
    public string instagramURL { get; private set; } = "";

    bool _soundOn = true, _vibrationOn;

    /// <summary>True while sound is on.</summary>
    public bool SoundOn => _soundOn;
    /// <summary>True while vibration is on.</summary>
    public bool VibrationEnabled => Gc.vibration == 1;

    /// <summary>At start-up: a new player has sound on and vibration off; both choices and the social badges are shown and applied.</summary>
    public void checkSettings()
    {
        if (!Store.HasKey(ProfileKeys.SoundSettings)) Store.SetInt(ProfileKeys.SoundSettings, 1);
        if (!Store.HasKey(StoredKeys.VibrationSettings)) Store.SetInt(StoredKeys.VibrationSettings, 0);
        SetSwitch(Ui?.Settings?.Sound, ref _soundOn, Store.GetInt(ProfileKeys.SoundSettings) == 1);
        toggleSound();
        SetSwitch(Ui?.Settings?.Vibration, ref _vibrationOn, Store.GetInt(StoredKeys.VibrationSettings) == 1);
        toggleVibration();
        ShowSocialBadges();
    }

    static void SetSwitch(SettingSwitch? view, ref bool state, bool on)
    {
        state = on;
        view?.Toggle.SetIsOnWithoutNotify(on);
    }

    /// <summary>Applies the sound switch: every stream muted or not, the listener's volume, the icon, label and knob, and the stored choice.</summary>
    public void toggleSound()
    {
        if (Ui?.Settings?.Sound is { } view) _soundOn = view.Toggle.IsOn;
        var muted = !_soundOn;
        // The audio module keeps its groups' state in the save; a scene without one has no sound to switch.
        if (StorageModule.IsInitialized)
        {
            AudioController.MuteAllStreams(muted);
            AudioController.SetVolume(muted ? 0f : 1f);
        }
        Ui?.Settings?.Sound.Show(_soundOn);
        Store.SetInt(ProfileKeys.SoundSettings, muted ? 0 : 1);
    }

    /// <summary>Applies the vibration switch: haptics on or off, the icon, label and knob, and the stored choice.</summary>
    public void toggleVibration()
    {
        if (Ui?.Settings?.Vibration is { } view) _vibrationOn = view.Toggle.IsOn;
        Ui?.Settings?.Vibration.Show(_vibrationOn);
        Store.SetInt(StoredKeys.VibrationSettings, _vibrationOn ? 1 : 0);
    }

    /// <summary>Reports the current sound and vibration choices.</summary>
    public void SendSettingsEvents()
    {
        if (_soundOn) Services.Events.Sound_enabled(); else Services.Events.Sound_disabled();
        if (_vibrationOn) Services.Events.Vibration_enabled(); else Services.Events.Vibration_disabled();
    }

    void ShowSocialBadges()
    {
        if (Ui?.Settings is not { } s) return;
        s.Facebook.Show(Store.GetInt(ProfileKeys.FacebookReward) == 1, facebookReward);
        s.Instagram.Show(Store.GetInt(ProfileKeys.InstagramPref) == 1, instagramReward);
    }

    /// <summary>Opens a social page ("facebook" the first, anything else the second); the first visit of each pays its coins, once.</summary>
    public void socialMediaClick(string page)
    {
        var first = page == "facebook";
        Engine.Addresses.Open(first ? facebookURL : instagramURL);
        var key = first ? ProfileKeys.FacebookReward : ProfileKeys.InstagramPref;
        if (Store.GetInt(key) == 0)
        {
            Store.SetInt(key, 1);
            currencyController?.ChangeCoinsAmount(first ? facebookReward : instagramReward);
            ShowSocialBadges();
        }
        if (first) Services.Events.Facebook_Icon_tap(); else Services.Events.Instegram_Icon_tap();
    }

    /// <summary>Reports the tap and opens the game services' leaderboard.</summary>
    public void ViewLeaderboard()
    {
        Services.Events.leaderboard_tap();
        ServiceProvider.GameServices?.ShowLeaderboard();
    }
}
