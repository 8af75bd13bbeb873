using Zelvar.Engine;
using Zelvar.Tavix.Net;
using Zelvar.Tavix.Services;

namespace Zelvar.Tavix.Platform.RemoteConfig;

/// <summary>
/// The default of every remote parameter; it answers whenever the service has no value. The framework's own come
/// first (where its backend is, which ad network and ad units the game chose), then the game's, in the order it gave them.
/// </summary>
public sealed class RemoteConfigSettings
{
    /// <summary>Identifier of the primary ad network, the default of "adsProvider".</summary>
    public const string PrimaryAdNetwork = "zelvarads";
    /// <summary>Identifier of the second ad network.</summary>
    public const string SecondAdNetwork = "houseads";

    readonly GamePlatform _game;
    Dictionary<string, string>? _parametersDictionary;

    /// <summary>The defaults of a game (built on first use, so that the backend's address is known by then).</summary>
    public RemoteConfigSettings(GamePlatform game) => _game = game;

    /// <summary>The defaults, built on first use.</summary>
    public IReadOnlyDictionary<string, string> Parameters => Dictionary;

    Dictionary<string, string> Dictionary
    {
        get
        {
            if (_parametersDictionary is null) InitParametersDictionary();
            return _parametersDictionary!;
        }
    }

    void InitParametersDictionary()
    {
        _parametersDictionary = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [GlobalConstants.RemoteConfigPromoURL] = Backend.Url(Backend.PromoConfigPath),
            [GlobalConstants.RemoteConfigCountryDetectorSite] = Backend.BaseUrl,
            [GlobalConstants.RemoteConfigCountryDetectorSiteEnding] = Backend.CountryPath,
            [GlobalConstants.adsProvider] = _game.AdNetwork,
            [GlobalConstants.bannerAndroid] = _game.AdUnits.Banner,
            [GlobalConstants.rvAndroid] = _game.AdUnits.Rewarded,
            [GlobalConstants.interAndroid] = _game.AdUnits.Interstitial,
        };
        AddParameters(_game.RemoteDefaults);
    }

    /// <summary>Adds one default; a key already present is refused with an error and keeps its first value.</summary>
    public void AddParameter(string key, string value)
    {
        if (Dictionary.ContainsKey(key))
        {
            Log.Error($"RemoteConfigSettings: You are trying to add parameter with \"{key}\" key, but it already exists!");
            return;
        }
        Dictionary[key] = value;
    }

    /// <summary>Adds each entry in order, refusing present keys one by one.</summary>
    public void AddParameters(IEnumerable<KeyValuePair<string, string>> parameters)
    {
        foreach (var (key, value) in parameters) AddParameter(key, value);
    }

    /// <summary>The default of a key, when there is one.</summary>
    public bool TryGetDefault(string key, out string value) => Dictionary.TryGetValue(key, out value!);
}
