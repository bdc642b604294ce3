/*
 * Maps a slider's 0 to 1 range onto -1 to 1, and passes each new value to a label and an optional
 * callback through UpdateStep.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game.Common.Widgets;

/// <summary>A slider shown as a number from -1.00 to 1.00, with a reset button.</summary>
public sealed class SliderLabel : Component
{
    public const float DefaultValue = 0.5f;

    public float defaultValue = DefaultValue;
    public UILabel? lbl;
    public UIButton? btn;
    public UISlider? slider;
    public Action<float>? SliderUpdateAction;

    /// <summary>
    /// A slider at 0.75 reads 2 * 0.75 - 1 = 0.5; without a slider the result is 0.
    /// </summary>
    public float GetValue => 2f * (slider?.value ?? DefaultValue) - 1f;

    protected override void Start()
    {
        if (slider != null)
        {
            slider.value = defaultValue;
            slider.onChange.Add(new EventDelegate(UpdateStep));
        }
        btn?.onClick.Add(new EventDelegate(ResetValue));
        // The starting value was set before the handler was added, so label and callback get it
        // here.
        UpdateStep();
    }

    /// <summary>Takes a value of -1..1 as the new default and resets to it.</summary>
    public void SetDefaultValue(float value)
    {
        // Inverse of GetValue: 0.5 becomes 0.75 on the slider.
        defaultValue = value * 0.5f + 0.5f;
        ResetValue();
    }

    public void SetSliderUpdateAction(Action<float>? action) => SliderUpdateAction = action;

    public void ResetValue()
    {
        if (slider != null) slider.value = defaultValue;
        UpdateStep();
    }

    void UpdateStep()
    {
        float v = GetValue;
        if (lbl != null) lbl.text = v.ToString("0.00", CultureInfo.InvariantCulture);
        SliderUpdateAction?.Invoke(v);
    }
}
