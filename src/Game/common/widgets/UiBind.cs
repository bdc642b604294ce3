using Engine.UI;

namespace Game.Common.Widgets;

/// <summary>The click binding every screen makes: a missing button (absent from its template) is skipped.</summary>
public static class UiBind
{
    public static void Bind(UIButton? b, Action a)
    {
        if (b != null) EventDelegate.Add(b.onClick, a);
    }
}
