using Zelvar.Engine;

using Zelvar.Engine.Render;
using Zelvar.Engine.Storage;
using Zelvar.Engine.Time;
using Zelvar.Game.Match.Arena;
using Zelvar.Game.Match.Cameras;
using Zelvar.Game.Match.Hooks;
using Zelvar.Game.Match.Player;
using Zelvar.Game.Match.Rules;
using Zelvar.Game.Match.Ui;
namespace Zelvar.Game.Match.Controller;

/// <summary>
/// The main scene's one controller: it owns the two sides and the arenas and runs a match from Play to the
/// finish screen and back home with the next layout prepared.
/// </summary>
public sealed partial class ZVGameController : Component
{
    /// <summary>The opponent's side (played by the bot).</summary>
    public NQPlayer topSidePlayer = null!;
    /// <summary>The human's side.</summary>
    public NQPlayer bottomSidePlayer = null!;
    /// <summary>The normal matches' arena.</summary>
    public NQArena arena = null!;
    /// <summary>The tutorial's arena.</summary>
    public NQArena? arenaOnboarding;
    /// <summary>The bonus levels' arena.</summary>
    public NQArena? ArenaBonus;
    /// <summary>The screens of the match.</summary>
    public MatchUi uiController = null!;
    /// <summary>The camera the table is seen through (and the finger's rays start from).</summary>
    public Camera? mainCamera;
    /// <summary>The camera's zoom-out, zoom-in and focus poses.</summary>
    public CameraController? cameraController;
    /// <summary>Band graphics: the first two belong to the classic aiming scheme.</summary>
    public List<GameObject> rubberbands = new();
    /// <summary>The features the match asks for an answer (the bot, the opponent's name, the tutorial...).</summary>
    public MatchServices Services { get; } = new();
    /// <summary>The match's moments, for the features that plug into it.</summary>
    public MatchEvents Events { get; } = new();
    /// <summary>Which half each disc is counted on: the one writer of both sides' disc lists.</summary>
    public ZoneTracker Zones { get; } = new();
    /// <summary>The scripted first layouts and the cycle after them.</summary>
    public LayoutSequence layoutSequence = null!;

    /// <summary>Number of the current match; rises by one after each win.</summary>
    public int currentLevel { get; private set; } = 1;
    /// <summary>Match length in seconds.</summary>
    public float gameTime = 60f;
    /// <summary>Reference length used to report the elapsed time of a match.</summary>
    public float maxGameTime = 60f;
    /// <summary>Seconds left on the clock.</summary>
    public float timeCount { get; private set; }
    /// <summary>A match, the tutorial or a bonus level is running; discs track their side only while it is set.</summary>
    public bool gameStarted { get => _gameStarted || Services.Bonus.BonusLevelActivated; private set => _gameStarted = value; }
    bool _gameStarted;
    /// <summary>A normal match is running (from StartMatch to GameOver).</summary>
    public bool IsGameStarted { get; private set; }
    /// <summary>The current match has been decided.</summary>
    public bool isGameOver { get; internal set; }
    /// <summary>Result from the human's view: 1 win, 0 draw, −1 loss.</summary>
    public int isWinner { get; private set; } = -1;
    /// <summary>The turn-based variant.</summary>
    public bool isTurnBased { get; private set; }
    /// <summary>Seconds between a throw and the other side's turn in the turn-based variant.</summary>
    public float turnSwitchDelay = 2f;
    /// <summary>The alternative aiming scheme.</summary>
    public bool isNewControls { get; private set; }
    /// <summary>Top side's own discs at home minus the bottom side's.</summary>
    public float trophySliderTarget { get; private set; }
    /// <summary>Time scale restored by Unpause.</summary>
    public int gameSpeed = 1;
    /// <summary>One is shown at random on a win.</summary>
    public List<string> victoryMessages = ["GREAT!", "AWESOME!", "FANTASTIC!", "VICTORY!"];
    /// <summary>Better-than percentages by level.</summary>
    public float[] _percents { get; private set; } = [];
    bool _isPercentsInitialized;
    /// <summary>Level of the match just finished.</summary>
    public int tmpCurrentLevel { get; private set; }
    /// <summary>The match that just ended was the tutorial match.</summary>
    public bool _isOnboardingRound { get; private set; }
    /// <summary>The tutorial match has just ended: the return home rebuilds the normal arena.</summary>
    public bool isFirstStartup { get; private set; }
    /// <summary>Tells ManualStart to skip rebuilding the shops once.</summary>
    public bool forcedReload { get; private set; }
    /// <summary>Development switch: erase every stored setting when the controller starts.</summary>
    public bool removeALL;
    /// <summary>The tutorial's step, 0 to 6 (back to 0 after a won tutorial match); each change is told as a moment.</summary>
    public int onboardingStage
    {
        get => _onboardingStage;
        set
        {
            if (value == _onboardingStage) return;
            _onboardingStage = value;
            Events.RaiseOnboarding(new OnboardingMoment(value, Success: false));
        }
    }
    int _onboardingStage;
    /// <summary>The tutorial's step (the same as <see cref="onboardingStage"/>).</summary>
    public int OnboardingStage { get => onboardingStage; set => onboardingStage = value; }
    /// <summary>Development switch: force the tutorial on at start (it repeats without end while on).</summary>
    public bool showOnboarding;
    /// <summary>Set by the straight-into-a-match scene: the first frame skips the home screen and the versus wait.</summary>
    public bool startStraightIntoMatch;
    Routine? _keyRoutine, _homeRoutine, _slowMotion, _turnRoutine;

