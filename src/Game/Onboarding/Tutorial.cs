using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Storage;
using Zelvar.Engine.Time;
using Zelvar.Engine.Tweening;
using Zelvar.Engine.UI;
using Zelvar.Game.Match.Arena;
using Zelvar.Game.Match.Cameras;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Disc;
using Zelvar.Game.Match.Hooks;
using Zelvar.Game.Match.Player;

namespace Zelvar.Game.Onboarding;

/// <summary>
/// The scripted tutorial on its own table against "Trainer": a shot without aiming (stage 0), a shot with aiming
/// (stage 2), clearing three discs (stage 4), then a first battle with clock and bot (stage 6). The stages move on
/// only on their own moments: a disc of the player's entering the other zone, the player's half cleared, the battle
/// decided. The stored "onboarding" is 1 until the battle ends; the stage itself is not stored, so a tutorial left
/// before its battle ends starts over from its first stage at the next start, and one finished never returns.
/// </summary>
public sealed class Tutorial : Component, IOnboarding
{
    /// <summary>The tutorial's opponent.</summary>
    public const string TrainerName = "Trainer";
    /// <summary>Seconds the praise shows before the next stage.</summary>
    public const float PraiseSeconds = 1.5f;
    /// <summary>Seconds the ghost finger shows a shot before the player may try.</summary>
    public const float HintSeconds = 4f;
    /// <summary>The hint of stage 0: pull straight back.</summary>
    public const string DirectAim = "OnboardingGhostDirectAim";
    /// <summary>The hint of stage 2: pull back and aim sideways.</summary>
    public const string DragAim = "OnboardingGhostDragAim";
    /// <summary>Captions.</summary>
    public const string TryIt = "TRY IT!", DragAndAim = "Drag & Aim", FirstBattle = "First Battle!\nDon't wait, SHOOT!",
        QuickGame = "Now a quick game", Shoot = "Drag back & let go!";

    ZVGameController _gc = null!;
    TutorialScreen _ui = null!;
    /// <summary>The stage-4 glow.</summary>
    public TutorialStage3? TutorialStage3 { get; private set; }
    /// <summary>The arrow through the gate.</summary>
    public GameObject? arrowGate { get; private set; }
    Routine? _hint;
    Tween? _hintMove;
    string _hintName = DirectAim;
    bool _advancing, _running;
    Vector3 _hintFrom, _hintBack, _hintAim;

    SettingsStore Store => Engine.Settings;
    NQPlayer Human => _gc.bottomSidePlayer;
    NQPlayer Bot => _gc.topSidePlayer;

    /// <summary>The screen of the captions and hints.</summary>
    public TutorialScreen Screen => _ui;
    /// <summary>True from the tutorial's start to the end of its battle in this run.</summary>
    public bool Running => _running;
    /// <summary>True while the ghost finger shows a shot.</summary>
    public bool HintRunning => _hint is { IsRunning: true };

    /// <summary>Makes the tutorial for a controller and answers the match's questions about it.</summary>
    public static Tutorial Install(ZVGameController gc)
    {
        var t = new GameObject(gc.Engine, "Tutorial").AddComponent<Tutorial>();
        t._gc = gc;
        t._ui = new TutorialScreen(gc.Engine);
        if (gc.arenaOnboarding is { } arena)
        {
            var table = arena.content?.Table;
            t.TutorialStage3 = Onboarding.TutorialStage3.Build(gc.Engine, arena.Transform, (table?.Width ?? 8f), table?.BackEdge ?? 8.2f);
            t.arrowGate = ArrowGate.Build(gc.Engine, arena.Transform);
        }
        gc.Services.Onboarding = t;
        t.Listen(gc.Events);
        return t;
    }

    void Listen(MatchEvents e)
    {
        e.Starting += () => Invoke(nameof(ShowOnboardingHomeHelp), ShowOnboardingHomeHelp, 0f);
        e.PlayPressed += p =>
        {
            if (p.Claimed || !IsOnboarding) return;
            p.Claim();
            StartMatchOnBoarding();
        };
        e.SplashDone += h =>
        {
            if (h.Claimed || !IsOnboarding || _running) return;
            h.Claim();
            StartMatchOnBoarding();
        };
        e.DiscGrabbed += g =>
        {
            if (!_running || g.Side != Human) return;
            _ui.HelpTextDrag.GameObject.SetActive(false);
            StopHint();
        };
        e.DiscReleased += OnRelease;
        e.DiscChangedSide += c =>
        {
            if (_running && c.To == Bot && c.Disc.owner == Human) OnDiscEnteredBotZone(c.Disc);
        };
        e.MatchDecided += r => { if (r.Tutorial) EndTutorial(); };
        e.FinishScreenDue += f => { if (_gc._isOnboardingRound && f.IsWinner == 1 && _gc.onboardingStage == 6) _gc.onboardingStage = 0; };
    }

