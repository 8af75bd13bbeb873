using Zelvar.Engine;
using Zelvar.Tavix.Platform.GameServices;
using Zelvar.Tavix.Tests.Net;

namespace Zelvar.Tavix.Tests.Services;

/// <summary>
/// Puts the start-up's answers from other threads that are no web requests in a watched client's view: the platform
/// services' check. Settling before each frame then lets the main thread see the answer at the next frame, as it
/// sees a request's, rather than at a frame chosen by the thread pool.
/// </summary>
public static class OutsideAnswers
{
    /// <summary>Watches the services on the provider's object; call it from the start-up's Configure, after the test's own choices.</summary>
    public static void Watch(GameObject services, WatchedClient client)
    {
        // A check the test gave itself answers when the test says (perhaps never); only the real one is watched.
        if (services.GetComponent<ServicesInitializer>() is not { DependencyCheck: null } initializer) return;
        var check = ServicesInitializer.DataFolderCheck(services.Engine.Options.DataDir);
        initializer.DependencyCheck = () => client.Keep("platform services check", check());
    }
}
