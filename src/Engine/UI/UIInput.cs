/*
 * Edits a one-line string from the keyboard and shows it through a label. While the object is
 * selected, Update passes typed text and Backspace to the value setter, which cuts to the limit,
 * refreshes the label and runs onChange; Enter runs onSubmit and then deselects. Selection lives
 * in the input system, not here: isSelected reads it there, and OnSelect answers a change by
 * refreshing the label and hiding the caret.
 */
using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// A one-line text field: a press selects it, typed text is added, Backspace deletes, Enter submits (and
/// deselects). Its label shows the value, or <see cref="defaultText"/> while empty and not selected.
/// </summary>
public sealed class UIInput : Component, IPointerHandler
{
    string mValue = "";
    GameObject? caretObject;

    public UILabel? label;
    public string defaultText = "";
    /// <summary>Most UTF-16 units the value may hold; 0 for no limit.</summary>
    public int characterLimit;
    public Color caretColor = Color.white;
    public List<EventDelegate> onSubmit = [];
    public List<EventDelegate> onChange = [];

    /// <summary>The field whose submit or change list is running.</summary>
    public static UIInput? current { get; private set; }

    public string value
    {
        get => mValue;
        set
        {
            value ??= "";
            if (characterLimit > 0 && value.Length > characterLimit) value = Cut(value, characterLimit);
            // Compared after the cut, so typing into a full field changes nothing and does not run
            // onChange.
            if (mValue == value) return;
            mValue = value;
            UpdateLabel();
            Run(onChange);
        }
    }

    public bool isSelected
    {
        get => owner != null && InputSystem.Current?.selectedObject == gameObject;
        set
        {
            var input = InputSystem.Current;
            if (input == null) return;
            if (value) input.Select(gameObject);
            else if (input.selectedObject == gameObject) input.Select(null);
        }
    }

    static string Cut(string s, int limit)
    {
        int n = limit;
        // A cut between the halves of a surrogate pair moves back by one: with limit 3, "ab"
        // followed by a pair gives "ab".
        if (n > 0 && n < s.Length && char.IsLowSurrogate(s[n]) && char.IsHighSurrogate(s[n - 1])) n--;
        return s[..n];
    }

    protected override void Start()
    {
        label ??= GetComponentInChildren<UILabel>();
        // Typed brackets are text, not markup.
        if (label != null) label.supportEncoding = false;
        UpdateLabel();
    }

    void UpdateLabel()
    {
        if (label == null) return;
        label.text = mValue.Length == 0 && !isSelected ? defaultText : mValue;
    }

    void IPointerHandler.OnSelect(bool selected)
    {
        UpdateLabel();
        if (!selected && caretObject != null) caretObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        // Gives up the selection only if this field holds it, so another selected field is left
        // alone.
        if (isSelected) isSelected = false;
        if (caretObject != null) caretObject.SetActive(false);
    }

    protected override void Update()
    {
        var input = InputSystem.Current;
        if (input == null || !isSelected) return;
        if (input.typedText.Length > 0) Append(input.typedText);
        if (input.GetKeyDown(Key.Backspace) && mValue.Length > 0)
        {
            int n = mValue.Length - 1;
            if (n > 0 && char.IsLowSurrogate(mValue[n]) && char.IsHighSurrogate(mValue[n - 1])) n--;
            value = mValue[..n];
        }
        if (input.GetKeyDown(Key.Enter))
        {
            // Submit handlers run while the field is still selected, with its value in place.
            Run(onSubmit);
            isSelected = false;
            // Going on to UpdateCaret could show the caret that deselecting has just hidden.
            return;
        }
        UpdateCaret();
    }

    void Append(string typed)
    {
        var sb = new StringBuilder(mValue);
        foreach (char c in typed)
        {
            if (char.IsControl(c)) continue;
            if (characterLimit > 0 && sb.Length >= characterLimit) break;
            sb.Append(c);
        }
        // Assigned once, so onChange runs at most once for the whole typed string.
        value = sb.ToString();
    }

    void UpdateCaret()
    {
        if (label == null) return;
        if (caretObject == null)
        {
            caretObject = new GameObject("Caret");
            caretObject.transform.SetParent(label.transform);
            var tex = caretObject.AddComponent<UITexture>();
            tex.pivot = UIPivot.Left;
        }
        var caret = caretObject.GetComponent<UITexture>()!;
        var end = label.endCaret;
        caret.depth = label.depth + 1;
        caret.color = caretColor;
        // endCaret packs x, line top and line bottom, so Y - Z is the line height; the caret is at
        // least 2 units tall.
        caret.SetDimensions(2, Math.Max(2, (int)MathF.Round(end.Y - end.Z)));
        caretObject.transform.localPosition = new Vector3(end.X + 1, (end.Y + end.Z) / 2f, 0);
        // Blinks twice a second on real time, so it blinks in a paused game too.
        caretObject.SetActive(Time.realtimeSinceStartup % 1f < 0.5f);
    }

    void Run(List<EventDelegate> list)
    {
        // A handler may set another field's value and so nest a run; the previous field is put
        // back afterwards, even after an exception.
        var prev = current;
        current = this;
        try { EventDelegate.Execute(list); }
        finally { current = prev; }
    }
}
