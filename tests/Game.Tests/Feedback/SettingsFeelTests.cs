using Zelvar.Engine;
using Zelvar.Game.Feedback;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Progression;
using Zelvar.Game.Tests.Onboarding;

namespace Zelvar.Game.Tests.Feedback;

/// <summary>The settings' switches over a whole game: sound off silences the match, vibration on makes the shots felt.</summary>
public sealed class SettingsFeelTests : IDisposable
{
    // A player past the tutorial and the name screen who switched the sound off and vibration on: the switches are applied at start.
    readonly TutorialWorld _w = new(s =>
    {
        s.SetInt(StoredKeys.Onboarding, 0);
        s.SetInt(StoredKeys.FirstLogin, 0);
        s.SetInt("soundSettings", 0);
        s.SetInt(StoredKeys.VibrationSettings, 1);
    });

    public void Dispose() => _w.Dispose();

    int BankVoicesSounding()
    {
        var bank = SoundBase.Of(_w.Engine)!;
        var clips = typeof(SoundBase).GetFields().Where(f => f.FieldType == typeof(AudioClip)).Select(f => f.GetValue(bank)).OfType<AudioClip>()
            .Concat(bank.winSound).Concat(bank.loseSound).Concat(bank.drawSound).ToHashSet();
        return ((FakeAudioDevice)_w.Engine.Audio).Players.Count(p => p.IsPlaying && p.Clip is { } c && clips.Contains(c));
    }

    [Fact]
    public void With_sound_switched_off_a_match_is_silent_and_with_vibration_on_its_shots_nudge_the_camera()
    {
        var settings = ProgressionController.Of(_w.Controller)!.progressionUi!.Settings!;
        Assert.Equal(("OFF", "ON"), (settings.Sound.Label, settings.Vibration.Label));
        Assert.Equal(0f, _w.Engine.Audio.MasterVolume);
        var nudge = _w.Controller.mainCamera!.GameObject.GetComponent<CameraNudge>()!;
        var silentWhile = 0;
        // The demo's finger answers the start's screens (the daily reward), presses PLAY and plays.
        _w.Finger(menus: true);
        _w.RunUntil(() => _w.Controller.IsGameStarted, 30f, "the match started");
        for (var i = 0; i < 600; i++) { _w.Host.Step(); silentWhile += BankVoicesSounding(); }
        Assert.Equal(0, silentWhile);
        Assert.True(nudge.Impacts > 0, "the shots were felt");
    }
}
