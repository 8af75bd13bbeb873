using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Style;
using Zelvar.Tavix.UI.Core;
using Zelvar.Tavix.UI.Transitions;

namespace Zelvar.Game.Rewards;

/// <summary>
/// The frame of the reward windows: an inactive root with its canvas under the top bar (whose coin counter takes the
/// coins), a fading backdrop and full-screen content that grows in. The caller fills the content and activates the root.
/// </summary>
internal static class RewardWindowFrame
{
    /// <summary>Sort order of the reward windows: under the top bar.</summary>
    public const int SortOrder = 34;

    public static (T window, GameObject root, GameObject content) Build<T>(GameEngine engine, Color backdrop) where T : Component, IUIGroup, new()
    {
        var root = new GameObject(engine, typeof(T).Name);
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        var w = root.AddComponent<T>();
        UiKit.Backdrop(root, "Backdrop", backdrop).GameObject.AddComponent<UIFadeTransition>();
        var content = UiKit.Node(root, "Content", new Vector2(0.5f), Canvas.ReferenceResolution).GameObject;
        content.AddComponent<UIFadeTransition>();
        content.AddComponent<UIScaleTransition>()._startScale = new Vector3(0.9f, 0.9f, 1f);
        return (w, root, content);
    }
}