    // ---- the match's questions ----

    /// <inheritdoc/>
    public bool IsOnboarding => Store.GetInt(StoredKeys.Onboarding, 1) == 1;

    /// <inheritdoc/>
    public void CreateArenaOnBoarding()
    {
        if (_gc.arenaOnboarding is not { } arena || arena.obstacleFormations.Count == 0 || arena.discFormations.Count == 0)
        {
            Log.Error("Tutorial: there is no tutorial table to build; the tutorial is skipped.");
            Store.SetInt(StoredKeys.Onboarding, 0);
            return;
        }
        arrowGate?.SetActive(false);
        var stage = _gc.onboardingStage;
        arena.CreateArena(stage == 2 && arena.obstacleFormations.Count > 1 ? 1 : 0, 0);
        if (stage <= 2)
        {
            SetShown(Own(Human), false);
            SetShown(Own(Bot), false);
        }
        if (stage == 2) StartOnBoardingStage0Animation(DragAim);
        if (stage == 3) SetShown(Own(Bot), false);
    }

    /// <inheritdoc/>
    public void StartMatchOnBoarding()
    {
        if (_running) return;
        _running = true;
        _advancing = false;
        // The stage is told even when it does not change: the tutorial starts over from its first step.
        _gc.Events.RaiseOnboarding(new OnboardingMoment(_gc.onboardingStage, Success: false));
        Bot.botController = _gc.Services.Bot.CreateBot(Bot);
        Bot.playerName = TrainerName;
        Bot.playerRank = 1;
        Bot.Enabled = false;
        _gc.StartOnboardingRound();
        _gc.cameraController?.ChangeCameraPos(CameraController.State.zoomIn);
        var ui = _gc.uiController;
        ui.HideVersus();
        ui.ShowHome(false);
        ui.ShowGame(true);
        Human.Enabled = true;
        ui.ShowSides(_gc.PlayerUsername, _gc.PlayerRank, TrainerName, 1);
        _ui.ShowHomeHelp(false);
        _ui.canvasOnboarding.SetActive(true);
        _ui.HelpTextObj.SetActive(true);
        _ui.HelpTextGoodObj.SetActive(false);
        _ui.HelpTextFinish.SetActive(false);
        if (_gc.onboardingStage == 0) ShowDrag(Shoot);
        UnDarkText();
        _gc.SetTrophySlider();
        ui.Hud.TrophySliderObject.SetActive(false);
        ui.ShowClock(false);
        ui.ShowLevelCaption("Tutorial");
        ui.MoveLevelCaption(-40f);
        StartOnBoardingStage0Animation(DirectAim);
    }

    /// <inheritdoc/>
    public bool HandleHumanCleared(NQDisc disc)
    {
        switch (_gc.onboardingStage)
        {
            case 4:
                _gc.onboardingStage = 5;
                Praise();
                TutorialStage3?.Hide();
                Invoke(nameof(OnboardingMoveToStage6), OnboardingMoveToStage6, PraiseSeconds);
                return true;
            case 2:
                _gc.onboardingStage = 3;
                Praise();
                ResetDiscs();
                return true;
            default:
                return false;
        }
    }

    /// <inheritdoc/>
    public void HandleOnboardingInput()
    {
        var stage = _gc.onboardingStage;
        if ((stage == 0 || stage == 2) && HintRunning) InteruptOnBoardingState0Animation();
    }

    // ---- the finger hint ----

    /// <summary>Shows the ghost finger's shot once, unless it is already showing: the player's disc waits hidden until it is over.</summary>
    public void StartOnBoardingStage0Animation(string name)
    {
        if (HintRunning) return;
        if (FirstDisc() is { } first) first.GameObject.SetActive(false);
        arrowGate?.SetActive(false);
        _hint = StartRoutine(Stage0Animation(name));
    }

