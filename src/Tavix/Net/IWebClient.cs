namespace Zelvar.Tavix.Net;

/// <summary>Web requests the framework makes: GET of text and bytes, and reachability pings.</summary>
public interface IWebClient
{
    /// <summary>GET an address as UTF-8 text; bodies over maxBytes fail with <see cref="WebFailure.TooLarge"/>.</summary>
    Task<WebResponse<string>> GetTextAsync(string url, long maxBytes, CancellationToken cancel = default);

    /// <summary>GET an address as bytes; bodies over maxBytes fail with <see cref="WebFailure.TooLarge"/>.</summary>
    Task<WebResponse<byte[]>> GetBytesAsync(string url, long maxBytes, CancellationToken cancel = default);

    /// <summary>True when the address's server answers over HTTP, whatever the status; a refusal, a time-out or another failure is false.</summary>
    Task<bool> PingAsync(string url, CancellationToken cancel = default);

    /// <summary>Whether the device has any network at all.</summary>
    bool NetworkReachable { get; }
}
