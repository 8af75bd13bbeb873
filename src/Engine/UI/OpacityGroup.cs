namespace Zelvar.Engine.UI;

/// <summary>Controls a whole subtree at once: its opacity, whether presses can land on it, whether its controls respond.</summary>
public sealed class OpacityGroup : Component
{
    float _alpha = 1f;
    bool _blocksRaycasts = true;

    /// <summary>Multiplies the alpha of everything below, itself included.</summary>
    public float Alpha { get => _alpha; set => SetLayoutValue(ref _alpha, value); }
    /// <summary>When false presses pass through the subtree to what lies below.</summary>
    public bool BlocksRaycasts { get => _blocksRaycasts; set => SetLayoutValue(ref _blocksRaycasts, value); }
    /// <summary>When false no control in the subtree responds (presses are still taken when it blocks them).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether every enabled group on the object and above it lets controls respond.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is OpacityGroup { Enabled: true, Interactable: false }) return false;
        }
        return true;
    }
}
