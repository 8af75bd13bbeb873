using Zelvar.Engine;

using Zelvar.Engine.Time;
namespace Zelvar.Tavix.Platform.GameServices;

/// <summary>Starts the platform services after checking their dependencies; the answer comes later and is handled on the main thread.</summary>
public sealed class ServicesInitializer : BaseServicesInitializer
{
    /// <summary>The dependency check; by default the data folder, where the services keep their records, must be writable.</summary>
    public Func<Task<DependencyStatus>>? DependencyCheck;

    /// <summary>Starts the check and returns at once.</summary>
    public override void Init()
    {
        Task<DependencyStatus> answer;
        // A check given in its place answers when its giver says (perhaps never); the default one is an outside answer.
        try { answer = DependencyCheck is { } given ? given() : Engine.Outside.Expect(DataFolderCheck(Engine.Options.DataDir)(), "the platform services check"); }
        catch (Exception e) { answer = Task.FromException<DependencyStatus>(e); }
        StartRoutine(AwaitAnswer(answer));
    }

    IEnumerator<Wait?> AwaitAnswer(Task<DependencyStatus> answer)
    {
        // Looked at from the next frame on, never at once: a quick pool thread must not decide the frame it is seen at.
        yield return Wait.Until(() => answer.IsCompleted);
        var status = answer.IsCompletedSuccessfully ? answer.Result : DependencyStatus.UnavailableOther;
        if (status == DependencyStatus.Available)
        {
            Finish(true);
            yield break;
        }
        var reason = answer.Exception?.GetBaseException().Message;
        Log.Exception(new ServicesInitializationException(
            "Could not resolve all dependencies of the platform services: " + status + (reason is null ? "" : " (" + reason + ")")));
        Finish(false);
    }

    /// <summary>The default check, which answers from a pool thread.</summary>
    internal static Func<Task<DependencyStatus>> DataFolderCheck(string folder) => () => Task.Run(() =>
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, ".services-check");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return DependencyStatus.Available;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return DependencyStatus.UnavailableMissing;
        }
    });
}
