using Zelvar.Engine;
using Zelvar.Game.Match.Controller;
using Zelvar.Tavix.Audio;
using Zelvar.Tavix.Localization;

namespace Zelvar.Game.Feedback;

/// <summary>The match's feedback: its sounds, the haptic impacts, the finger avatars, the small effects.</summary>
public static class FeedbackInstaller
{
    /// <summary>What was built.</summary>
    public sealed record Built(SoundBase Sounds, CameraNudge? Nudge, MatchFeel Feel);

    /// <summary>Builds the sound bank and the camera's nudge and makes the match's moments heard and felt.</summary>
    public static Built Install(ZVGameController gc)
    {
        var engine = gc.Engine;
        // A scene without the progression has not opened the sound store yet.
        if (LocalizationManager.storage is null) AudioController.Initialize();
        var bank = SoundBase.Create(engine);
        MatchSounds.Follow(gc.Events, bank);
        var nudge = gc.mainCamera?.GameObject.AddComponent<CameraNudge>();
        gc.Events.VibrationRequested += name =>
        {
            if (gc.vibration != 1) return;
            nudge?.Impact();
        };
        var feel = MatchFeel.Install(gc, nudge);
        return new Built(bank, nudge, feel);
    }
}
