using Zelvar.Engine;

using Zelvar.Engine.UI;
namespace Zelvar.Tavix.Audio;

/// <summary>Plays the button click sound whenever the button on its object is clicked.</summary>
public sealed class ButtonClickSound : Component
{
    /// <summary>The name of the click sound in the sound store.</summary>
    public const string SoundName = "Button - Click";

    Button? _button;

    /// <summary>Plays the click sound in the effects group, through the global pause.</summary>
    public static PlayingSound Play() => AudioControllerBase.Play(SoundName).Group(AudioGroupSettings.FX).IgnorePause(true).Start();

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        _button = GetComponent<Button>();
        if (_button is not null) _button.Clicked += Clicked;
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        if (_button is not null) _button.Clicked -= Clicked;
        _button = null;
    }

    static void Clicked() => Play();
}
