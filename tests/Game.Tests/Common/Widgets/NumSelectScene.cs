/*
 * Builds a number selector with its step, zero and maximum buttons and its three labels, backed by
 * a stock of one item. The constructor stores the held amount, creates the prize from the item and
 * its unit cost, and hangs the widgets under one root. It does not call Init: the caller runs a
 * frame and then passes Prize to Comp.Init. SetHeld may be called again later, and the selector
 * sees the new stock at its next refresh.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;

namespace Game.Tests.Common.Widgets;

/// <summary>A number selector with every optional button, spending item 5 at <c>vol</c> per unit, the player holding <c>held</c>.</summary>
public sealed class NumSelectScene
{
    public const int ItemId = 5;

    public NumSelectScene(int held, int vol, Vector2 at = default)
    {
        SetHeld(held);
        Prize = m_Prize.CreatePrizeData(m_Prize.ResourceKind.Item, ItemId, vol);
        var panel = WidgetHost.Panel("NumSelect", 3);
        panel.transform.localPosition = new Vector3(at, 0);
        var root = panel.gameObject;
        // Must be set before the calls to Step, Button and Label, which parent what they make to
        // Comp.transform.
        Comp = root.AddComponent<NumSelectComp>();
        var prize = new GameObject("Prize");
        prize.transform.SetParent(root.transform);
        Comp.prizeComp = prize.AddComponent<PrizeComp>();
        Comp.minusBtn = Step("-1", -90);
        Comp.plusBtn = Step("+1", 90);
        Comp.minus10Btn = Step("-10", -150);
        Comp.plus10Btn = Step("+10", 150);
        Comp.minus100Btn = Step("-100", -210);
        Comp.plus100Btn = Step("+100", 210);
        Comp.zeroBtn = Button("0", -270);
        Comp.maxBtn = Button("max", 270);
        Comp.selNumLbl = Label("Sel", new Vector2(0, 0));
        Comp.beforeNumLbl = Label("Before", new Vector2(-60, 50));
        Comp.afterNumLbl = Label("After", new Vector2(60, 50));
        Root = root;
    }

    public GameObject Root { get; }
    public NumSelectComp Comp { get; }
    public m_Prize Prize { get; }

    public static void SetHeld(int n)
    {
        // Passes a list with this single entry, a new object on each call, so a reference to an
        // earlier entry does not see the change.
        CommonDataManager.Replace(new List<u_Item> { new() { itemId = ItemId, num = n } });
    }

    UIButton Button(string name, float x)
    {
        // Buttons are 50 wide and neighbours on each side stand 60 apart, leaving a gap of 10, so
        // a tap at a centre meets one button only.
        var box = WidgetHost.Box(name, Comp.transform, new Vector2(x, -60), 50, 50, new Color(0.3f, 0.6f, 0.3f, 1f));
        var b = box.gameObject.AddComponent<UIButton>();
        var l = new GameObject(name + "Lbl");
        l.transform.SetParent(box.transform);
        var lbl = l.AddComponent<UILabel>();
        lbl.text = name;
        lbl.depth = 2;
        return b;
    }

    /// <summary>
    /// The press component goes on the same object as the UIButton, which is added first.
    /// </summary>
    UiButtonPressed Step(string name, float x) => Button(name, x).gameObject.AddComponent<UiButtonPressed>();

    UILabel Label(string name, Vector2 pos)
    {
        var go = new GameObject(name);
        go.transform.SetParent(Comp.transform);
        go.transform.localPosition = new Vector3(pos, 0);
        var l = go.AddComponent<UILabel>();
        l.fontSize = 24;
        l.SetDimensions(100, 30);
        return l;
    }
}