    SettingsStore Store => Engine.Settings;

    /// <inheritdoc/>
    protected override void Awake()
    {
        layoutSequence ??= new LayoutSequence(Store);
        cameraController?.Initialize();
        currentLevel = Store.GetInt(StoredKeys.Level, 1, 1, int.MaxValue);
        Store.SetInt(StoredKeys.Level, currentLevel);
        ShowLevelText();
        arena.Initialize();
        arenaOnboarding?.Initialize();
        ArenaBonus?.Initialize();
        // The progression takes its rank, the configuration and the settings here, before the first arena is built.
        Events.RaiseWaking();
        ManualAwake();
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        ManualStart();
        if (!startStraightIntoMatch) return;
        uiController.ShowHome(false);
        topSidePlayer.playerRank = MatchRules.OpponentRank(PlayerRank, Engine.Random);
        SetMatch();
        CancelInvoke(nameof(FinishCountDown));
        FinishCountDown();
    }

    /// <summary>Its routines stop with it: a slow motion or a pause it asked for must not outlive it on the engine's clock.</summary>
    protected override void OnDisable()
    {
        EndSlowMotion();
        Clock.Scales.Release(PauseKey);
    }

    /// <summary>Builds the arena of the coming match and parks both sides.</summary>
    public void ManualAwake()
    {
        if (removeALL) Store.DeleteAll();
        Services.Bot.InitBotDifficultySystem();
        if (showOnboarding) Store.SetInt(StoredKeys.Onboarding, 1);
        if (Services.Onboarding.IsOnboarding)
        {
            Store.SetInt(StoredKeys.TutFinished, 0);
            Services.Onboarding.CreateArenaOnBoarding();
            arenaOnboarding?.GameObject.SetActive(true);
            arena.GameObject.SetActive(false);
            // The bonus table stands where the tutorial's does: its barriers would stop the tutorial's shots.
            ArenaBonus?.GameObject.SetActive(false);
            Store.SetInt(StoredKeys.ShowPowerUp, 0);
        }
        else
        {
            arena.GameObject.SetActive(true);
            arena.CreateArena();
            arenaOnboarding?.GameObject.SetActive(false);
            ArenaBonus?.GameObject.SetActive(false);
        }
        topSidePlayer.Enabled = false;
        bottomSidePlayer.Enabled = false;
    }

