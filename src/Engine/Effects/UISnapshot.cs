using System.Collections;
using Engine.Core;
using Engine.Render;
using Engine.UI;

namespace Engine.Effects;

/// <summary>Freezes the next drawn frame of the UI into a render texture, scaled to the texture's size.</summary>
public sealed class UISnapshot : Component
{
    public IRenderTarget? renderTexture;

    /// <summary>Snapshots that have been taken.</summary>
    public int taken { get; private set; }

    public void SetRenderTex(IRenderTarget? target) => renderTexture = target;

    /// <summary>Copies the next frame into <see cref="renderTexture"/>, then calls <paramref name="end_action"/> once.</summary>
    public void SnapShot(Action? end_action) => StartCoroutine(Take(end_action));

    IEnumerator Take(Action? end_action)
    {
        yield return WaitForEndOfFrame.Instance;
        var ui = UISystem.Current;
        var target = renderTexture;
        if (ui != null && target != null)
        {
            var r = ui.renderer;
            var scaled = new ScaledDrawTarget(r, target.Width / (float)Math.Max(1, r.Width), target.Height / (float)Math.Max(1, r.Height));
            r.BeginTarget(target, Color.clear);
            ui.Draw(scaled);
            r.EndTarget();
            taken++;
        }
        end_action?.Invoke();
    }
}
