using System.Globalization;
using Zelvar.Tavix.Services;

using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Rules;
namespace Zelvar.Game.Progression;

public sealed partial class ProgressionController
{
    /// <summary>Key name of the player's name.</summary>
    public string playerUsernamePref = StoredKeys.PlayerUsername;
    /// <summary>Key name of the match number.</summary>
    public string ref_UserLevel = StoredKeys.Level;
    /// <summary>Key name of the trophies within the rank.</summary>
    public string ref_UserTrophies = StoredKeys.Trophies;
    /// <summary>Key name of the trophies over all time.</summary>
    public string ref_totalTrophies = StoredKeys.TotalTrophies;
    /// <summary>Key name of the bot difficulty.</summary>
    public string ref_CurrentBotDifficulty = ProfileKeys.CurrentMMR;
    /// <summary>Key name of the tutorial flag.</summary>
    public string ref_OnBoarding = StoredKeys.Onboarding;
    /// <summary>Key name of the scripted layout position.</summary>
    public string ref_currentLevelFormation = LayoutSequence.CurrentLevelFormationKey;

    /// <summary>The name last entered or generated.</summary>
    public string playerUsername { get; private set; } = "";
    /// <summary>Copy of the stored first-login flag.</summary>
    public int isFirstLogin { get; private set; }
    /// <summary>Smallest number of a generated name.</summary>
    public int minNum = 1000;
    /// <summary>Bound (exclusive) of the number of a generated name.</summary>
    public int maxNum = 10000;

    /// <summary>Play with the name still due: the name screen takes over; true when it did.</summary>
    bool ShowNameScreenIfDue()
    {
        isFirstLogin = Store.GetInt(StoredKeys.FirstLogin, 1);
        if (isFirstLogin != 1 || Ui?.Name is not { } screen) return false;
        // The flag is cleared when a name is confirmed, so quitting here brings the screen back next time.
        screen.Show();
        return true;
    }

    /// <summary>OK on the name screen: a valid name is stored and the match is searched; any other shows the error and changes nothing.</summary>
    public void setName()
    {
        if (Ui?.Name is not { } screen) return;
        var typed = screen.Typed;
        screen.ShowError(!NameRules.IsValid(typed));
        if (!NameRules.IsValid(typed)) return;
        ConfirmName(typed);
        Gc.FindMatch();
    }

    /// <summary>
    /// The random-name button: a generated name goes into the field, where the player sees it before OK takes it (or
    /// presses again for another). Without a name screen it is stored and the match is searched at once.
    /// </summary>
    public void randomUsernameGenerate()
    {
        var name = generateUsername();
        if (Ui?.Name is { Visible: true } screen)
        {
            screen.Offer(name);
            return;
        }
        ConfirmName(name);
        Gc.FindMatch();
    }

    /// <summary>Enter on the name screen: as OK, but an empty field does nothing.</summary>
    public void enterGame()
    {
        if (Ui?.Name is not { Visible: true } screen || screen.Typed.Length == 0) return;
        screen.ShowError(!NameRules.IsValid(screen.Typed));
        if (!NameRules.IsValid(screen.Typed)) return;
        ConfirmName(screen.Typed);
        Gc.UpdateCurrentPuck();
        Gc.FindMatch();
    }

    void ConfirmName(string name)
    {
        playerUsername = name;
        Store.SetString(StoredKeys.PlayerUsername, name);
        Store.SetInt(StoredKeys.FirstLogin, 0);
        isFirstLogin = 0;
        Ui?.Name?.Hide();
        updateUserProfile();
    }

    /// <summary>"Player" followed by a number from <see cref="minNum"/> (inclusive) to <see cref="maxNum"/> (exclusive).</summary>
    public string generateUsername() => "Player" + Engine.Random.Range(minNum, maxNum).ToString(CultureInfo.InvariantCulture);

    /// <summary>The profile panel's name change: a valid name is stored; any other shows the panel's error and changes nothing.</summary>
    public void changeUsername()
    {
        if (Ui?.Profile is not { } profile) return;
        var typed = profile.NewName.Value;
        if (!NameRules.IsValid(typed))
        {
            profile.NameError.SetActive(true);
            return;
        }
        playerUsername = typed;
        Store.SetString(StoredKeys.PlayerUsername, typed);
        profile.NameChange.SetActive(false);
        profile.NameError.SetActive(false);
        updateUserProfile();
        Ui.Name?.Hide();
        Ui.Name?.ShowError(false);
    }

    /// <summary>Refreshes the profile panel: name, picture, matches won, trophies, the shops' figures and the rank.</summary>
    public void updateUserProfile()
    {
        var name = Store.GetString(StoredKeys.PlayerUsername, "");
        Gc.bottomSidePlayer.playerName = name;
        // The local leaderboards show the player by this name rather than as "You".
        if (ServiceProvider.GameServices is { } services) services.LocalPlayerName = name;
        if (Ui?.Profile is not { } profile) return;
        var figures = ProfileFigures.From(name, Store.GetInt(StoredKeys.Level, 1), Store.GetInt(StoredKeys.TotalTrophies, 0),
            Services.Shops.Pucks, Services.Shops.Fingers, Config.ChestRoomEnable == 1);
        profile.Show(figures);
        profile.Progress._rankStar?.SetRank(playerRank.currentRank);
    }
}
