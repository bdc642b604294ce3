/*
 * Keeps one button of a row highlighted. Init hooks up the buttons already in the list, so fill
 * the list first. A press goes through Select and then the callback, while code that calls Select
 * directly changes only the display.
 */
using Engine.Core;
using Engine.UI;

namespace Game.Home;

/// <summary>A row of mutually exclusive option buttons; a selection made by code runs no callback.</summary>
public sealed class OptionChoiceRow : Component
{
    public List<UIButton> buttons = [];
    public Color normalColor = new(0.3f, 0.32f, 0.4f, 1f);
    public Color selectedColor = new(0.22f, 0.45f, 0.8f, 1f);

    /// <summary>
    /// -1 until the first selection.
    /// </summary>
    public int Selected { get; private set; } = -1;

    Action<int>? onSelect;

    public void Init(Action<int> select)
    {
        onSelect = select;
        for (int i = 0; i < buttons.Count; i++)
        {
            // Each handler needs its own copy; the shared loop variable would end up as the button
            // count.
            int index = i;
            EventDelegate.Add(buttons[i].onClick, () => Press(index));
        }
    }

    void Press(int index)
    {
        Select(index);
        onSelect?.Invoke(index);
    }

    public void Select(int index)
    {
        Selected = index;
        for (int i = 0; i < buttons.Count; i++)
        {
            var face = buttons[i].tweenTarget?.GetComponent<UIWidget>();
            var c = i == index ? selectedColor : normalColor;
            // The button's resting colour is set along with its face, so the two do not disagree.
            buttons[i].defaultColor = c;
            if (face != null) face.color = c;
        }
    }
}
