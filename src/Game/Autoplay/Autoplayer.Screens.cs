using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Game.Opponents.Online;
using Zelvar.Tavix.Platform.Ads.Local;
using Zelvar.Tavix.Platform.Consent;
using Zelvar.Tavix.Rewards.Chests;

namespace Zelvar.Game.Autoplay;

public sealed partial class Autoplayer
{
    /// <summary>Real seconds the demo lets a new screen show before answering it, as a player looks first.</summary>
    public float screenSeconds = 1f;
    /// <summary>Real seconds between two presses, so that the screen's answer to the first can show.</summary>
    public float pressGapSeconds = 0.5f;
    /// <summary>Share of finish screens on which the demo takes the video offer.</summary>
    public float offerShare = 0.35f;

    // Bars of shortcuts that stay over other screens; a player need not press them to go on.
    static readonly HashSet<string> PassedOver = ["TopBar"];

    // The rating panel's canvas.
    const string RatingPanelName = "RatingPanel";

    // Names that names a player might type on the name screen.
    static readonly string[] DemoNames = ["Demo", "Autoplay", "Ludo", "Pixel", "Flick"];

    FrontScreen? _front;
    Canvas? _seen;
    string _seenBefore = "";
    float _seenFor, _sincePress = float.PositiveInfinity;
    bool _takeOffer, _typeName;
    int _ratingStars;
    readonly HashSet<string> _unknownReported = new();
    string? _unknownScreen;
    int _unknownPresses;

    /// <summary>The screen the demo answers now, or none while nothing can be pressed.</summary>
    public FrontScreen? Front => _front;

    /// <summary>The screens the demo met without a rule of its own, in the order met.</summary>
    public IReadOnlyCollection<string> UnknownScreensMet => _unknownReported;

    // Demo mode: whatever screen is in front gets the press a player would give it.
    void StepScreens(float dt)
    {
        _sincePress += dt;
        _front = FrontScreen.Find(Engine, c => PassedOver.Contains(c.GameObject.Name));
        if (_front is null)
        {
            if (_seen is not null) _seenBefore = _seen.GameObject.Name;
            _seen = null;
            return;
        }
        if (_front.Canvas != _seen)
        {
            if (_seen is not null) _seenBefore = _seen.GameObject.Name;
            _seen = _front.Canvas;
            _seenFor = 0f;
            FirstSight(_front);
        }
        _seenFor += dt;
        if (_seenFor < screenSeconds || _sincePress < pressGapSeconds) return;
        if (Answer(_front) is { } control) Tap(control);
    }

    // Choices made once per showing of a screen.
    void FirstSight(FrontScreen screen)
    {
        switch (screen.Name)
        {
            // Back from a video the offer has had its turn, watched or not.
            case "FinishScreen" or "FinishScreenBonus" or "ChestRoomWindowDefault":
                _takeOffer = _seenBefore != LocalAdOverlay.RootName && Engine.Random.Value < offerShare;
                break;
            case "NameScreen": _typeName = Engine.Random.Value < 0.6f; break;
            case "HomeScreen": _visitShop = Engine.Random.Value < visitShare; break;
            case ShopScreens.Pucks or ShopScreens.Fingers or ShopScreens.Arenas: _boughtThisVisit = false; break;
            // One to three stars (the store page is never opened from the demo), or the panel is closed.
            case RatingPanelName: _ratingStars = Engine.Random.Range(0, 4); break;
        }
    }

