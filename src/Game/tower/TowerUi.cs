/*
 * Gives the tower's views null-tolerant helpers, so a widget left unassigned is skipped instead of
 * throwing, and routes their master texts and sounds through one place.
 */
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Media;

namespace Game.Tower;

/// <summary>What the tower's views share: binding a press, showing an object, texts and sounds.</summary>
internal static class TowerUi
{
    public static void Bind(UIButton? b, Action a) => Common.Widgets.UiBind.Bind(b, a);

    public static void Show(GameObject? o, bool on) => o?.SetActive(on);

    public static void Show(Component? c, bool on) => c?.gameObject.SetActive(on);

    public static void Text(UILabel? l, string text)
    {
        if (l != null) l.text = text;
    }

    public static void Enable(UIButton? b, bool on)
    {
        if (b != null) b.isEnabled = on;
    }

    public static string Line(int id, int line) => MasterText.Get(id, line);

    /// <summary>
    /// A value whose ToString returns null is filled in as an empty string.
    /// </summary>
    public static string Line(int id, int line, object value) => MasterText.ReplaceParam1(MasterText.Get(id, line), value.ToString() ?? "");

    public static void Se(GameSound.SeList se) => TowerServices.Current.PlaySE((int)se);
}
