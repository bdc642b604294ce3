/*
 * Writes a count into a label and shows or hides the badge object by whether the count is at least
 * 1.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Game.Common.Widgets;

/// <summary>A badge that shows a positive count and hides otherwise.</summary>
public sealed class NumInfomationIcon : Component
{
    public GameObject? dispObj;
    public UILabel? numLbl;
    bool isInit;

    protected override void Start() => Init();

    public void Init()
    {
        if (isInit) return;
        isInit = true;
        dispObj?.SetActive(false);
    }

    public void SetNum(int num)
    {
        // Initialising here keeps a later Start from hiding a badge that was already given its
        // number.
        Init();
        if (num < 1)
        {
            dispObj?.SetActive(false);
            return;
        }
        if (numLbl != null) numLbl.text = num.ToString(CultureInfo.InvariantCulture);
        dispObj?.SetActive(true);
    }
}
