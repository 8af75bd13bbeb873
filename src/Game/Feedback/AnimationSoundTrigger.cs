using Zelvar.Engine;

namespace Zelvar.Game.Feedback;

/// <summary>What animations call for their sounds: counted coins and trophies tick, a spawned coin pops, panels slide and ping.</summary>
public sealed class animationSoundTrigger : Component
{
    static SoundBase? Bank => SoundBase.instance;

    public void coinTickSound() => Bank?.tickSoundPlay();
    public void trophyTickSound() => Bank?.tickSoundPlay();
    public void matchTickSound() => Bank?.matchTickSoundPlay();
    public void coinSpawnSound() => Bank?.popSoundPlay();
    public void UISoundSlide() => Bank?.slideSoundPlay();
    public void PingSound() => Bank?.PingSoundPlay();
}