    /// <summary>The ghost finger plays its shot, then after 4 s the player tries.</summary>
    public IEnumerator<Wait?> Stage0Animation(string name)
    {
        PlayHint(name);
        yield return Wait.Seconds(HintSeconds);
        _hint = null;
        Stage0AfterAnimation();
    }

    /// <summary>The player's turn: "TRY IT!", the disc back on the table, the arrow through the gate.</summary>
    public void Stage0AfterAnimation()
    {
        ShowDrag(TryIt);
        if (FirstDisc() is { } first) first.GameObject.SetActive(true);
        if (_gc.onboardingStage == 0) arrowGate?.SetActive(true);
        HideFinger();
    }

    /// <summary>A touch cuts the hint short: the player tries at once.</summary>
    public void InteruptOnBoardingState0Animation()
    {
        _hint?.Stop();
        _hint = null;
        Stage0AfterAnimation();
    }

    void StopHint()
    {
        _hint?.Stop();
        _hint = null;
        HideFinger();
    }

    void HideFinger()
    {
        _hintMove?.Kill();
        _hintMove = null;
        _ui.ShowFinger(false);
    }

    // The ghost finger presses on the first disc's place, pulls it behind the band (and for the aimed shot slides
    // sideways), twice over the hint's seconds.
    void PlayHint(string name)
    {
        _hintName = name;
        var zone = Human.Zone;
        _hintFrom = Human.onboardinPuckPositions.Length > 0 && Human.onboardinPuckPositions[0] != Vector3.Zero
            ? Human.onboardinPuckPositions[0] : new Vector3(0f, 0f, zone.BackEdge + zone.Facing * 3.6f);
        _hintFrom.Y = Human.pickHeight;
        _hintBack = _hintFrom with { Z = zone.BackEdge - zone.Facing * 0.8f };
        _hintAim = name == DragAim ? _hintBack + new Vector3(1.2f, 0f, 0f) : _hintBack;
        _ui.ShowFinger(true);
        _hintMove?.Kill();
        MoveHint(0f);
        _hintMove = Engine.Tweens.To(() => 0f, MoveHint, 1f, HintSeconds / 2f).SetEase(Ease.Linear).SetLoops(2).SetLink(GameObject);
    }

    void MoveHint(float t)
    {
        if (_gc.mainCamera is not { } cam) return;
        // Press (first fifth), pull back (to 60 %), aim (to 80 %), hold and let go.
        Vector3 p;
        if (t < 0.2f) p = _hintFrom;
        else if (t < 0.6f) p = Vector3.Lerp(_hintFrom, _hintBack, Ease01((t - 0.2f) / 0.4f));
        else if (t < 0.8f) p = Vector3.Lerp(_hintBack, _hintAim, Ease01((t - 0.6f) / 0.2f));
        else p = _hintAim;
        _ui.PlaceFinger(cam, p);
    }

    static float Ease01(float t) => t * t * (3f - 2f * t);

    /// <summary>The hint the ghost finger shows now.</summary>
    public string HintName => _hintName;

    // ---- the stages ----

