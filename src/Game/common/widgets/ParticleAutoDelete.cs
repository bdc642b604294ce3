using Engine.Core;
using Engine.Effects;

namespace Game.Common.Widgets;

/// <summary>Destroys its object once none of its particle systems is alive; can pause and resume them.</summary>
public sealed class ParticleAutoDelete : Component
{
    public List<ParticleSystem> pSysList = [];

    protected override void Awake() => pSysList = [.. GetComponentsInChildren<ParticleSystem>(true)];

    public void Pause(bool flag)
    {
        foreach (var ps in pSysList)
        {
            if (!ps || !ps.IsAlive()) continue;
            if (flag) ps.Pause();
            else ps.Play();
        }
    }

    protected override void LateUpdate()
    {
        foreach (var ps in pSysList)
            if (ps && ps.IsAlive()) return;
        GameObject.Destroy(gameObject);
    }
}
