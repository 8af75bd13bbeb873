using Zelvar.Engine;

namespace Zelvar.Tavix.Core;

public sealed partial class CoroutineHandler
{
    /// <summary>The scene-bound runner: lives on a scene object that the next scene change destroys, routines and all.</summary>
    public sealed class ForThisScene : Component
    {
        /// <summary>Lets the next scene-bound start make a new runner.</summary>
        protected override void OnDestroy()
        {
            if (coroutinesOnScene == this) coroutinesOnScene = null;
        }
    }
}
