using System.Globalization;
using Zelvar.Engine;

using Zelvar.Engine.Time;
using Zelvar.Engine.UI;
namespace Zelvar.Game.Economy;

/// <summary>
/// The plus-count label of the collect animations: "+N" stepping down by one, one step per frame or slower, over
/// about 0.35 s, ending on "0". Nothing to count writes "0" at once.
/// </summary>
public static class PlusCount
{
    /// <summary>Seconds the countdown lasts whatever the amount.</summary>
    public const float Seconds = 0.35f;

    /// <summary>Counts the label from "+N" down; each step may also call back (the trophy count's light haptic pulse).</summary>
    public static IEnumerator<Wait?> Countdown(Text? label, int amount, float initialDelay, Action? onStep = null)
    {
        if (initialDelay > 0f) yield return Wait.Seconds(initialDelay);
        if (amount > 0)
        {
            var wait = Wait.Seconds(Seconds / amount);
            for (var i = amount; i >= 0; i--)
            {
                Write(label, "+" + i.ToString(CultureInfo.InvariantCulture));
                onStep?.Invoke();
                yield return wait;
            }
        }
        Write(label, "0");
    }

    static void Write(Text? label, string value)
    {
        if (label is { IsAlive: true }) label.Value = value;
    }
}
