namespace Zelvar.Tavix.Core;

/// <summary>App-wide events between features.</summary>
public static class EventsManager
{
    /// <summary>Raised with the new scores.</summary>
    public static event Action<float>? ScoresChanged;

    /// <summary>Raises <see cref="ScoresChanged"/> with the score when it has subscribers.</summary>
    public static void InvokeScoresChangedEvent(float score) => ScoresChanged?.Invoke(score);

    /// <summary>Drops every subscriber of <see cref="ScoresChanged"/>.</summary>
    public static void RemoveAllScoresEventListeners() => ScoresChanged = null;
}
