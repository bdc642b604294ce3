/*
 * Holds one effect command's settings and the movie players made from them. SetCommandString fills
 * the settings, Ready builds the players and waits until all are ready, and Play runs them with
 * the sound and reports the end. Ready has to finish before Play, because it fills the player list
 * and the duration that the timing properties use. GetMovieFileNames works through the same
 * settings, so listing a skill's movies replaces the command set before; the static methods parse
 * on their own and leave the instance alone.
 */
using System.Collections;
using Engine.Core;
using Game.Assets;
using Game.Common;
using Game.Data.Master;
using Game.Data.User;
using Debug = Game.Foundation.Debug;
using Kind = Game.Media.EffMovieSetting.TargetPrefab;

namespace Game.Media;

/// <summary>
/// Plays a skill's effect command: one movie player per layer (from the kind's template, so the template's material
/// carries the blend), prepared together, played together, with the command's sound effect and timing.
/// </summary>
public sealed class EffectVideoController : Component
{
    public GameObject? movieRGB, movieAlpha, movieAddtive, movieSub, movieMultiply, movieScreen, movieOverlay;
    public readonly List<EffMovieSetting> settingList = [];
    public readonly List<JorvVideoPlayer> videoList = [];
    public int tailWait = -1400;
    public int offsetX, offsetX2, offsetY, offsetY2, soundWait;
    public string seName = "";
    public float duration;

    public int OffsetX => offsetX;
    public int OffsetX2 => offsetX2;
    public int OffsetY => offsetY;
    public int OffsetY2 => offsetY2;

    /// <summary>
    /// Seconds from the start to the action: a 3 s movie with tailWait −1400 gives 1.6 s, leaving
    /// 1.4 s for ActionToEndTime. Valid once Ready has set the duration.
    /// </summary>
    public float ToActionTime => duration + tailWait / 1000f;
    public float FixTailWait => ToActionTime;
    public float ActionToEndTime => duration - ToActionTime;

    /// <summary>
    /// Null or empty text returns early and keeps the earlier settings; an unknown word still
    /// replaces them, but leaves no layers.
    /// </summary>
    public void SetCommandString(string? str)
    {
        var cmd = EffectCommand.Parse(str);
        if (cmd == null) return;
        Debug.Log("SS=" + cmd.Word + "/" + cmd.Entries);
        settingList.Clear();
        tailWait = cmd.Param.tail_wait;
        offsetX = cmd.Param.offset_x;
        offsetX2 = cmd.Param.offset_x2;
        offsetY = cmd.Param.offset_y;
        offsetY2 = cmd.Param.offset_y2;
        soundWait = cmd.Param.sound_wait;
        seName = cmd.SeName;
        if (cmd.Layers != null) settingList.AddRange(cmd.Layers);
    }

    /// <summary>The converted movie names of one command, colour then alpha per layer.</summary>
    public static List<string> CreateFileName(string? str) => [.. EffectCommand.Parse(str)?.FileNames() ?? []];

    /// <summary>The converted movie names of a skill's attack and defence commands; repeats are kept.</summary>
    public List<string> GetMovieFileNames(u_Skill us)
    {
        var names = new List<string>();
        if (us.IsAttackScene) AddNames(names, us.mSkillRenderingAttack?.setting);
        if (us.IsDefenseScene) AddNames(names, us.mSkillRenderingDefense?.setting);
        return names;
    }

    void AddNames(List<string> names, string? setting)
    {
        SetCommandString(setting);
        foreach (var l in settingList)
        {
            names.Add(l.FilenameConv);
            if (l.IsAlpha) names.Add(l.FilenameAlphaConv);
        }
    }

    /// <summary>Loads a command's sound effect at the battle's wave level, unless the effect channel loads nothing.</summary>
    public static void CacheSe2CommandString(string? str)
    {
        if (string.IsNullOrEmpty(str) || !CommonSound.instance.IsLoadingSE) return;
        // An unknown word is not logged here, and its key still names a sound.
        var name = EffectCommand.Parse(str, logUnknownWord: false)?.SeName;
        if (string.IsNullOrEmpty(name)) return;
        // The name is built just as PlayAll builds it, so the sound loaded is the one played
        // later.
        ResourceLoader.instance.Load(QarnUtility.SeMovieFileName(m_NameConvert.GetByBefore(name)), _ => { }, ResourceLoader.CacheLevel.a);
    }

