using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.UI;

namespace Zelvar.Game.Opponents.Identity;

/// <summary>
/// An image that shows the opponent's flag: every flag a draw announces; on showing, the searching placeholder when
/// it is one of the search's displays, and the player's empty flag while the player's country is unknown.
/// </summary>
public sealed class EnemyFlag : Component
{
    /// <summary>Shows the searching placeholder whenever it is shown.</summary>
    public bool _isUnknownByDefault;
    /// <summary>The image that shows the flag.</summary>
    public Image _flag = null!;
    /// <summary>The country detector of the scene.</summary>
    public CountryDetector _countryDetector = null!;

    /// <summary>The flag shown now (none: clear).</summary>
    public string? Shown => _flag.Color.A > 0f ? _flag.Sprite : null;

    bool _subscribed;

    /// <inheritdoc/>
    protected override void Awake()
    {
        _flag ??= GetComponent<Image>()!;
        _countryDetector.EnemyCountryChanged += Show;
        _subscribed = true;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (_subscribed) _countryDetector.EnemyCountryChanged -= Show;
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (_isUnknownByDefault) Show(_countryDetector.UnknownCountry);
        if (_countryDetector.IsEmptyCountry()) Show(_countryDetector.UserCountry.Flag);
    }

    /// <summary>Shows the current opponent's flag now.</summary>
    public void SetEnemyFlagManual() => Show(_countryDetector.EnemyFlagShown);

    void Show(string? flag)
    {
        _flag.Sprite = flag;
        _flag.Color = flag is null ? Color.Clear : Color.White;
    }
}
