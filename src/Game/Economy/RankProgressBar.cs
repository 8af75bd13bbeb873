using Zelvar.Engine;

using Zelvar.Engine.UI;
using Zelvar.Tavix.UI.Widgets;
namespace Zelvar.Game.Economy;

/// <summary>What a screen's rank progress shows: the bar, the "t/n" text, the rank and its badge (references only).</summary>
public sealed class RankProgressBar : Component
{
    /// <summary>The bar's layered fill.</summary>
    public LayerSlider? _layerSlider;
    /// <summary>The "t/n" text.</summary>
    public Text? _progressText;
    /// <summary>The rank text, when the screen has one beside the badge.</summary>
    public Text? _rankText;
    /// <summary>The rank badge.</summary>
    public RankStar? _rankStar;

    /// <summary>Fills the bar to the share, over the seconds (0: at once).</summary>
    public void FillAmount(float value, float time)
    {
        _layerSlider?.FillAmount(value, time, animated: time > 0f);
    }

    /// <summary>Writes the progress text.</summary>
    public void SetText(string text)
    {
        if (_progressText is not null) _progressText.Value = text;
    }
}
