namespace Zelvar.Tavix.Net;

/// <summary>Where the game's backend lives: the embedded local one by default, another when the host says so.</summary>
public static class Backend
{
    static string _baseUrl = "";

    /// <summary>The backend's base address without a trailing slash; empty when there is none.</summary>
    public static string BaseUrl
    {
        get => _baseUrl;
        set => _baseUrl = (value ?? "").Trim().TrimEnd('/');
    }

    /// <summary>Path of the remote configuration on the backend.</summary>
    public const string RemoteConfigPath = "/remote-config.json";
    /// <summary>Path that answers a successful ping.</summary>
    public const string PingPath = "/ping";
    /// <summary>Path of the country lookup, answering a bare country code.</summary>
    public const string CountryPath = "/country/";
    /// <summary>Path of the cross-promotion configuration.</summary>
    public const string PromoConfigPath = "/promo/config.json";
    /// <summary>Folder path of the promotion videos.</summary>
    public const string PromoVideosPath = "/promo/videos/";

    /// <summary>The absolute address of a path on the backend; empty when there is no backend.</summary>
    public static string Url(string path) => _baseUrl.Length == 0 ? "" : _baseUrl + (path.StartsWith('/') ? path : "/" + path);
}
