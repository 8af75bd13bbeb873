using Zelvar.Engine;
using Zelvar.Engine.Time;
using Zelvar.Tavix.Net;

namespace Zelvar.Tavix.Promo;

/// <summary>The video downloads: fetched, checked and stored off the main thread, retried each second while the backend is away.</summary>
public sealed partial class CrossPromoDownloader
{
    enum Outcome { Stored, Retry, Refused }

    IEnumerator<Wait?> DownloadVideo(PromoVideo video)
    {
        var reported = false;
        while (IsAlive)
        {
            var attempt = Fetch(video);
            while (!attempt.IsCompleted) yield return null;
            var (outcome, problem) = attempt.Result;
            switch (outcome)
            {
                case Outcome.Stored:
                    _currentlyDownloadingVideos.Remove(video);
                    if (video.DownloadOrder < _videosDownloaded.Length) _videosDownloaded[video.DownloadOrder] = true;
                    Log.Info($"{Prefix}the video of '{video.Id}' has arrived");
                    VideoDownloaded?.Invoke(video.DownloadOrder);
                    yield break;
                case Outcome.Refused:
                    // Asking again would bring the same bytes: the game stays without its video for this run.
                    _currentlyDownloadingVideos.Remove(video);
                    _refused.Add(video.DownloadOrder);
                    Log.Error($"{Prefix}the video of '{video.Id}' was refused: {problem}");
                    yield break;
            }
            if (!reported) Log.Warning($"{Prefix}the video of '{video.Id}' could not be fetched ({problem}); trying again every {RetrySeconds:0} s");
            reported = true;
            yield return Wait.Realtime(RetrySeconds);
        }
    }

    Task<(Outcome, string?)> Fetch(PromoVideo video)
    {
        var cache = Cache!;
        if (!AddressOpener.IsAllowed(video.VideoURL, out _))
            return Task.FromResult<(Outcome, string?)>((Outcome.Refused, $"'{video.VideoURL}' is not an absolute http or https address"));
        var request = Request(() => Web.Client.GetBytesAsync(video.VideoURL, cache.MaxVideoBytes));
        var stored = request.ContinueWith(t =>
        {
            var response = t.Result;
            if (!response.Success)
                return response.Failure is WebFailure.TooLarge or WebFailure.InvalidAddress
                    ? (Outcome.Refused, response.Error)
                    : (Outcome.Retry, response.Error);
            var problem = cache.Store(video.Id, response.Body ?? []);
            return problem is null ? (Outcome.Stored, (string?)null) : (Outcome.Refused, problem);
        }, TaskScheduler.Default);
        // Checking and storing is an answer from outside the loop, like the request: a headless run sees it at a fixed frame.
        return Engine.Outside.Expect(stored, "the video of " + video.Id);
    }
}
