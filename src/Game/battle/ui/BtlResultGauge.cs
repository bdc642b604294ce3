/*
 * Draws the gauge as a fill over a slightly larger backing; each Set resizes, moves and shows or
 * hides the fill.
 */
using Engine.Core;
using Engine.UI;

namespace Game.Battle.Ui;

/// <summary>A level gauge drawn as a bar that fills from the left; its value runs from 0 to 1.</summary>
sealed class BtlResultGauge
{
    readonly UITexture fill;
    readonly int width;
    readonly float left;

    public BtlResultGauge(Transform parent, string name, int w, int h, int depth, float x, float y)
    {
        width = w;
        left = x - w / 2f;
        BtlUiKit.Rect(parent, name, w + 4, h + 4, new Color(0.05f, 0.05f, 0.1f, 1f), depth, x, y);
        fill = BtlUiKit.Rect(parent, name + "Fill", w, h, new Color(0.35f, 0.85f, 0.45f, 1f), depth + 1, x, y);
    }

    public float Value { get; private set; }

    public void Set(float value)
    {
        Value = Math.Clamp(value, 0f, 1f);
        int w = Math.Max(1, (int)MathF.Round(width * Value));
        fill.width = w;
        var p = fill.transform.localPosition;
        // Position is the fill's centre, so it shifts with the width to pin the left edge: width
        // 200 at x 0 and value 0.25 give 50 wide, centred at -75.
        fill.transform.localPosition = new System.Numerics.Vector3(left + w / 2f, p.Y, p.Z);
        fill.gameObject.SetActive(Value > 0);
    }
}
