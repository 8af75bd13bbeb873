using Zelvar.Engine;

using Zelvar.Engine.Render;
using Zelvar.Engine.Time;
using Zelvar.Game.Match.Controller;
using Zelvar.Game.Match.Player;
using Zelvar.Game.Style;

namespace Zelvar.Game.Match.Powerups;

/// <summary>
/// A side's super-disc charge and its indicators: one lamp per charge needed, lit as charges are gained and
/// blinking while the charge is full. The count itself lives on the side, where its grab and release read it.
/// </summary>
public sealed class SuperDiscCharge : Component
{
    /// <summary>How fast a full charge's lamps blink, flashes per second.</summary>
    public const float BlinkRate = 3f;

    /// <summary>The side whose charge this is.</summary>
    public NQPlayer player = null!;
    /// <summary>The lamps, one per charge needed.</summary>
    public List<MeshRenderer> superDiscIndicators = new();
    /// <summary>Colour of an unlit lamp.</summary>
    public Color offColor = Palette.ChargeOff;
    /// <summary>Colour of a lit lamp.</summary>
    public Color onColor = Palette.SuperCharge;

    int _shown = -1;
    bool _blinking;

    /// <summary>The charge of a side (made on first use).</summary>
    public static SuperDiscCharge Of(NQPlayer side)
    {
        if (side.GetComponent<SuperDiscCharge>() is { } c) return c;
        c = side.GameObject.AddComponent<SuperDiscCharge>();
        c.player = side;
        return c;
    }

    /// <summary>One charge more; a full charge lights the glow on every disc lying on the side.</summary>
    public void IncreaseSuperDisc()
    {
        player.GainSuperCharge();
        player.gameController.Events.RaiseSuperDisc(new SuperDiscMoment(player, SuperDiscStage.Charged));
        if (player.SuperDiscReady) player.SetSuperGlow(true);
    }

    /// <summary>Every lamp off and the charge emptied.</summary>
    public void ResetSuperDisc()
    {
        player.EmptySuperCharge();
        _blinking = false;
        Show(0);
    }

    /// <summary>Every lamp blinking and the glow on every disc of the side: the super disc is ready.</summary>
    public void BlinkSuperDiscs()
    {
        _blinking = true;
        player.SetSuperGlow(true);
        player.gameController.Events.RaiseSuperDisc(new SuperDiscMoment(player, SuperDiscStage.Ready));
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        var count = player.superDiscCount;
        if (player.SuperDiscReady && !_blinking) BlinkSuperDiscs();
        else if (!player.SuperDiscReady) _blinking = false;
        if (_blinking)
        {
            // Lit for the first half of every flash.
            var lit = (Clock.UnscaledTime * BlinkRate) % 1f < 0.5f;
            Show(lit ? superDiscIndicators.Count : 0);
            _shown = -1;
            return;
        }
        if (count != _shown) Show(count);
    }

    void Show(int lit)
    {
        _shown = lit;
        for (var i = 0; i < superDiscIndicators.Count; i++)
        {
            var m = superDiscIndicators[i].Material;
            if (m is null) continue;
            var on = i < lit;
            m.Color = on ? onColor : offColor;
            m.Emission = on ? onColor : Color.Black;
        }
    }
}
