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
        var check = DependencyCheck ?? DataFolderCheck(Engine.Options.DataDir);
        Task<DependencyStatus> answer;
        try { answer = check(); }
        catch (Exception e) { answer = Task.FromException<DependencyStatus>(e); }
        StartRoutine(AwaitAnswer(answer));
    }

    IEnumerator<Wait?> AwaitAnswer(Task<DependencyStatus> answer)
    {
        while (!answer.IsCompleted) yield return null;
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

    /// <summary>The default check, which answers from a pool thread; tests keep its answer in view.</summary>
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
