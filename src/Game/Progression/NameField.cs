using System.Numerics;
using Zelvar.Engine;
using Zelvar.Game.Match;

using Zelvar.Engine.Render;
using Zelvar.Engine.UI;
using Zelvar.Game.Match.Ui;
namespace Zelvar.Game.Progression;

/// <summary>Builds the text field a name is typed into: a white box with the typed text, a hint while empty, and room for an overlong name.</summary>
public static class NameField
{
    /// <summary>A field placed at an anchor of its parent.</summary>
    public static TextField Build(GameObject parent, string name, Vector2 anchor, Vector2 size, string hint)
    {
        var box = UiKit.Panel(parent, name, anchor, size, Vector2.Zero, Color.White, 28f);
        box.RaycastTarget = true;
        var field = box.GameObject.AddComponent<TextField>();
        field.TargetGraphic = box;
        field.TextComponent = UiKit.Label(box.GameObject, "Text", "", new Vector2(0.5f), size, Vector2.Zero, size.Y * 0.45f, Color.FromHex("#1B2440"), bold: true);
        field.Placeholder = UiKit.Label(box.GameObject, "Hint", hint, new Vector2(0.5f), size, Vector2.Zero, size.Y * 0.4f, Color.FromHex("#8A93A6"));
        field.CharacterLimit = NameRules.FieldLimit;
        return field;
    }
}