    /// <summary>The press the screen gets now (none: wait); a screen without a rule gets its default button.</summary>
    UiControl? Answer(FrontScreen screen)
    {
        switch (screen.Name)
        {
            // A bonus level that is due is played first; now and then a shop or the arenas are visited.
            case "HomeScreen": return gameController.gameStarted ? null : Offered(screen, "PlayBonus") ?? Offered(screen, "FreeGiftButton") ?? Visit(screen) ?? Offered(screen, "Play");
            case "FinishScreenBonus":
                if (_takeOffer && (Offered(screen, "TripleCollect") ?? Offered(screen, "PlayAgain")) is { } video) return video;
                return Offered(screen, "NoThanks");
            case "ChestRoomWindowDefault": return AnswerChestRoom(screen);
            case RewardScreens.Daily or RewardScreens.DailyChest or RewardScreens.FreeGift: return AnswerRewards(screen);
            case ShopScreens.Pucks or ShopScreens.Fingers or ShopScreens.Arenas: return Shop(screen);
            case ShopScreens.NewArena: return Offered(screen, "Unlock") ?? Offered(screen, "Play");
            case "OutcomeScreen": return Offered(screen, "Continue");
            case "FinishScreen":
                if (_takeOffer && (Offered(screen, "DoubleReward") ?? Offered(screen, "ProtectTrophies")) is { } offer) return offer;
                return Offered(screen, "NoThanks");
            case "NameScreen": return AnswerName(screen);
            case "RankUpBanner": return Offered(screen, "Banner");
            case nameof(GdprConsentWindow): return Offered(screen, "Accept");
            case RatingPanelName:
                if (_ratingStars == 0) return Offered(screen, "Close");
                return Offered(screen, "Submit") ?? Offered(screen, "Star" + _ratingStars.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Back online, or the countdown over: the panel's one button takes the demo on.
            case DisconnectionPanel.RootName:
                return OnlineController.Of(gameController) is { } online && (online.IsOnline || online.MatchEnd) ? Offered(screen, "Button") : null;
            case LocalAdOverlay.RootName:
                // Watched to its end, so a rewarded video pays.
                return screen.Canvas.GetComponent<LocalAdOverlay>() is { Playback.CountdownDone: true } ? Offered(screen, "Close Button") : null;
        }
        return UnknownAnswer(screen);
    }

    // A screen it was never taught gets its default button, named once in the log.
    Button UnknownAnswer(FrontScreen screen)
    {
        var button = GoRound(screen);
        if (_unknownReported.Add(screen.Name))
            Log.Warning($"Autoplayer: the screen '{screen.Name}' is new to the demo; it presses its default button '{button.GameObject.Name}'.");
        return button;
    }

    // The default button first; while the same screen stays in front, the next presses go round its other
    // buttons, so a press that changes nothing (a chest already open) is not repeated for ever.
    Button GoRound(FrontScreen screen)
    {
        if (screen.Name != _unknownScreen) { _unknownScreen = screen.Name; _unknownPresses = 0; }
        var button = _unknownPresses == 0 ? screen.DefaultButton() : screen.Buttons[(_unknownPresses - 1) % screen.Buttons.Count];
        _unknownPresses++;
        return button;
    }

    // Types a name into the field or takes a random one, and confirms what the field shows.
    UiControl? AnswerName(FrontScreen screen)
    {
        var field = screen.Canvas.GameObject.GetComponentInChildren<TextField>();
        if (field is { Value.Length: > 0 }) return Offered(screen, "Ok");
        if (!_typeName || field is null) return Offered(screen, "Random");
        if (!field.IsFocused) return field;
        Engine.Input.AddText(DemoNames[Engine.Random.Range(0, DemoNames.Length)]);
        _sincePress = 0f;
        return null;
    }

    // A locked chest while keys are in hand; out of keys, the video now and then, otherwise the way out.
    UiControl? AnswerChestRoom(FrontScreen screen)
    {
        var chests = screen.Buttons.Where(b => b.GetComponent<ChestRoomChestItem>() is { IsLocked: true }).ToList();
        if (chests.Count > 0) return chests[Engine.Random.Range(0, chests.Count)];
        if (_takeOffer && Offered(screen, "WatchVideo") is { } video)
        {
            _takeOffer = false;
            return video;
        }
        return Offered(screen, "NoThanks");
    }

    static Button? Offered(FrontScreen screen, string name)
    {
        foreach (var b in screen.Buttons)
            if (b.GameObject.Name == name) return b;
        return null;
    }

    void Tap(UiControl control)
    {
        _finger.Press(control.Rect.ScreenCenter);
        _finger.Lift();
        _sincePress = 0f;
    }
}
