/*
 * Drives a text field, toggles, a slider and a progress bar and checks their values, what they
 * show and the events they raise. Most tests build the control under a panel in a UIHost, run a
 * frame so that it is set up, and then send pointer or key input through the host's driver and
 * input. Event handlers find the control that raised the event through the static current property
 * of its class. Field and Toggle build the controls that their tests share.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// The frame at the end lets the field set up its label, so callers find the default text
    /// already showing.
    /// </summary>
    static UIInput Field(UIHost host, out UILabel label, int limit = 0)
    {
        var panel = UIHost.Panel("p");
        var w = UIHost.Touchable("field", panel.transform, Vector2.Zero, 300, 40);
        var input = w.gameObject.AddComponent<UIInput>();
        input.characterLimit = limit;
        input.defaultText = "name";
        var lgo = new GameObject("label");
        lgo.transform.SetParent(w.transform);
        label = lgo.AddComponent<UILabel>();
        label.SetDimensions(300, 40);
        label.overflowMethod = UILabelOverflow.ClampContent;
        input.label = label;
        host.Driver.Frame();
        return input;
    }

    [Fact]
    public void Text_field_takes_typed_text_while_selected_and_submits_on_enter()
    {
        using var host = new UIHost();
        var input = Field(host, out var label, limit: 5);
        var submitted = new List<string>();
        // The handler reads the value through UIInput.current, so it also checks that current is
        // set while the event runs.
        EventDelegate.Add(input.onSubmit, () => submitted.Add(UIInput.current!.value));
        Assert.Equal("name", label.text);

        // Text typed with no field selected is dropped, not kept for later: it must not turn up
        // once the field is selected. The value stays empty although the label shows the default
        // text.
        host.Input.Type("ignored");
        host.Driver.Frame();
        Assert.Equal("", input.value);

        // The field is 300 by 40 around the origin, so this click lands on it and clears the
        // default text from the label.
        host.Driver.Press(Vector2.Zero);
        host.Driver.Release();
        Assert.True(input.isSelected);
        Assert.Equal("", label.text);
        // Nine characters against a limit of five: a, [, b, ] and c are kept.
        host.Input.Type("a[b]cdefg");
        host.Driver.Frame();
        Assert.Equal("a[b]c", input.value);   // cut at the limit
        Assert.Equal("a[b]c", label.text);
        Assert.False(label.supportEncoding);   // typed brackets stay text
        Assert.Contains(host.Renderer.Quads, q => q.Quad.BR.X - q.Quad.TL.X == 2f); // the caret

        // The key is down for one frame and up for the next, which removes exactly one character.
        host.Input.SetKey(Key.Backspace, true);
        host.Driver.Frame();
        host.Input.SetKey(Key.Backspace, false);
        host.Driver.Frame();
        Assert.Equal("a[b]", input.value);

        // Enter submits the value once and also takes the selection away.
        host.Input.SetKey(Key.Enter, true);
        host.Driver.Frame();
        Assert.Equal(["a[b]"], submitted);
        Assert.False(input.isSelected);
    }

    [Fact]
    public void Pressing_elsewhere_deselects_the_field()
    {
        using var host = new UIHost();
        var input = Field(host, out var label);
        host.Driver.Press(Vector2.Zero);
        host.Driver.Release();
        // The field reaches only 20 units up from the centre, so a press at 200 misses it. As its
        // value is still empty, the default text comes back.
        host.Driver.Press(new Vector2(0, 200));
        host.Driver.Release();
        Assert.False(input.isSelected);
        Assert.Equal("name", label.text);
    }

    /// <summary>
    /// Group 0 leaves a toggle on its own, while toggles with the same other number switch each
    /// other off. The check texture shows the state through its alpha.
    /// </summary>
    static UIToggle Toggle(Transform parent, string name, Vector2 pos, int group)
    {
        var w = UIHost.Touchable(name, parent, pos);
        var t = w.gameObject.AddComponent<UIToggle>();
        t.group = group;
        var check = new GameObject("check");
        check.transform.SetParent(w.transform);
        t.activeSprite = check.AddComponent<UITexture>();
        return t;
    }

    [Fact]
    public void Toggle_flips_on_click_and_a_group_keeps_one_on()
    {
        using var host = new UIHost();
        var panel = UIHost.Panel("p");
        var single = Toggle(panel.transform, "single", new Vector2(-200, 0), 0);
        var a = Toggle(panel.transform, "a", new Vector2(0, 0), 1);
        var b = Toggle(panel.transform, "b", new Vector2(200, 0), 1);
        // Set before the first frame, which switches the toggle on. That raises no change event:
        // the handlers are attached by then, yet the expected list holds no entry for it.
        a.startsActive = true;
        var changes = new List<string>();
        foreach (var t in new[] { single, a, b })
            EventDelegate.Add(t.onChange, () => changes.Add($"{UIToggle.current!.name}={UIToggle.current.value}"));
        host.Driver.Frame();
        Assert.True(a.value);
        Assert.Equal(0f, b.activeSprite!.alpha);

        host.Driver.Press(new Vector2(-200, 0)); host.Driver.Release();
        host.Driver.Press(new Vector2(-200, 0)); host.Driver.Release();
        // Switching b on turns a off first, so a's event comes before b's. Clicking b again
        // changes nothing and adds no entry.
        host.Driver.Press(new Vector2(200, 0)); host.Driver.Release();
        host.Driver.Press(new Vector2(200, 0)); host.Driver.Release(); // the active one of a group stays on
        Assert.Equal(["single=True", "single=False", "a=False", "b=True"], changes);
        Assert.Equal((false, true), (a.value, b.value));
        Assert.Same(b, UIToggle.GetActiveToggle(1));
    }

    [Fact]
    public void Slider_follows_the_pointer_and_snaps_to_steps()
    {
        using var host = new UIHost();
        var panel = UIHost.Panel("p");
        // The track spans x -100 to 100, so a pointer at x gives (x + 100) / 200: -50 gives 0.25
        // and 60 gives 0.8.
        var bg = UIHost.Touchable("track", panel.transform, Vector2.Zero, 200, 20);
        var fgo = new GameObject("fill");
        fgo.transform.SetParent(bg.transform);
        var fill = fgo.AddComponent<UITexture>();
        fill.SetDimensions(200, 20);
        var slider = bg.gameObject.AddComponent<UISlider>();
        slider.backgroundWidget = bg;
        slider.foregroundWidget = fill;
        var values = new List<float>();
        EventDelegate.Add(slider.onChange, () => values.Add(UIProgressBar.current!.value));
        host.Driver.Frame();

        host.Driver.Press(new Vector2(-50, 0));        // a quarter along the track
        Assert.Equal(0.25f, slider.value, 3);
        // The fill shows the value by cutting its draw region at the right, not by changing its
        // size.
        Assert.Equal(new Vector4(0, 0, 0.25f, 1), fill.drawRegion);
        host.Driver.MoveTo(new Vector2(60, 0));
        host.Driver.MoveTo(new Vector2(500, 0));       // clamped at the end
        host.Driver.Release();
        Assert.Equal(1f, slider.value);

        // Five steps lie at 0, 0.25, 0.5, 0.75 and 1, so 0.6 snaps to 0.5. Setting the step count
        // alone raises no event, as the value 1 is already on a step.
        slider.numberOfSteps = 5;
        slider.value = 0.6f;
        Assert.Equal(0.5f, slider.value);
        // One entry for each change of value; the release at the end of the track adds none.
        Assert.Equal([0.25f, 0.8f, 1f, 0.5f], values.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void Progress_bar_fills_a_filled_sprite()
    {
        using var host = new UIHost();
        var go = new GameObject("bar");
        var sprite = go.AddComponent<UISprite>();
        sprite.type = UISpriteType.Filled;
        var bar = go.AddComponent<UIProgressBar>();
        bar.foregroundWidget = sprite;
        bar.fillDirection = UIProgressBar.FillDirection.TopToBottom;
        // The bar passes its value on to the sprite without a frame being run. Top to bottom
        // becomes a vertical fill with invert set, and the 7 below is clamped to 1.
        bar.value = 0.3f;
        Assert.Equal((0.3f, UIFillDirection.Vertical, true), (sprite.fillAmount, sprite.fillDirection, sprite.invert));
        bar.value = 7f;
        Assert.Equal(1f, bar.value);
    }
}
