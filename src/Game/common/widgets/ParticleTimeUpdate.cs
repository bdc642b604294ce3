using Engine.Core;
using Engine.Effects;

namespace Game.Common.Widgets;

/// <summary>Advances its particle systems by real time every frame, so they play on while the game is paused.</summary>
public sealed class ParticleTimeUpdate : Component
{
    public List<ParticleSystem> pSysList = [];

    protected override void Awake() => pSysList = [.. GetComponentsInChildren<ParticleSystem>(true)];

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        foreach (var ps in pSysList)
            if (ps) ps.Simulate(dt, false, false);
    }
}
