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
    /// <summary>A side's match result and reward, from the human's view (1 win, 0 draw, −1 loss).</summary>
    public sealed class Reward
    {
        /// <summary>1 win, 0 draw, −1 loss.</summary>
        public int isWinner;
        /// <summary>Coins paid.</summary>
        public int rewardedCoins;
        /// <summary>Trophies gained or lost.</summary>
        public int rewardedTrophies;

        /// <summary>Sets all three to 0.</summary>
        public void Clear() { isWinner = 0; rewardedCoins = 0; rewardedTrophies = 0; }
    }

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
    /// <summary>The features the match calls into.</summary>
    public MatchServices Services { get; } = new();
    /// <summary>The scripted first layouts and the cycle after them.</summary>
    public LayoutSequence layoutSequence = null!;

    /// <summary>Number of the current match; rises by one after each win.</summary>
    public int currentLevel = 1;
    /// <summary>Match length in seconds.</summary>
    public float gameTime = 60f;
    /// <summary>Reference length used to report the elapsed time of a match.</summary>
    public float maxGameTime = 60f;
    /// <summary>Seconds left on the clock.</summary>
    public float timeCount;
    /// <summary>A match, the tutorial or a bonus level is running; discs track their side only while it is set.</summary>
    public bool gameStarted;
    /// <summary>A normal match is running (from StartMatch to GameOver).</summary>
    public bool IsGameStarted;
    /// <summary>The current match has been decided.</summary>
    public bool isGameOver;
    /// <summary>Result from the human's view: 1 win, 0 draw, −1 loss.</summary>
    public int isWinner = -1;
    /// <summary>The turn-based variant.</summary>
    public bool isTurnBased;
    /// <summary>Seconds between a throw and the other side's turn in the turn-based variant.</summary>
    public float turnSwitchDelay = 2f;
    /// <summary>The alternative aiming scheme.</summary>
    public bool isNewControls;
    /// <summary>Top side's own discs at home minus the bottom side's.</summary>
    public float trophySliderTarget;
    /// <summary>The human's result and reward.</summary>
    public readonly Reward userReward = new();
    /// <summary>The bot's result and reward.</summary>
    public readonly Reward botReward = new();
    /// <summary>Time scale restored by Unpause.</summary>
    public int gameSpeed = 1;
    /// <summary>One is shown at random on a win.</summary>
    public List<string> victoryMessages = ["GREAT!", "AWESOME!", "FANTASTIC!", "VICTORY!"];
    /// <summary>Better-than percentages by level.</summary>
    public float[] _percents = [];
    bool _isPercentsInitialized;
    /// <summary>Level of the match just finished.</summary>
    public int tmpCurrentLevel;
    /// <summary>The match that just ended was the tutorial match.</summary>
    public bool _isOnboardingRound;
    /// <summary>The tutorial match has just ended: the return home rebuilds the normal arena.</summary>
    public bool isFirstStartup;
    /// <summary>Tells ManualStart to skip rebuilding the shops once.</summary>
    public bool forcedReload;
    /// <summary>Development switch: erase every stored setting when the controller starts.</summary>
    public bool removeALL;
    /// <summary>Development switch: force the tutorial on at start (it repeats without end while on).</summary>
    public bool showOnboarding;
    /// <summary>Set by the straight-into-a-match scene: the first frame skips the home screen and the versus wait.</summary>
    public bool startStraightIntoMatch;
    Routine? _keyRoutine, _homeRoutine, _slowMotion, _turnRoutine;

    /// <summary>Raised once per match when it is decided, with what a report needs.</summary>
    public event Action<MatchReport>? MatchDecided;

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
        InitProgression();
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

    /// <summary>Builds the arena of the coming match and parks both sides.</summary>
    public void ManualAwake()
    {
        if (removeALL) Store.DeleteAll();
        Services.Bot.InitBotDifficultySystem();
        if (showOnboarding) Store.SetInt(StoredKeys.Onboarding, 1);
        if (Services.Onboarding.IsOnboarding)
        {
            Store.SetInt(StoredKeys.TutFinished, 0);
            Services.Onboarding.CreateArenaOnBoarding(this);
            arenaOnboarding?.GameObject.SetActive(true);
            arena.GameObject.SetActive(false);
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
        StartProgression();
        UpdateLevel();
        if (Services.Onboarding.IsOnboarding) uiController.ShowHome(false);
        Services.Looks.UpdateCurrentPuck(this);
        if (forcedReload) forcedReload = false;
        SetNewControls(isNewControls);
    }

    /// <summary>Clears both results and shows the home screen's figures.</summary>
    public void UpdateLevel()
    {
        userReward.Clear();
        botReward.Clear();
        // The profile's name is the human side's name (empty until one is chosen: turn messages then read "PLAYER'S TURN").
        bottomSidePlayer.playerName = Store.GetString(StoredKeys.PlayerUsername, "");
        uiController.ShowGame(false);
        UpdateProgressionFigures();
    }

    /// <summary>The human's stored name ("You" until one is chosen).</summary>
    public string PlayerUsername => Store.GetString(StoredKeys.PlayerUsername, "You");
    /// <summary>The human's stored rank (1 until ranks are earned).</summary>
    public int PlayerRank => Store.GetInt(StoredKeys.Rank, 1, 1, int.MaxValue);

    /// <summary>One light haptic impact.</summary>
    public void VibrationOn(string name) => Services.Feedback.VibrationOn(name);
}
