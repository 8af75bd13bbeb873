using System.Numerics;
using Zelvar.Engine;
using Zelvar.Engine.UI;
using Zelvar.Game.Style;

namespace Zelvar.Game.Progression;

/// <summary>Builds the text field a name is typed into: a white box with the typed text (shrinking rather than leaving the box) and a hint while empty.</summary>
public static class NameField
{
    /// <summary>A field placed at an anchor of its parent, taking at most a longest name.</summary>
    public static TextField Build(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string hint)
    {
        var box = UiKit.Panel(parent, name, anchor, size, position, Palette.Field, Radius.M);
        box.RaycastTarget = true;
        var field = box.GameObject.AddComponent<TextField>();
        field.TargetGraphic = box;
        var inside = new Vector2(size.X - 2 * Space.L, size.Y - Space.M);
        field.TextComponent = UiKit.Label(box.GameObject, "Text", "", TypeScale.Heading.Sized(size.Y * 0.5f).In(Palette.Ink), new Vector2(0.5f), inside);
        field.Placeholder = UiKit.Label(box.GameObject, "Hint", hint, TypeScale.Body.Sized(size.Y * 0.4f).In(Palette.InkFaint), new Vector2(0.5f), inside);
        field.CharacterLimit = NameRules.FieldLimit;
        return field;
    }
}
