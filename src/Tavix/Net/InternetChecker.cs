using Zelvar.Engine;

using Zelvar.Engine.Time;
namespace Zelvar.Tavix.Net;

/// <summary>Keeps the app-wide answer to whether the internet is reachable, by pinging three targets again and again, and announces each change.</summary>
public sealed class InternetChecker : Component
{
    const float PollSeconds = 0.05f;

    static bool _internetAvailable = true;

    /// <summary>Raised with the new answer when it changes.</summary>
    public static event Action<bool>? InternetAvailabilityChanged;

    /// <summary>The current answer; true until a check first finds the internet unreachable.</summary>
    public static bool InternetAvailable => _internetAvailable;

    /// <summary>First ping target (an http or https address; any HTTP answer from its server counts); empty is skipped.</summary>
    public string IP1 = Backend.Url(Backend.PingPath);
    /// <summary>Second ping target.</summary>
    public string IP2 = "";
    /// <summary>Third ping target.</summary>
    public string IP3 = "";
    /// <summary>Real seconds of pause after each check.</summary>
    public float CheckDelay = 2f;
    /// <summary>Real seconds a check waits for any reply.</summary>
    public float MaxResponseTime = 3f;
    /// <summary>
    /// Seconds of the wall clock. A reply still under way is only given up once its wait has passed there too: a host
    /// that runs frames faster than real time (headless) would otherwise call every answer late and the game offline.
    /// </summary>
    public Func<double> wallSeconds = static () => System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency;

    bool _exInternetStatus = true;
    bool _isRunning;
    bool _simulatedSeen;
    Routine? _check;

    /// <summary>Starts checking when no check is running.</summary>
    public void Init()
    {
        if (!_isRunning) StartCheck();
    }

    /// <summary>
    /// Starts the next check as soon as the previous one (with its pause) is over; a simulated loss switched on or off
    /// (F9) is checked at once rather than after the pause, so the game answers the key in a frame.
    /// </summary>
    protected override void Update()
    {
        if (Web.SimulateOffline != _simulatedSeen)
        {
            _simulatedSeen = Web.SimulateOffline;
            _check?.Stop();
            _isRunning = false;
        }
        if (!_isRunning) StartCheck();
    }

    protected override void OnDisable() => _isRunning = false;

    void StartCheck()
    {
        if (!IsActiveAndEnabled) return;
        _isRunning = true;
        _simulatedSeen = Web.SimulateOffline;
        _check = StartRoutine(Check());
    }

    IEnumerator<Wait?> Check()
    {
        var success = false;
        var client = Web.Client;
        var targets = new[] { IP1, IP2, IP3 };
        if (!Web.SimulateOffline && (AllLoopback(targets) || client.NetworkReachable))
        {
            using var drop = new CancellationTokenSource();
            var pings = new List<Task<bool>>(3);
            foreach (var target in targets)
                if (!string.IsNullOrWhiteSpace(target)) pings.Add(client.PingAsync(target, drop.Token));
            var deadline = Clock.UnscaledTimeExact + MaxResponseTime;
            var wallDeadline = wallSeconds() + MaxResponseTime;
            yield return null;
            while (true)
            {
                // Only an answer counts: a refusal or a failure completes the ping too.
                if (pings.Exists(static p => p.IsCompletedSuccessfully && p.Result)) { success = true; break; }
                if (Clock.UnscaledTimeExact >= deadline && (wallSeconds() >= wallDeadline || pings.TrueForAll(static p => p.IsCompleted))) break;
                yield return Wait.Realtime(PollSeconds);
            }
            // A reply after the deadline is ignored: the pings are dropped.
            drop.Cancel();
        }
        _internetAvailable = success;
        if (success != _exInternetStatus)
        {
            _exInternetStatus = success;
            InternetAvailabilityChanged?.Invoke(success);
        }
        yield return Wait.Realtime(CheckDelay);
        _isRunning = false;
    }

    static bool AllLoopback(string[] targets)
    {
        var any = false;
        foreach (var t in targets)
        {
            if (string.IsNullOrWhiteSpace(t)) continue;
            if (!Uri.TryCreate(t, UriKind.Absolute, out var uri) || !uri.IsLoopback) return false;
            any = true;
        }
        return any;
    }

    /// <summary>Sets the app-wide answer as a finished check would, announcing a change; for tests that decide the connection themselves.</summary>
    internal static void SetForTests(bool available)
    {
        if (available == _internetAvailable) return;
        _internetAvailable = available;
        InternetAvailabilityChanged?.Invoke(available);
    }

    /// <summary>Forgets the app-wide answer and its subscribers; for tests that start from a fresh app.</summary>
    internal static void ResetForTests()
    {
        _internetAvailable = true;
        InternetAvailabilityChanged = null;
    }
}
