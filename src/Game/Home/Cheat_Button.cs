using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.Time;
using Zelvar.Engine.UI;
using Zelvar.Game.Economy;
using Zelvar.Tavix.Services;

namespace Zelvar.Game.Home;

/// <summary>
/// A hidden press area for testers (over the home screen's title): held down for 5 s of game time it asks the remote
/// parameter "activate_cheat_zone", and when that reads "1" the balance is brought to 100000 and 100000 more are added,
/// both through the wallet, so it ends at 200000. Letting go earlier cancels the wait; any other value does nothing.
/// </summary>
public sealed class Cheat_Button : Component
{
    /// <summary>The remote parameter that switches the cheat on.</summary>
    public const string Parameter = "activate_cheat_zone";
    /// <summary>Seconds of holding.</summary>
    public const float HoldSeconds = 5f;
    /// <summary>The balance it sets, and the amount it then adds.</summary>
    public const int Coins = 100_000;

    /// <summary>The wallet.</summary>
    public Func<CurrencyController?> wallet = () => null;
    /// <summary>Reads the remote parameter.</summary>
    public Func<string?> parameter = () => ServiceProvider.RemoteConfig?.GetParameter(Parameter);

    Routine? _hold;

    /// <summary>True while the hold is being timed.</summary>
    public bool IsHolding => _hold is { IsRunning: true };

    /// <summary>Puts the press area over an element (the title), drawn clear.</summary>
    public static Cheat_Button Over(UIRect element, Func<CurrencyController?> wallet)
    {
        var go = new GameObject(element.Engine, "CheatZone", element.Transform);
        go.AddComponent<UIRect>().Fill();
        var image = go.AddComponent<Image>();
        image.Color = Color.Clear;
        var button = go.AddComponent<Button>();
        var cheat = go.AddComponent(new Cheat_Button { wallet = wallet });
        button.Pressed += cheat.Press;
        button.Released += cheat.Release;
        button.DraggedOut += cheat.Release;
        return cheat;
    }

    /// <summary>The finger went down on the area.</summary>
    public void Press()
    {
        _hold?.Stop();
        _hold = StartRoutine(Hold());
    }

    /// <summary>The finger left the area or was lifted.</summary>
    public void Release()
    {
        _hold?.Stop();
        _hold = null;
    }

    IEnumerator<Wait?> Hold()
    {
        yield return Wait.Seconds(HoldSeconds);
        _hold = null;
        if (parameter() != "1") yield break;
        if (wallet() is not { } w)
        {
            Log.Warning("Cheat_Button: no wallet to pay into.");
            yield break;
        }
        Log.Info("Cheat_Button: the test balance is granted.");
        w.ChangeCoinsAmount(Coins - w.GetCurrentCoinsAmount());
        w.ChangeCoinsAmount(Coins);
    }
}
