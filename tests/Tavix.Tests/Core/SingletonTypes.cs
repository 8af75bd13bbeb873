/*
 * Gives the singleton, agent and controller base classes small concrete types to test, with
 * counters that show which hooks ran.
 */
using Zelvar.Tavix.Core;

namespace Zelvar.Tavix.Tests.Core;

public sealed class Radio : MonoSingleton<Radio>
{
    public int Inits;
    public override void Init() => Inits++;
}

public sealed class Courier : AgentObject<Courier>
{
    public static Courier? Registered => agent;
}

public sealed class MainController : GameControllerBase<MainController>
{
    public int Pauses;
    public override void PauseGame() => Pauses++;
    /// <summary>
    /// Resuming undoes one pause, so Pauses is the balance of both calls.
    /// </summary>
    public override void ResumeGame() => Pauses--;
}

public sealed class OtherController : GameControllerBase<OtherController>
{
    public override void PauseGame() { }
    public override void ResumeGame() { }
}