    /// <summary>
    /// Replaces the players with new ones for the current settings, then calls back once all are
    /// ready. The first in the list is the first layer's colour player, whose length becomes the
    /// duration.
    /// </summary>
    public void Ready(Action? end_action)
    {
        DeleteVideos();
        foreach (var layer in settingList)
        {
            var colour = Make(TemplateOf(layer.tgtPrefab));
            colour.ReadyMovie(layer.FilenameConv);
            colour.RenderTexMode();
            colour.SetDepth(layer.uiDepth, offsetX, offsetY);
            videoList.Add(colour);
            // The alpha player draws for the colour player's texture, so the colour player is set
            // up first; without that texture the layer gets no alpha player.
            if (!layer.IsAlpha || colour.GetTex() == null) continue;
            var alpha = Make(movieAlpha);
            alpha.ReadyMovie(layer.FilenameAlphaConv);
            alpha.RenderAlphaMode(colour.GetTex()!);
            videoList.Add(alpha);
        }
        StartCoroutine(WaitReady(end_action));
    }

    /// <summary>
    /// RGB_A falls to the default. The alpha template is not chosen here, as both kinds with an
    /// alpha movie share it.
    /// </summary>
    GameObject? TemplateOf(Kind kind) => kind switch
    {
        Kind.Addtive => movieAddtive,
        Kind.Sub => movieSub,
        Kind.Multiply => movieMultiply,
        Kind.Screen => movieScreen,
        Kind.Overlay => movieOverlay,
        _ => movieRGB,
    };

    JorvVideoPlayer Make(GameObject? template) => MoviePlayerList.MakePlayer(template, transform);

    IEnumerator WaitReady(Action? end_action)
    {
        while (!videoList.AllReady()) yield return null;
        // With no layers there is no movie to time: the action comes at once.
        duration = videoList.Count > 0 ? videoList[0].videoDuration : 0f;
        end_action?.Invoke();
    }

    /// <summary>The longest a cut-in plays, in seconds of real time: past it the movies are stopped and the cut-in ends.</summary>
    public const float MaxPlaySeconds = 20;

    public void Play(Action? end_action, float open_time, bool tex_enable) => StartCoroutine(PlayAll(end_action, open_time, tex_enable));

    /// <summary>
    /// Without tex_enable the sound is skipped along with its wait.
    /// </summary>
    IEnumerator PlayAll(Action? end_action, float open_time, bool tex_enable)
    {
        foreach (var v in videoList) v.PlayMovie(tex_enable);
        if (seName.Length > 0 && tex_enable)
        {
            // The wait is in milliseconds and holds up this whole coroutine: SetOpen and the watch
            // for the end come after it, while the movies already run. Zero starts the sound in
            // the same frame as the movies.
            if (soundWait != 0) yield return new WaitForSeconds(soundWait / 1000f);
            CommonSound.instance.playSE(QarnUtility.SeMovieFileName(m_NameConvert.GetByBefore(seName)), 100);
        }
        yield return null;
        if (open_time != 0) foreach (var v in videoList) v.SetOpen(open_time);
        // Counted from here, so the sound wait is not part of the limit; unscaled time keeps a
        // changed game speed from stretching it.
        float played = 0;
        while (videoList.AnyPlaying())
        {
            if (played >= MaxPlaySeconds)
            {
                Debug.LogWarning("EffectVideoController: the cut-in " + seName + " outlasted " + MaxPlaySeconds + " s; stopped");
                Stop();
                break;
            }
            yield return null;
            played += Time.unscaledDeltaTime;
        }
        // Also reached after the forced stop, so the caller gets its callback either way.
        end_action?.Invoke();
    }

    /// <summary>
    /// An open time of 0 skips SetOpen.
    /// </summary>
    public void Ready2Play(Action? end_action) => Ready(() => Play(end_action, 0, true));

    public void Stop() => videoList.StopAll();

    public void DeleteVideos() => videoList.DestroyAll();

    protected override void OnDestroy()
    {
        // The players go first, then the template references are let go.
        DeleteVideos();
        movieRGB = movieAlpha = movieAddtive = movieSub = movieMultiply = movieScreen = movieOverlay = null;
    }
}
