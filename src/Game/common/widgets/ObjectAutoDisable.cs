/*
 * Counts frame time while the object is active and switches it off at OffTime; DispOn restarts the
 * count.
 */
using Engine.Core;

namespace Game.Common.Widgets;

/// <summary>Hides its object a short time after it was shown.</summary>
public sealed class ObjectAutoDisable : Component
{
    public float OffTime = 0.1f;
    public float count;

    public bool IsDisp => gameObject.activeSelf;

    public void DispOn()
    {
        gameObject.SetActive(true);
        count = 0;
    }

    public void DispOff()
    {
        gameObject.SetActive(false);
        count = 0;
    }

    protected override void Update()
    {
        // Tested before adding: with OffTime 0.1 and frames of 0.05, the third update hides it.
        if (count >= OffTime) gameObject.SetActive(false);
        count += Time.deltaTime;
    }
}
