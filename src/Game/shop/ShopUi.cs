using Engine.UI;

namespace Game.Shop;

/// <summary>What the shop screens' views share: binding a press to an action where the template has the button.</summary>
internal static class ShopUi
{
    public static void Bind(UIButton? b, Action a)
    {
        if (b != null) EventDelegate.Add(b.onClick, a);
    }
}
