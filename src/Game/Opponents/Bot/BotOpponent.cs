using Zelvar.Engine;
using Zelvar.Engine.Storage;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Hooks;
using Zelvar.Game.Match.Obstacles;
using Zelvar.Game.Match.Player;
namespace Zelvar.Game.Opponents.Bot;

/// <summary>
/// The opponent's bots and the difficulty ladder: each match's bot is a fresh copy of the template of the current
/// level (the tutorial's own template in the tutorial); a human win moves the level up, a loss down, within the
/// templates, and the level survives restarts in the settings store.
/// </summary>
public sealed class BotOpponent : IBotOpponent
{
    /// <summary>Stored difficulty, fractional values allowed.</summary>
    public const string CurrentMMRKey = "currentMMR";
    /// <summary>Stored template index the next bot is made from.</summary>
    public const string BotKey = "Bot";

    readonly ZVGameController _controller;
    int _botIndex;

    /// <summary>The difficulty levels, easiest first.</summary>
    public readonly List<NQBot> bots;
    /// <summary>The tutorial arena's templates (the first is used).</summary>
    public readonly List<NQBot> onboardingBots;
    /// <summary>Current difficulty level (fractional values allowed).</summary>
    public float currentBotDifficulty;
    /// <summary>Lowest level.</summary>
    public int minBotDifficulty;
    /// <summary>Highest level: the number of templates − 1.</summary>
    public int maxBotDifficulty;
    /// <summary>Level of a new player.</summary>
    public float botInitialDifficulty;
    /// <summary>Change after a human win.</summary>
    public float botDifficultyIncrease = 1f;
    /// <summary>Change after a human loss.</summary>
    public float botDifficultyDecrease = -2f;

    /// <summary>The bot playing now, if one was made.</summary>
    public NQBot? Current { get; private set; }

    /// <summary>An opponent for the controller's matches, with the given templates.</summary>
    public BotOpponent(ZVGameController controller, BotTemplates templates)
    {
        _controller = controller;
        bots = templates.Levels.Select(t => t.Clone()).ToList();
        onboardingBots = templates.Tutorial.Select(t => t.Clone()).ToList();
        maxBotDifficulty = bots.Count - 1;
    }

    /// <summary>
    /// Loads the templates from the content folder (faults logged) and makes the controller's matches play against
    /// this bot, taking the configuration's values now and whenever the match is tuned again, and moving the ladder
    /// on each decision. Installed before the controller wakes, the controller's start-up reads the ladder; installed
    /// later, this does.
    /// </summary>
    public static BotOpponent Install(ZVGameController controller, BotTemplates? templates = null)
    {
        templates ??= BotTemplates.Load();
        foreach (var e in templates.Errors) Log.Error("BotOpponent: " + e);
        var opponent = new BotOpponent(controller, templates);
        controller.Services.Bot = opponent;
        controller.Events.Tuned += _ => opponent.ApplyConfiguration();
        controller.Events.MatchDecided += opponent.MoveLadder;
        opponent.ApplyConfiguration();
        opponent.InitBotDifficultySystem();
        return opponent;
    }

    /// <summary>
    /// Takes the configured difficulty start and steps and each level's configured tunables from the match's tuning;
    /// what the configuration does not set (and levels it has no values for) keep the templates' values.
    /// </summary>
    public void ApplyConfiguration()
    {
        var t = _controller.Tuning;
        botInitialDifficulty = t.BotInitialDifficulty;
        botDifficultyIncrease = t.BotDifficultyIncrease;
        botDifficultyDecrease = t.BotDifficultyDecrease;
        for (var i = 0; i < bots.Count && i < t.BotTemplates.Count; i++) Apply(bots[i], t.BotTemplates[i]);
    }

    /// <summary>After a normal match a human win moves the ladder up, a loss down; a draw and the tutorial's match leave it.</summary>
    public void MoveLadder(MatchReport report)
    {
        if (report.Tutorial) return;
        if (report.IsWinner == 1) ChangeBotDifficulty(botDifficultyIncrease);
        else if (report.IsWinner == -1) ChangeBotDifficulty(botDifficultyDecrease);
    }

    static void Apply(NQBot b, BotTemplateValues v)
    {
        (b.dragSpeedMin, b.dragSpeedMax, b.decisiveness) = (v.dragSpeedMin, v.dragSpeedMax, v.decisiveness);
        (b.decisionDelayMin, b.decisionDelayMax, b.directAimChance) = (v.decisionDelayMin, v.decisionDelayMax, v.directAimChance);
        (b.pullDurationMin, b.pullDurationMax) = (v.pullDurationMin, v.pullDurationMax);
        (b.stressDecisionDelay, b.stressDirectAim, b.stressPullDuration) = (v.stressDecisionDelay, v.stressDirectAim, v.stressPullDuration);
        b.sameDiscDelay = v.sameDiscDelay;
    }

    SettingsStore Store => _controller.Engine.Settings;

    /// <summary>The template index in use; setting it keeps it within the templates.</summary>
    public int BotIndex
    {
        get => _botIndex;
        set => _botIndex = Math.Clamp(value, 0, Math.Max(0, bots.Count - 1));
    }

    /// <summary>Reads the stored difficulty, keeps it within the levels and takes the nearest level's template (halves to even).</summary>
    public void InitBotDifficultySystem()
    {
        minBotDifficulty = 0;
        maxBotDifficulty = Math.Max(0, bots.Count - 1);
        currentBotDifficulty = Math.Clamp(Store.GetFloat(CurrentMMRKey, botInitialDifficulty), minBotDifficulty, maxBotDifficulty);
        BotIndex = (int)MathF.Round(currentBotDifficulty, MidpointRounding.ToEven);
    }

    /// <summary>Moves the difficulty by a step, within the levels, and stores it with the template index the next bot is made from.</summary>
    public void ChangeBotDifficulty(float value)
    {
        currentBotDifficulty = Math.Clamp(currentBotDifficulty + value, minBotDifficulty, maxBotDifficulty);
        Store.SetFloat(CurrentMMRKey, currentBotDifficulty);
        BotIndex = (int)MathF.Round(currentBotDifficulty, MidpointRounding.ToEven);
        Store.SetInt(BotKey, BotIndex);
    }

    /// <summary>
    /// The next match's bot for the side: pending steps of the previous one cancelled, a fresh copy of the tutorial's
    /// first template or of the stored level's, with every marker and wall of the scene.
    /// </summary>
    public ISideBot CreateBot(NQPlayer side)
    {
        Current?.CancelSteps();
        side.CancelInvoke(nameof(NQBot.ChooseRandomDisc));
        side.CancelInvoke(nameof(NQBot.ChoosePointOnRubberband));
        side.CancelInvoke(nameof(NQBot.ReleaseDiscAI));
        NQBot template;
        if (_controller.Services.Onboarding.IsOnboarding && onboardingBots.Count > 0) template = onboardingBots[0];
        else
        {
            BotIndex = Store.GetInt(BotKey, (int)MathF.Round(botInitialDifficulty, MidpointRounding.ToEven), 0, Math.Max(0, bots.Count - 1));
            template = bots[BotIndex];
        }
        var bot = template.Clone();
        bot.Bind(side);
        var engine = side.Engine;
        bot.botTargets.AddRange(engine.FindObjectsOfType<NQBotTarget>());
        bot.walls.AddRange(engine.FindObjectsOfType<NQWall>());
        Current = bot;
        return bot;
    }
}
