using Zelvar.Engine;
using Zelvar.Engine.Time;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Progression;
using Zelvar.Tavix.Services;

namespace Zelvar.Game.ScreenTour;

/// <summary>
/// Leads a freshly started game through every screen of <see cref="ZelvarScreens"/> and asks for a picture of each:
/// the loading screen first, then, once home shows with the banner as asked, each shot in order. A shot that does not
/// reach its screen in time is reported and the tour goes on. It lives on a persistent object from the first frame.
/// </summary>
public sealed class ScreenTour : Component
{
    /// <summary>Real seconds a shot may take to reach its screen.</summary>
    public const float ShotTimeout = 20f;
    /// <summary>Trophies a fresh profile starts the tour with, so the first win ranks up and the banner can be seen.</summary>
    public const int StartTrophies = 18;

    readonly Queue<(string Name, string Title)> _shots = new();
    readonly List<string> _problems = new();

    /// <summary>The shots to take, in order.</summary>
    public IReadOnlyList<ScreenShot> Shots { get; set; } = ZelvarScreens.Shots;
    /// <summary>Whether the banner advertisement stays up (otherwise it is taken down before the first shot).</summary>
    public bool Banner { get; set; } = true;
    /// <summary>True once every shot has been asked for.</summary>
    public bool Done { get; private set; }
    /// <summary>Shots that could not be taken, and why.</summary>
    public IReadOnlyList<string> Problems => _problems;

    /// <summary>Puts a tour on a persistent object of the engine; call before the first frame.</summary>
    public static ScreenTour Start(GameEngine engine, bool banner)
    {
        var go = new GameObject(engine, "ScreenTour");
        go.DontDestroyOnLoad();
        var tour = go.AddComponent<ScreenTour>();
        tour.Banner = banner;
        // Read by the controller when the main scene wakes, after the preloader.
        engine.Settings.SetInt(StoredKeys.Trophies, StartTrophies);
        // The tour meets the tutorial last, on its own: its profile starts past it.
        engine.Settings.SetInt(StoredKeys.Onboarding, 0);
        return tour;
    }

    /// <summary>The next picture asked for: its file name and caption; false when none waits.</summary>
    public bool TryTakeShot(out string name, out string title)
    {
        var ok = _shots.TryDequeue(out var s);
        (name, title) = s;
        return ok;
    }

    /// <inheritdoc/>
    protected override void Start() => StartRoutine(Tour());

    void Ask(string name, string title) => _shots.Enqueue((name, title));

    IEnumerator<Wait?> Tour()
    {
        yield return Wait.Frame;
        Ask("loading", "Loading screen");
        yield return Wait.Frame;
        ZVGameController? gc = null;
        var deadline = Clock.UnscaledTimeExact + 60;
        yield return Wait.Until(() => (gc = Engine.FindObjectOfType<ZVGameController>()) is { } found
            && ProgressionController.Of(found) is { progressionUi: not null } && found.uiController.Home.Root.ActiveSelf || Clock.UnscaledTimeExact > deadline);
        if (gc is null || ProgressionController.Of(gc)?.progressionUi is null)
        {
            _problems.Add("the main scene with its home screen did not come within 60 s");
            Done = true;
            yield break;
        }
        if (!Banner) ServiceProvider.Ads?.HideBanner();
        else
        {
            deadline = Clock.UnscaledTimeExact + 10;
            yield return Wait.Until(() => (ServiceProvider.Ads?.BannerHeight ?? 0f) > 0f || Clock.UnscaledTimeExact > deadline);
            if ((ServiceProvider.Ads?.BannerHeight ?? 0f) <= 0f) _problems.Add("the banner did not show within 10 s");
        }
        var stage = new TourStage(Engine, gc);
        foreach (var shot in Shots)
        {
            var arranging = StartRoutine(shot.Arrange(stage));
            deadline = Clock.UnscaledTimeExact + ShotTimeout;
            yield return Wait.Until(() => !arranging.IsRunning || Clock.UnscaledTimeExact > deadline);
            if (arranging.IsRunning)
            {
                arranging.Stop();
                _problems.Add($"{shot.Name}: the screen did not come within {ShotTimeout:0} s");
                continue;
            }
            Ask(shot.Name, shot.Title);
            yield return Wait.Frame;
        }
        Done = true;
    }
}
