namespace Zelvar.Tavix.Core;

/// <summary>A central controller reached through a typed <see cref="Instance"/>.</summary>
public abstract class GameControllerBase<T> : TavixGameController where T : TavixGameController
{
    /// <summary>The controller as T, or none; a registered controller of another class is an <see cref="InvalidCastException"/>.</summary>
    public static T? Instance => BaseInstance is { } controller ? (T)controller : null;
}
