/*
 * Measures how long the screen is held and shows it as a growing bar. Update adds frame time to
 * pressedCounter and turns it into sliderValue through SetBar, and IsSkip reads that value.
 * Letting go resets both at once.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Game.Adv.Stage;

/// <summary>Holding the screen fills the gauge after half a second; full (after a second) it fast-forwards the story.</summary>
public sealed class AdvFastSkipGauge : Component
{
    public const float DispWaitTime = 0.5f;
    public const float GaugeTime = 0.5f;
    public const float ActivateTime = DispWaitTime + GaugeTime;

    public GameObject dispObj = null!;
    public UITexture bar = null!;
    public GameObject activeObj = null!;
    public float pressedCounter;
    public float sliderValue;
    public int barWidth = 160;

    public bool IsSkip() => sliderValue >= 1f;

    protected override void Start()
    {
        dispObj.SetActive(false);
        activeObj.SetActive(false);
        SetBar(0);
    }

    void SetBar(float v)
    {
        sliderValue = v;
        bar.SetDimensions(Math.Max(1, (int)(barWidth * v)), bar.height);
        // Shifts the bar as it grows so its left end stays put: at width 160 and v = 0.5 it is 80
        // wide, centred on -40.
        bar.transform.localPosition = new Vector3(-barWidth / 2f + barWidth * v / 2, 0, 0);
    }

    protected override void Update()
    {
        var input = InputSystem.Current;
        bool held = input?.isTouchHeld ?? false;
        // Runs before the bar is updated, so activeObj follows IsSkip one frame later.
        if (activeObj.activeSelf != IsSkip()) activeObj.SetActive(IsSkip());
        if (!held)
        {
            dispObj.SetActive(false);
            SetBar(0);
            pressedCounter = 0;
            return;
        }
        pressedCounter += Time.deltaTime;
        if (pressedCounter < DispWaitTime) return;
        if (!dispObj.activeSelf)
        {
            dispObj.SetActive(true);
            var p = input!.pointerPosition;
            dispObj.transform.localPosition = new Vector3(p.X / 0.75f, p.Y / 0.75f + 80, 0);
            SetBar(0);
        }
        // The factor 2 is 1 / GaugeTime and must change with it: at 0.75 s the bar stands at (0.75
        // - 0.5) * 2 = 0.5.
        SetBar(pressedCounter < ActivateTime ? (pressedCounter - DispWaitTime) * 2 : 1);
    }
}
