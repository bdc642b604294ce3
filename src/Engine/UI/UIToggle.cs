using Engine.Core;
using Engine.Input;

namespace Engine.UI;

/// <summary>A checkbox: a click flips it; toggles sharing a non-zero <see cref="group"/> act as radio buttons.</summary>
public sealed class UIToggle : Component, IPointerHandler
{
    static readonly List<UIToggle> all = [];

    bool mValue;
    bool hasStarted;

    public int group;
    /// <summary>Shown (alpha 1) while on, hidden (alpha 0) while off.</summary>
    public UIWidget? activeSprite;
    public bool startsActive;
    /// <summary>Whether a click on the active toggle of a group may turn the whole group off.</summary>
    public bool optionCanBeNone;
    public List<EventDelegate> onChange = [];

    public static UIToggle? current { get; private set; }

    public bool value
    {
        get => hasStarted ? mValue : startsActive;
        set => Set(value, true);
    }

    /// <summary>The active toggle of a group, or null.</summary>
    public static UIToggle? GetActiveToggle(int group)
    {
        foreach (var t in all)
            if (t.group == group && t.mValue) return t;
        return null;
    }

    protected override void OnEnable()
    {
        if (!all.Contains(this)) all.Add(this);
    }

    protected override void OnDisable() => all.Remove(this);

    protected override void Start()
    {
        hasStarted = true;
        Set(startsActive, false);
    }

    /// <summary>Sets the state; <paramref name="notify"/> runs the change list when it changed.</summary>
    public void Set(bool state, bool notify = true)
    {
        if (!hasStarted)
        {
            startsActive = state;
            return;
        }
        if (!state && group != 0 && !optionCanBeNone && mValue && GetActiveToggle(group) == this) return;
        bool changed = mValue != state;
        mValue = state;
        if (activeSprite != null) activeSprite.alpha = state ? 1f : 0f;
        if (state && group != 0)
            foreach (var t in all.ToArray())
                if (t != this && t.group == group && t.mValue) t.ForceOff(notify);
        if (!changed || !notify) return;
        var prev = current;
        current = this;
        try { EventDelegate.Execute(onChange); }
        finally { current = prev; }
    }

    void ForceOff(bool notify)
    {
        mValue = false;
        if (activeSprite != null) activeSprite.alpha = 0f;
        if (!notify) return;
        var prev = current;
        current = this;
        try { EventDelegate.Execute(onChange); }
        finally { current = prev; }
    }

    void IPointerHandler.OnClick()
    {
        if (!enabled) return;
        if (group != 0 && mValue && !optionCanBeNone) return;
        value = !mValue;
    }
}
