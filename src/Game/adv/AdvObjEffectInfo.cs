namespace Game.Adv;

/// <summary>A transition word parsed once: a fade, a clip-mask wipe, or nothing.</summary>
public sealed class AdvObjEffectInfo
{
    public enum EffectMode { None = 0, Fade = 1, ClipTex = 2 }

    public EffectMode effectMode;
    public string clipTexName = "";
    public bool isIn;
    public bool invert;

    static readonly Dictionary<string, (string Tex, bool Invert)> Clips = new(StringComparer.Ordinal)
    {
        ["CurtainLeft"] = ("Curtain_lr", false), ["CurtainRight"] = ("Curtain_lr", true),
        ["CurtainUp"] = ("Curtain_ud", false), ["CurtainDown"] = ("Curtain_ud", true),
        ["BlindLeft"] = ("Blind_lr", false), ["BlindRight"] = ("Blind_lr", true),
        ["BlindUp"] = ("Blind_ud", false), ["BlindDown"] = ("Blind_ud", true),
        ["HoleCenter"] = ("Hole", false), ["CircleCenter"] = ("Hole", true),
        ["fade_up"] = ("Universal_fade_ud", false), ["fade_down"] = ("Universal_fade_ud", true),
        ["fade_l"] = ("Universal_fade_lr", false), ["fade_r"] = ("Universal_fade_lr", true),
        ["fade_or"] = ("Universal_fade_or", false), ["fade_oru"] = ("Universal_fade_or", true),
        ["fade_tl"] = ("Universal_fade_tlr", false), ["fade_tr"] = ("Universal_fade_tlr", true),
        ["fade_mosaic"] = ("Universal_mosaic", false),
        ["fade_noise1"] = ("Universal_noise1", false), ["fade_noise2"] = ("Universal_noise2", false),
        ["fade_noise3"] = ("Universal_noise3", false),
        ["fade_stroke_h"] = ("Universal_stroke_h", false), ["fade_stroke_v"] = ("Universal_stroke_v", false),
        ["fade_stroke_ol"] = ("Universal_stroke_ol", false), ["fade_stroke_or"] = ("Universal_stroke_or", false),
    };

    public AdvObjEffectInfo(string word, bool appear, AdvLog? log = null)
    {
        isIn = appear;
        switch (word)
        {
            case "": effectMode = EffectMode.None; break;
            case "ZoomFade" or "Fade" or "Transit" or "TensileDown": effectMode = EffectMode.Fade; break;
            default:
                if (Clips.TryGetValue(word, out var clip))
                {
                    effectMode = EffectMode.ClipTex;
                    clipTexName = clip.Tex;
                    invert = clip.Invert;
                }
                else log?.Error("正体不明のエフェクト命令が発行されました。:" + word);
                break;
        }
    }

    public bool invertFlag => invert == isIn;
    public float fromSlider => invert ? 0f : 1f;
    public float toSlider => invert ? 1f : 0f;
}