    void OnRelease(DiscRelease r)
    {
        if (!_running || r.Side != Human) return;
        _ui.HelpTextRelease.GameObject.SetActive(false);
        var stage = _gc.onboardingStage;
        if (r.Shot)
        {
            if (stage == 6)
            {
                Bot.Enabled = true;
                RemoveHelpMsgs();
            }
            Human.shootFirstPuck = true;
            return;
        }
        if (Store.GetInt(StoredKeys.TutFinished, 0) != 0 || stage > 6) return;
        if (stage == 0) { StartOnBoardingStage0Animation(DirectAim); ShowDrag(Shoot); }
        else if (stage == 2) { StartOnBoardingStage0Animation(DragAim); ShowDrag(DragAndAim); }
        else if (((stage < 4 || stage == 6) && !Human.shootFirstPuck) || stage > 4) ShowDrag(null);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!_running || _gc.isGameOver) return;
        // "LET GO!" while a held disc is pulled past the band in the practice stages.
        var held = Human.currentDisc;
        var pulled = held is not null && _gc.onboardingStage < 6 && Human.Zone.IsBeyondBack(held.thisTransform.Position.Z);
        if (_ui.HelpTextRelease.GameObject.ActiveSelf != pulled) _ui.HelpTextRelease.GameObject.SetActive(pulled);
    }

    void OnDiscEnteredBotZone(NQDisc disc)
    {
        var stage = _gc.onboardingStage;
        if (stage == 0) StartOnboardingStage2(disc);
        else if (stage == 2) FinishOnboardingStage3(disc);
    }

    /// <summary>The straight shot went through: praise, then the aimed shot.</summary>
    public void StartOnboardingStage2(NQDisc? disc)
    {
        if (_advancing) return;
        _advancing = true;
        Praise();
        Invoke(nameof(StartOnboardingStage2), () =>
        {
            _advancing = false;
            _gc.onboardingStage = 1;
            arrowGate?.SetActive(false);
            OnboardingMoveToStage2();
        }, PraiseSeconds);
    }

    /// <summary>The aimed shot went through: praise, then clearing the half.</summary>
    public void FinishOnboardingStage3(NQDisc? disc)
    {
        if (_advancing) return;
        _advancing = true;
        Praise();
        Invoke(nameof(FinishOnboardingStage3), () =>
        {
            _advancing = false;
            _gc.onboardingStage = 3;
            OnboardingMoveToStage4();
        }, PraiseSeconds);
    }

    /// <summary>Stage 2: the aimed shot on the table with the blocker in the middle.</summary>
    public void OnboardingMoveToStage2()
    {
        Human.shootFirstPuck = false;
        _gc.onboardingStage = 2;
        _ui.HelpTextRelease.GameObject.SetActive(false);
        var first = Human.onboardinPuckPositions.Length > 0 ? Human.onboardinPuckPositions[0] : Vector3.Zero;
        foreach (var d in Bot.allDiscsOnMySide) if (d.GameObject.ActiveSelf) d.thisTransform.Position = first with { Y = d.thisTransform.Position.Y };
        ShowDrag(DragAndAim);
        CreateArenaOnBoarding();
        Invoke(nameof(StartOnboardingStage3), StartOnboardingStage3, HintSeconds);
    }

    /// <summary>The aimed shot's try: "TRY IT!", the hint gone, the disc back.</summary>
    public void StartOnboardingStage3()
    {
        if (_gc.onboardingStage != 2) return;
        StopHint();
        Stage0AfterAnimation();
    }

    /// <summary>Stage 4: all three discs out of the glowing half.</summary>
    public void OnboardingMoveToStage4()
    {
        Human.shootFirstPuck = false;
        _gc.onboardingStage = 4;
        _ui.HelpTextRelease.GameObject.SetActive(false);
        _ui.HelpTextDrag.GameObject.SetActive(false);
        StopHint();
        TutorialStage3?.Show();
        CreateArenaOnBoarding();
        SetShown(Own(Bot), false);
        ShowDrag("Clear your half!");
    }

    /// <summary>Stage 6: the first battle, with the clock and the bot.</summary>
    public void OnboardingMoveToStage6()
    {
        if (_gc.isGameOver) return;
        Human.shootFirstPuck = false;
        _gc.onboardingStage = 6;
        _ui.HelpTextRelease.GameObject.SetActive(false);
        StopHint();
        TutorialStage3?.Hide();
        ShowDrag(FirstBattle);
        CreateArenaOnBoarding();
        OnboardingGameStart();
        _gc.uiController.Hud.TrophySliderObject.SetActive(true);
        _gc.StartMatch();
        StartRoutine(RestartBot());
    }

    // The bot starts from scratch on the battle's table once the practice's formations are gone: a fresh bot of the
    // tutorial's template takes the new table's markers, and the side's restart drops the practice's timers.
    IEnumerator<Wait?> RestartBot()
    {
        yield return Wait.Frame;
        if (_gc.isGameOver) yield break;
        Bot.CancelInvoke();
        Bot.Enabled = false;
        Bot.botController = _gc.Services.Bot.CreateBot(Bot);
        Bot.Enabled = true;
    }

    /// <summary>The praise, and the success sound the match's feedback plays for it.</summary>
    void Praise()
    {
        _ui.HelpTextDrag.GameObject.SetActive(false);
        _ui.ShowGood();
        Invoke(nameof(HideGood), HideGood, PraiseSeconds);
        _gc.Events.RaiseOnboarding(new OnboardingMoment(_gc.onboardingStage, Success: true));
    }

    void HideGood() => _ui.HelpTextGoodObj.SetActive(false);

    /// <summary>The bot side's first three discs move onto the player's three starting places.</summary>
    public void ResetDiscs()
    {
        var own = Own(Bot);
        for (var i = 0; i < own.Count && i < Human.onboardinPuckPositions.Length; i++)
            own[i].thisTransform.Position = Human.onboardinPuckPositions[i] with { Y = own[i].thisTransform.Position.Y };
    }

    void EndTutorial()
    {
        Store.SetInt(StoredKeys.Onboarding, 0);
        _running = false;
        CancelInvoke();
        StopHint();
        TutorialStage3?.Hide();
        arrowGate?.SetActive(false);
        RemoveGetReady();
    }

    // ---- the captions and the home screen ----

    void ShowDrag(string? text)
    {
        if (text is not null) _ui.HelpTextDrag.Value = text;
        _ui.HelpTextObj.SetActive(true);
        _ui.HelpTextDrag.GameObject.SetActive(true);
    }

    /// <summary>The step to the real game: "Now a quick game"; the practice stages are done.</summary>
    public void OnboardingGameStart()
    {
        _ui.HelpTextFinish.SetActive(true);
        _ui.HelpTextWin.Value = QuickGame;
        _ui.HelpTextGoodObj.SetActive(false);
        Store.SetInt(StoredKeys.TutFinished, 1);
    }

    /// <summary>Takes the captions away.</summary>
    public void RemoveHelpMsgs()
    {
        _ui.HelpTextObj.SetActive(false);
        _ui.HelpTextFinish.SetActive(false);
    }

    /// <summary>Takes the last caption and the tutorial's canvas away.</summary>
    public void RemoveGetReady()
    {
        _ui.HelpTextFinish.SetActive(false);
        _ui.canvasOnboarding.SetActive(false);
    }

    /// <summary>Both sides' discs can be hit and the bot plays.</summary>
    public void ActivateBot()
    {
        foreach (var side in new[] { Human, Bot })
            foreach (var d in side.allDiscsOnMySide) d.thisCollider.Enabled = true;
        Bot.Enabled = true;
    }

    /// <summary>The home screen before the tutorial: the hint at Play, the shop shortcuts locked and their captions dimmed.</summary>
    public void ShowOnboardingHomeHelp()
    {
        if (!IsOnboarding || _running) return;
        _gc.uiController.ShowHome(true);
        _ui.ShowHomeHelp(true);
        DisableUIInteract();
    }

    /// <summary>Locks the shortcuts beside Play during the tutorial and dims the captions.</summary>
    public void DisableUIInteract()
    {
        foreach (var b in ShortcutButtons()) b.Interactable = false;
        DarkText();
    }

    /// <summary>The captions the tutorial dims: the match caption and those of the shop shortcuts.</summary>
    IEnumerable<Text> DimmedTexts()
    {
        yield return _gc.uiController.LevelCaption;
        var home = _gc.uiController.Home;
        foreach (var slot in new[] { Match.Ui.HomeSlot.PuckShop, Match.Ui.HomeSlot.FingerShop })
            foreach (var t in home.Slot(slot).GetComponentsInChildren<Text>(includeInactive: true)) yield return t;
    }

    IEnumerable<Button> ShortcutButtons()
    {
        var home = _gc.uiController.Home;
        foreach (var slot in new[] { Match.Ui.HomeSlot.PuckShop, Match.Ui.HomeSlot.FingerShop })
            foreach (var b in home.Slot(slot).GetComponentsInChildren<Button>(includeInactive: true)) yield return b;
    }

    /// <summary>Dims the captions to alpha 0.2.</summary>
    public void DarkText() { foreach (var t in DimmedTexts()) t.Color = t.Color.WithAlpha(0.2f); }

    /// <summary>Restores the captions and unlocks the shortcuts.</summary>
    public void UnDarkText()
    {
        foreach (var t in DimmedTexts()) t.Color = t.Color.WithAlpha(1f);
        foreach (var b in ShortcutButtons()) b.Interactable = true;
    }

    // ---- the discs ----

    NQDisc? FirstDisc() => Own(Human) is { Count: > 0 } own ? own[0] : null;

    // A side's own discs of the tutorial table in formation order (hidden ones included: they stay counted for the result).
    List<NQDisc> Own(NQPlayer side)
    {
        var list = new List<NQDisc>(3);
        if (_gc.arenaOnboarding is not { } arena) return list;
        foreach (var d in arena.AllDiscs)
            if (d.owner == side && !d.IsDestroyed && list.Count < 3) list.Add(d);
        return list;
    }

    static void SetShown(List<NQDisc> discs, bool on)
    {
        foreach (var d in discs) d.GameObject.SetActive(on);
    }
}
