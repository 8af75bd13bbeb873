using Zelvar.Engine;
using Zelvar.Engine.UI;

namespace Zelvar.Tavix.UI.Widgets;

/// <summary>Puts the typing cursor in its text field on request (a name panel opened, say).</summary>
public sealed class InputFieldOnEnable : Component
{
    /// <summary>The field; its own object's when none is given.</summary>
    public TextField? _inputField;

    /// <summary>Focuses the field, so typing goes into it.</summary>
    public void EnableInput() => (_inputField ?? GetComponent<TextField>())?.Focus();
}
