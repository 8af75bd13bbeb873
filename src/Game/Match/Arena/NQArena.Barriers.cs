using Zelvar.Engine;

using Zelvar.Engine.Physics;
using Zelvar.Game.Match.Player;
namespace Zelvar.Game.Match.Arena;

public sealed partial class NQArena
{
    /// <summary>How long a barrier stays down after a shot, so the disc can pass back over the band.</summary>
    public const float BarrierDownTime = 0.2f;

    /// <summary>Lowers a side's back-edge barrier for a shot; both come back 0.2 s after this shot.</summary>
    public void LowerBarrier(ArenaSide side)
    {
        var c = side == ArenaSide.Top ? topCollider : bottomCollider;
        if (c is not null) c.Enabled = false;
        CancelInvoke(nameof(ResetArenaColliders));
        Invoke(nameof(ResetArenaColliders), ResetArenaColliders, BarrierDownTime);
    }

    /// <summary>
    /// Raises both barriers 0.2 s from now unless they are up or already coming back: a band let go again and
    /// again (a side holding its next disc in front of the band) must not keep putting the return off.
    /// </summary>
    public void ResetArenaCollidersSoon()
    {
        if (topCollider is { Enabled: true } && bottomCollider is { Enabled: true }) return;
        if (IsInvoking(nameof(ResetArenaColliders))) return;
        Invoke(nameof(ResetArenaColliders), ResetArenaColliders, BarrierDownTime);
    }

    /// <summary>Raises both back-edge barriers.</summary>
    public void ResetArenaColliders()
    {
        if (topCollider is not null) topCollider.Enabled = true;
        if (bottomCollider is not null) bottomCollider.Enabled = true;
    }

    /// <summary>Narrows (0.5) or restores (1) both barriers along the table's width.</summary>
    public void SetBarrierWidth(float share)
    {
        foreach (var c in new[] { topCollider, bottomCollider })
        {
            if (c is null) continue;
            c.Transform.LocalScale = new System.Numerics.Vector3(share, 1f, 1f);
            if (c is BoxCollider box && c.GetComponent<BarrierWidth>() is { } w) box.Size = box.Size with { X = w.FullWidth * share };
        }
    }
}

/// <summary>Remembers a barrier's full width, so that narrowing it can be undone.</summary>
public sealed class BarrierWidth : Component
{
    /// <summary>The barrier's width along x at full size.</summary>
    public float FullWidth;
}
