using Engine.Core;
using Engine.UI;

namespace Game.Media;

/// <summary>
/// The picture window's animator: parameters "Play_bool", "Skip_bool" and the trigger "ImgChange_trg", a speed, and
/// the state tag of layer 1 ("Tex01"/"Tex02") naming the slot shown. Opening, closing and a picture change each run
/// one clip of a second (times 1 / speed) that fades the window and its slots; with "Skip_bool" they end at once.
/// </summary>
public sealed class BgWindowAnim : Component
{
    public const string Tex01 = "Tex01", Tex02 = "Tex02";

    public UIWidget? window;
    public UIWidget? slot01, slot02;
    public float speed = 1f;
    readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    bool changeTrigger;
    string stateTag = Tex01;
    float open, mix;

    public bool GetBool(string name) => bools.GetValueOrDefault(name);
    public void SetBool(string name, bool value) => bools[name] = value;
    public void SetTrigger(string name)
    {
        if (name == BgManager.ANIM_IMAGE_CHANGE_TRG) changeTrigger = true;
    }

    /// <summary>The tag of the current state of a layer; layer 1 carries the slot tags.</summary>
    public string GetCurrentStateTag(int layer) => layer == 1 ? stateTag : "";

    public bool IsCurrentStateTag(int layer, string t) => GetCurrentStateTag(layer) == t;

    /// <summary>How open the window is, 0 to 1.</summary>
    public float Openness => open;

    protected override void Update()
    {
        if (changeTrigger)
        {
            changeTrigger = false;
            stateTag = stateTag == Tex01 ? Tex02 : Tex01;
        }
        float step = GetBool(BgManager.ANIM_SKIP_BOOL) ? 1f : Time.deltaTime * Math.Max(0f, speed);
        float target = GetBool(BgManager.ANIM_PLAY_BOOL) ? 1f : 0f;
        open = Toward(open, target, step);
        mix = Toward(mix, stateTag == Tex01 ? 0f : 1f, step);
        if (window != null) window.alpha = open;
        Slot(slot01, open * (1f - mix));
        Slot(slot02, open * mix);
    }

    /// <summary>A slot shows only with a picture and while the window is open.</summary>
    static void Slot(UIWidget? slot, float alpha)
    {
        if (slot == null) return;
        slot.alpha = alpha;
        slot.enabled = alpha > 0 && slot.mainTexture != null;
    }

    static float Toward(float v, float target, float step) => v < target ? MathF.Min(target, v + step) : MathF.Max(target, v - step);
}
