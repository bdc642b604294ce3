/*
 * Drives UiLabelScroll by hand on small built layouts. One test steps through a list of texts
 * without any scrolling, and the other checks how the size-check mode picks the mode it really
 * plays from the widths of label and view.
 */
using Engine.Core;
using Engine.UI;
using Game.Common.Ui.Labels;
using Game.Tests.Boot;
using Game.Common.Ui;

namespace Game.Tests.Common.Ui.Labels;

public sealed class LabelScrollTests : IDisposable
{
    readonly BootHost host = new();

    [Fact]
    public void A_list_of_texts_is_shown_in_turn_and_starts_again()
    {
        var go = new GameObject("scroll");
        var scroll = go.AddComponent<UiLabelScroll>();
        scroll.scrollLabel = new GameObject("label").AddComponent<UILabel>();
        scroll.scrollLabel.transform.SetParent(go.transform);
        scroll.setScrollMode = UiLabelScroll.LabelScrollMode.None;
        scroll.SetTextList(["a", "b", "c"]);
        var seen = new List<string> { scroll.scrollLabel.text };
        // Three steps from the first text pass the end of the list, so the fourth entry seen is
        // the first text again.
        for (int i = 0; i < 3; i++)
        {
            scroll.UpdadeTextList();
            seen.Add(scroll.scrollLabel.text);
        }
        Assert.Equal(["a", "b", "c", "a"], seen);
    }

    [Fact]
    public void A_size_check_mode_scrolls_only_a_text_wider_than_the_view()
    {
        var panel = UiBuild.Panel(null, "clip", 0);
        panel.clipping = UIClipping.SoftClip;
        panel.baseClipRegion = new System.Numerics.Vector4(0, 0, 200, 40);
        var scroll = panel.gameObject.AddComponent<UiLabelScroll>();
        scroll.clippingPanel = panel;
        scroll.scrollLabel = UiBuild.Label(panel.transform, "l", "", 20, Color.white, 1, 0, 0, 100, 30);
        // The label's width has to follow its text, because that width is what gets compared with
        // the 200-unit clip region.
        scroll.scrollLabel.overflowMethod = UILabelOverflow.ResizeFreely;
        scroll.setScrollMode = UiLabelScroll.LabelScrollMode.Type2SizeCheck;
        scroll.SetTextList(["短い"]);
        host.Driver.Frames(2);
        scroll.SetText(0);
        Assert.Equal(UiLabelScroll.LabelScrollMode.None, scroll.playScrollMode);
        // The text goes straight to the label and gets two frames to be laid out before SetText
        // makes the size decision again.
        scroll.scrollLabel.text = new string('長', 40);
        host.Driver.Frames(2);
        scroll.SetText(0);
        Assert.Equal(UiLabelScroll.LabelScrollMode.Type1, scroll.playScrollMode);
    }

    public void Dispose() => host.Dispose();
}
