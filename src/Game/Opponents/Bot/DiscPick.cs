using Zelvar.Game.Match;

using Zelvar.Game.Match.Disc;
using Zelvar.Game.Match.Player;
namespace Zelvar.Game.Opponents.Bot;

/// <summary>Which disc of its side the bot takes next: the one nearest its own back edge that is free to be shot.</summary>
public static class DiscPick
{
    /// <summary>A disc moving at least this fast is not picked (unless it is the first of the list and nothing beats it).</summary>
    public const float RestingSpeed = 0.1f;

    /// <summary>
    /// Scans the side's discs in order, the first being the best so far. A disc becomes the best when it lies nearer
    /// the side's back edge than the best, is all but still, is no super disc, is not the given last disc and was
    /// not shot in the last <paramref name="sameDiscDelay"/> seconds; one of the other side's colour that qualifies is
    /// taken at once. The best is answered only if its own delay has passed; an empty side answers none.
    /// </summary>
    public static NQDisc? Choose(NQPlayer side, NQDisc? lastDisc, float now, float sameDiscDelay, Func<NQDisc, float> lastShotTime)
    {
        var discs = side.allDiscsOnMySide;
        if (discs.Count == 0) return null;
        var facing = side.Zone.Facing;
        var best = discs[0];
        for (var i = 0; i < discs.Count; i++)
        {
            var d = discs[i];
            if (facing * d.thisTransform.Position.Z <= facing * best.thisTransform.Position.Z) continue;
            if (d.thisRigidbody.Velocity.Length() >= RestingSpeed || d.isSuperDisc || d == lastDisc) continue;
            if (now - lastShotTime(d) <= sameDiscDelay) continue;
            best = d;
            if (d.owner != side) break;
        }
        return now - lastShotTime(best) > sameDiscDelay ? best : null;
    }
}
