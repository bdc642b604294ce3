/*
 * Builds the notice once, hidden, and reuses it: Open fills in the texts, stores the callback and
 * shows the window; Close hides it and runs that callback. Build must come first, since the other
 * members use its widgets.
 */
using Engine.Core;
using Engine.UI;

namespace Game.Explore.Hud;

/// <summary>The one-button notice over the map (a destroyed party, a lack of targets): title, text and a close button.</summary>
public sealed class SearchMessageWindow : Component
{
    GameObject window = null!;
    UILabel titleLbl = null!, textLbl = null!;
    Action? closed;

    public bool IsOpen => window.activeSelf;
    public string Text => textLbl.text;

    public void Build()
    {
        window = SearchHudKit.Child(transform, "Window");
        var t = window.transform;
        var shade = SearchHudKit.Rect(t, "Shade", 960, 540, new Color(0, 0, 0, 0.5f), 260);
        // Spans the whole 960 × 540 UI, so the shade can take touches beside the button.
        SearchHudKit.AddCollider(shade.gameObject, 960, 540);
        SearchHudKit.Plate(t, "Frame", 480, 220, 261, 0, 0, new Color(0.08f, 0.1f, 0.2f, 0.97f), SearchHudKit.Gold);
        titleLbl = SearchHudKit.Label(t, "Title", "", 22, SearchHudKit.Gold, 263, 0, 75, 440, 30);
        textLbl = SearchHudKit.Label(t, "Text", "", 18, Color.white, 263, 0, 15, 440, 70);
        SearchHudKit.Button(t, "OkBtn", "OK", 160, 44, 264, 0, -70, Close);
        window.SetActive(false);
    }

    public void Open(string title, string text, Action? onClosed)
    {
        titleLbl.text = title;
        textLbl.text = text;
        closed = onClosed;
        SearchEnemyAuto.DispOffSafety();
        window.SetActive(true);
    }

    public void Close()
    {
        // A repeated call stops here, so the callback runs once per opening.
        if (!window.activeSelf) return;
        window.SetActive(false);
        SearchEnemyAuto.DispOnSafety();
        // Cleared before the call: a callback that opens another notice stores a new one here,
        // which clearing afterwards would wipe.
        var c = closed;
        closed = null;
        c?.Invoke();
    }
}