    /// <summary>Prepares the home screen for the next match.</summary>
    public void ManualStart()
    {
        InitPercents();
        uiController.SetGetReady("");
        Events.RaiseStarting();
        UpdateLevel();
        if (Services.Onboarding.IsOnboarding) uiController.ShowHome(false);
        UpdateCurrentPuck();
        if (forcedReload) forcedReload = false;
        SetNewControls(isNewControls);
    }

    /// <summary>Shows the home screen's figures (the progression adds its own).</summary>
    public void UpdateLevel()
    {
        // The profile's name is the human side's name (empty until one is chosen: turn messages then read "PLAYER'S TURN").
        bottomSidePlayer.playerName = Store.GetString(StoredKeys.PlayerUsername, "");
        uiController.ShowGame(false);
        Events.RaiseHomeRefreshed();
    }

    /// <summary>The human's stored name ("You" until one is chosen).</summary>
    public string PlayerUsername => Store.GetString(StoredKeys.PlayerUsername, "You");
    /// <summary>The human's stored rank (1 until ranks are earned).</summary>
    public int PlayerRank => Store.GetInt(StoredKeys.Rank, 1, 1, int.MaxValue);

    /// <summary>1 while vibration is on: the settings' stored choice (the match feedback vibrates only then).</summary>
    public int vibration => Store.GetInt(StoredKeys.VibrationSettings, 0);

    /// <summary>One light haptic impact (the match feedback performs it while vibration is on).</summary>
    public void VibrationOn(string name) => Events.RaiseVibration(name);

    /// <summary>Gives the discs their looks again: the human's the selected puck, the bot's a drawn design (the shop answers).</summary>
    public void UpdateCurrentPuck() => Events.RaiseLooksDue();

    /// <summary>What the configuration tunes in the match.</summary>
    public MatchTuning Tuning { get; private set; } = MatchTuning.Default;

    /// <summary>Seconds of play between super-disc pickups, as configured.</summary>
    public int powerupCount => Tuning.PowerupInterval;
    /// <summary>The bot ladder's level of a new player, as configured.</summary>
    public float botInitialDifficulty => Tuning.BotInitialDifficulty;
    /// <summary>The ladder's step after a human win, as configured.</summary>
    public float botDifficultyIncrease => Tuning.BotDifficultyIncrease;
    /// <summary>The ladder's step after a human loss, as configured.</summary>
    public float botDifficultyDecrease => Tuning.BotDifficultyDecrease;
    /// <summary>Each bot level's configured tunables, in order.</summary>
    public IReadOnlyList<BotTemplateValues> botTemplateValues => Tuning.BotTemplates;

    /// <summary>Takes the configuration's values for the match: the human's aim-guide delay here, the rest for the pickups and the bot.</summary>
    public void Tune(MatchTuning tuning)
    {
        Tuning = tuning;
        bottomSidePlayer.assistDelay = tuning.AssistDelay;
        Events.RaiseTuned(tuning);
    }

    /// <summary>True while a super disc is in flight on any of the arenas (no second one can be fired).</summary>
    public bool SuperDiscInFlight => InFlight(arena) || InFlight(arenaOnboarding) || InFlight(ArenaBonus);

    /// <summary>The arena on the table now: the bonus arena while a bonus level is on, the tutorial's while it shows, otherwise the normal one.</summary>
    public NQArena ArenaInPlay => Services.Bonus.BonusLevelActivated && ArenaBonus is { } bonus ? bonus
        : arenaOnboarding is { } tutorial && tutorial.GameObject.ActiveSelf ? tutorial : arena;

    static bool InFlight(NQArena? a)
    {
        if (a is null) return false;
        foreach (var d in a.AllDiscs) if (d.isSuperDisc) return true;
        return false;
    }
}
