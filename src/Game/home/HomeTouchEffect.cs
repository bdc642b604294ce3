using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Render;
using Engine.UI;

namespace Game.Home;

/// <summary>
/// The little burst over the home figure when a touched line plays. Its animator takes the picture number in
/// "Type_int" and starts on "Play_trg"; "Death_trg" ends it at once (the figure went).
/// </summary>
public sealed class HomeTouchEffect : Component, ITextureUser
{
    public const string TYPE_INT = "Type_int", PLAY_TRG = "Play_trg", DEATH_TRG = "Death_trg";
    const string ChannelAlpha = "alpha", ChannelScale = "scale", ChannelRise = "rise", PopTag = "Pop";

    /// <summary>Pictures by effect number − 1.</summary>
    public List<ITexture> pictures = [];
    IEnumerable<ITexture?> ITextureUser.HeldTextures => pictures;
    public UITexture? picture;
    /// <summary>Where the burst starts relative to the effect's place.</summary>
    public Vector3 rest;
    public Animator? anim;

    public static int Kinds => 4;

    public static AnimatorController Controller()
    {
        var c = new AnimatorController();
        c.Add(new AnimatorState("Idle", "Idle", 1f, true));
        for (int n = 1; n <= Kinds; n++)
        {
            var name = "Pop" + n;
            c.Add(new AnimatorState(name, PopTag, 0.9f, false)
                .Curve(ChannelAlpha, new AnimationCurve((0, 0), (0.1f, 1), (0.55f, 1), (0.9f, 0)))
                .Curve(ChannelScale, new AnimationCurve((0, 0.4f), (0.18f, 1.2f), (0.35f, 1f), (0.9f, 1f)))
                .Curve(ChannelRise, new AnimationCurve((0, 0), (0.9f, 46f)))
                .Then("Idle"));
            c.Transition(null, name, new AnimatorCondition(PLAY_TRG, AnimatorConditionMode.If), new AnimatorCondition(TYPE_INT, AnimatorConditionMode.Equals, n));
        }
        c.Transition(null, "Idle", new AnimatorCondition(DEATH_TRG, AnimatorConditionMode.Trigger));
        return c;
    }

    protected override void LateUpdate()
    {
        if (anim == null || picture == null) return;
        bool playing = anim.IsTag(PopTag);
        // The start flag is taken once, so a running burst is not restarted every frame.
        if (playing) anim.SetBool(PLAY_TRG, false);
        int k = anim.GetInteger(TYPE_INT) - 1;
        picture.enabled = playing && k >= 0 && k < pictures.Count;
        if (!picture.enabled) return;
        picture.mainTexture = pictures[k];
        picture.alpha = anim.Sample(ChannelAlpha);
        float s = anim.Sample(ChannelScale);
        picture.transform.localScale = new Vector3(s, s, 1);
        picture.transform.localPosition = rest + new Vector3(0, anim.Sample(ChannelRise), 0);
    }
}
