using Zelvar.Engine;
using Zelvar.Game.Economy;

namespace Zelvar.Game.Progression;

/// <summary>The progression's screens and widgets in the main scene, as the progression reaches them.</summary>
public sealed class ProgressionUi
{
    /// <summary>The top bar over the home and finish screens.</summary>
    public TopBar? Top { get; init; }
    /// <summary>The home screen's rank progress.</summary>
    public RankProgressBar? HomeProgress => Top?.Progress;
    /// <summary>The profile panel's rank progress.</summary>
    public RankProgressBar? ProfileProgress => Profile?.Progress;
    /// <summary>The finish screen.</summary>
    public FinishScreen? Finish { get; init; }
    /// <summary>The coins that fly from the finish screen into the counter (and hand over to the cups).</summary>
    public CollectCoinsAnimation? FinishCoins { get; init; }
    /// <summary>The rank-up banner.</summary>
    public RankUpUI? RankUp { get; init; }
    /// <summary>The home rank icon's squash and stretch.</summary>
    public RankAnimation? RankAnimation { get; init; }
    /// <summary>The first-login name screen.</summary>
    public NameScreen? Name { get; init; }
    /// <summary>The profile panel.</summary>
    public ProfileWindow? Profile { get; init; }
    /// <summary>The settings panel with the sound and vibration toggles and the social pages.</summary>
    public SettingsWindow? Settings { get; init; }
    /// <summary>A layer that stops presses on the home screen while the trophies count.</summary>
    public GameObject? HomeBlocker { get; init; }

    /// <summary>True while the home screen is blocked.</summary>
    public bool HomeBlocked => HomeBlocker is { ActiveSelf: true };

    /// <summary>Blocks or unblocks the home screen.</summary>
    public void SetHomeBlocked(bool on) => HomeBlocker?.SetActive(on);
}
