namespace Zelvar.Engine.Tweening;

/// <summary>Fluent settings of a tween; each returns the same tween so calls chain (a sequence stays a sequence).</summary>
public static class TweenSettings
{
    /// <summary>Sets the ease of each loop.</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween { tween.Ease = ease; return tween; }

    /// <summary>Waits the given seconds before the first loop.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween { tween.Delay = Math.Max(0f, seconds); return tween; }

    /// <summary>Plays the tween the given number of times (-1: for ever), restarting or going back and forth.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = type;
        return tween;
    }

    /// <summary>Runs the tween on real time, so it moves while the game is paused (time scale 0).</summary>
    public static T SetRealtime<T>(this T tween, bool realtime = true) where T : Tween { tween.IsRealtime = realtime; return tween; }

    /// <summary>Sets the object the tween is killed by.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween { tween.Target = target; return tween; }

    /// <summary>Sets a free id the tween is killed by.</summary>
    public static T SetId<T>(this T tween, object? id) where T : Tween { tween.Id = id; return tween; }

    /// <summary>Ties the tween to a game object or component: once it is destroyed the tween stops without callbacks.</summary>
    public static T SetLink<T>(this T tween, object? gameObjectOrComponent) where T : Tween { tween.Link = gameObjectOrComponent; return tween; }

    /// <summary>Adds a callback run when the tween first plays, after its delay.</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : Tween { tween.StartHandlers += callback; return tween; }

    /// <summary>Adds a callback run on every frame the tween moves.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween { tween.UpdateHandlers += callback; return tween; }

    /// <summary>Adds a callback run once when the tween reaches its end (or is killed with complete).</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween { tween.CompleteHandlers += callback; return tween; }
}
