namespace Zelvar.Game.Match.Powerups;

/// <summary>The pickups' sounds; the match's feedback plays them when it implements this as well.</summary>
public interface IPickupFeedback
{
    /// <summary>A pickup was thrown onto the table.</summary>
    void pickupSpawnPlay();
    /// <summary>The super-disc pickup was collected.</summary>
    void pickupCollectPlay();
    /// <summary>A side gained a super-disc charge.</summary>
    void superDiscChargePlay();
    /// <summary>The gem pickup was collected.</summary>
    void gemCollectPlay();
}
