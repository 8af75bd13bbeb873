/*
 * Checks the web client against a local test server whose routes, held replies and request count
 * the tests control. Failures come back as values in the result, not as exceptions, so each test
 * compares the Failure field. Both the client and the server are created anew for each test and
 * disposed after it.
 */
using Zelvar.Tavix.Net;

using Zelvar.Engine.UI;
namespace Zelvar.Tavix.Tests.Net;

public sealed class HttpWebClientTests : IDisposable
{
    readonly TestServer _server = new();
    readonly HttpWebClient _client = new();

    public void Dispose() { _client.Dispose(); _server.Dispose(); }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/remote-config.json")]
    [InlineData("")]
    public async Task Only_absolute_http_and_https_addresses_are_requested(string url)
    {
        var text = await _client.GetTextAsync(url, 1024);
        Assert.Equal(WebFailure.InvalidAddress, text.Failure);
        Assert.False(await _client.PingAsync(url));
        Assert.Equal(0, _server.Requests);
    }

    [Fact]
    public async Task Bodies_come_back_whole_and_limits_and_statuses_are_reported()
    {
        _server.Routes["/small"] = LocalHttpResponse.Text("žluť");
        _server.Routes["/big"] = LocalHttpResponse.Text(new string('x', 5000));
        Assert.Equal("žluť", (await _client.GetTextAsync(_server.Url("/small"), 1024)).Body);
        // The body is 5000 bytes and the limit 4999, so one byte too many is enough to fail.
        var big = await _client.GetBytesAsync(_server.Url("/big"), 4999);
        Assert.Equal(WebFailure.TooLarge, big.Failure);
        var missing = await _client.GetTextAsync(_server.Url("/nothing"), 1024);
        Assert.Equal((WebFailure.HttpStatus, 404), (missing.Failure, missing.StatusCode));
        Assert.True(await _client.PingAsync(_server.Url("/nothing")));      // the server answered, if only 404
        Assert.True(await _client.PingAsync(_server.Url("/small")));
    }

    /// <summary>
    /// The frame must wait for more than twice the client's timeout, which leaves room beyond the
    /// slowest answer.
    /// </summary>
    [Fact]
    public void A_headless_frame_waits_out_a_request_to_its_own_end()
    {
        // A request ends, answered or failed, within the client's timeout: a frame that gave up on it sooner would see
        // its answer at a frame the machine's speed decides.
        Assert.True(Zelvar.Engine.HeadlessHost.AnswerWait > HttpWebClient.DefaultTimeout * 2, "a headless frame gives up on a request that may still be answered");
    }

    [Fact]
    public async Task A_request_given_up_by_its_caller_says_so()
    {
        // Holding the reply keeps the request open, so the cancellation cannot lose a race against
        // a quick answer.
        _server.Hold("/slow");
        using var cancel = new CancellationTokenSource();
        var pending = _client.GetTextAsync(_server.Url("/slow"), 1024, cancel.Token);
        cancel.Cancel();
        // Awaiting the cancelled request returns a result and does not throw.
        Assert.Equal(WebFailure.Cancelled, (await pending).Failure);
        _server.Release();
    }
}
