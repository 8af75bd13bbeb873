using System.Collections;
using EngineWait = Zelvar.Engine.Time.Wait;

using Zelvar.Engine.Time;
namespace Zelvar.Tavix.Core;

public sealed partial class CoroutineHandler
{
    /// <summary>
    /// A routine that waits for <see cref="instruction"/> and then calls <see cref="callback"/>: once, or after
    /// every wait until stopped when <see cref="repeating"/>. A throwing callback is logged and does not end it.
    /// </summary>
    public sealed class Wait : IEnumerator<EngineWait?>
    {
        /// <summary>What each step waits for; none waits one frame.</summary>
        public EngineWait? instruction;
        /// <summary>Called after each wait.</summary>
        public Action? callback;
        /// <summary>Whether to wait and call back again after each call.</summary>
        public bool repeating;
        /// <summary>True once the first wait has begun: the next step calls back.</summary>
        public bool callAction;

        /// <summary>What the routine waits for now.</summary>
        public EngineWait? Current { get; private set; }
        object? IEnumerator.Current => Current;

        /// <summary>One step: call back when a wait has ended, then wait again unless the routine is done.</summary>
        public bool MoveNext()
        {
            if (callAction)
            {
                try { callback?.Invoke(); }
                catch (Exception e) { AudioModuleUtils.LogException(e, "CoroutineHandler.Wait"); }
                if (!repeating) return false;
            }
            callAction = true;
            Current = instruction;
            return true;
        }

        /// <summary>Starts over: the next step waits before calling back.</summary>
        public void Reset()
        {
            callAction = false;
            Current = null;
        }

        /// <summary>Nothing to release.</summary>
        public void Dispose() { }
    }
}
