/*
 * Performs GET requests and reachability pings over one shared HttpClient and reports the expected
 * failures as results instead of exceptions. GetTextAsync decodes what GetBytesAsync fetched;
 * GetBytesAsync checks the address, then the status, then the size, and hands the body to
 * ReadLimited, which enforces the byte limit while reading. PingAsync skips the body and reduces
 * the outcome to true or false. Dispose closes the HttpClient that the requests share, so it
 * belongs after the last of them.
 */
using System.Net;
using System.Net.NetworkInformation;
using System.Text;
using Zelvar.Engine;

using Zelvar.Engine.UI;
namespace Zelvar.Tavix.Net;

/// <summary>Web requests over the runtime's HTTP client; only absolute http and https addresses are requested.</summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    readonly HttpClient _http;

    /// <summary>How long a request waits for its whole answer unless the client is given another limit.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(20);

    /// <summary>A client whose requests give up after the timeout.</summary>
    public HttpWebClient(TimeSpan? timeout = null)
    {
        // Connections are pooled and reused; retiring them after two minutes makes later requests
        // resolve the host name again and notice a changed address.
        var handler = new SocketsHttpHandler
        {
            ConnectTimeout = TimeSpan.FromSeconds(5),
            AutomaticDecompression = DecompressionMethods.All,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        };
        _http = new HttpClient(handler) { Timeout = timeout ?? DefaultTimeout };
    }

    /// <inheritdoc/>
    public bool NetworkReachable
    {
        get
        {
            // When the system cannot tell, the network counts as present, so a failed query alone
            // does not make the device look offline.
            try { return NetworkInterface.GetIsNetworkAvailable(); }
            catch (NetworkInformationException) { return true; }
        }
    }

    /// <inheritdoc/>
    public async Task<WebResponse<string>> GetTextAsync(string url, long maxBytes, CancellationToken cancel = default)
    {
        var r = await GetBytesAsync(url, maxBytes, cancel).ConfigureAwait(false);
        if (!r.Success) return WebResponse<string>.Fail(r.Failure, r.Error ?? "", r.StatusCode);
        // Body is set on success; bytes that are not valid UTF-8 become replacement characters
        // rather than an exception.
        return WebResponse<string>.Ok(Encoding.UTF8.GetString(r.Body!), r.StatusCode);
    }

    /// <inheritdoc/>
    public async Task<WebResponse<byte[]>> GetBytesAsync(string url, long maxBytes, CancellationToken cancel = default)
    {
        if (!AddressOpener.IsAllowed(url, out var uri))
            return WebResponse<byte[]>.Fail(WebFailure.InvalidAddress, $"'{url}' is not an absolute http or https address.");
        try
        {
            // Returning once the headers are in lets the status and declared length be judged
            // before the body is downloaded.
            using var response = await _http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
                return WebResponse<byte[]>.Fail(WebFailure.HttpStatus, $"{url} answered {status} {response.ReasonPhrase}", status);
            // An early exit only: the length header can be missing, as in chunked answers, so
            // ReadLimited counts the real bytes too.
            if (response.Content.Headers.ContentLength is { } length && length > maxBytes)
                return WebResponse<byte[]>.Fail(WebFailure.TooLarge, $"{url} sent {length} bytes, more than {maxBytes}", status);
            await using var body = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
            var bytes = await ReadLimited(body, maxBytes, cancel).ConfigureAwait(false);
            return bytes is null
                ? WebResponse<byte[]>.Fail(WebFailure.TooLarge, $"{url} sent more than {maxBytes} bytes", status)
                : WebResponse<byte[]>.Ok(bytes, status);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return WebResponse<byte[]>.Fail(WebFailure.Cancelled, $"{url}: cancelled");
        }
        catch (OperationCanceledException)
        {
            // HttpClient reports its own timeout with the same exception type as a cancellation,
            // so the clause filtered on the caller's token must stay first.
            return WebResponse<byte[]>.Fail(WebFailure.Timeout, $"{url}: no answer within {_http.Timeout.TotalSeconds:0.#} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            return WebResponse<byte[]>.Fail(WebFailure.Network, $"{url}: {e.Message}");
        }
    }

    static async Task<byte[]?> ReadLimited(Stream body, long maxBytes, CancellationToken cancel)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = await body.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            // Checked before writing, so the buffer never exceeds the limit, counted after
            // decompression. With maxBytes 20000, reads of 16384 and 3616 bytes pass; one more
            // byte gives null.
            if (buffer.Length + n > maxBytes) return null;
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }

    /// <inheritdoc/>
    public async Task<bool> PingAsync(string url, CancellationToken cancel = default)
    {
        if (!AddressOpener.IsAllowed(url, out var uri)) return false;
        try
        {
            // Any answer proves the server is reachable; its status only says what it thinks of the path.
            using var response = await _http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            return true;
        }
        catch (Exception e) when (e is HttpRequestException or IOException or OperationCanceledException)
        {
            // A cancellation by the caller also ends here, indistinguishable from an unreachable
            // server.
            return false;
        }
    }

    /// <summary>Closes the client's connections.</summary>
    public void Dispose() => _http.Dispose();
}
