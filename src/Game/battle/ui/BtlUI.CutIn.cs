using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Battle.Rules;
using Game.Common;

namespace Game.Battle.Ui;

// The skill cut-in: a window slides in from the actor's side with its standing picture and the skill's name, then
// each target's damage; it closes by itself.
public sealed partial class BtlUI
{
    public const float CutInSeconds = 1.4f;

    GameObject cutIn = null!;
    UITexture cutInFigure = null!;
    UILabel cutInSkill = null!, cutInName = null!, cutInDamage = null!;
    float cutInLeft, cutInSlide;
    bool cutInFromLeft;
    Action? cutInEnd;
    Game.Media.SkillMovieCutIn cutInMovie = null!;

    public bool IsCutInOpen => cutInEnd != null;

    /// <summary>The command the open cut-in plays.</summary>
    public CommandLog? CutInLog { get; private set; }
    public int CutInCount { get; private set; }

    void BuildCutIn(Transform t)
    {
        cutIn = BtlUiKit.Child(t, "BtlPopupSkillPlay");
        BtlUiKit.Rect(cutIn.transform, "Shade", 960, 540, new Color(0, 0, 0, 0.35f), 350);
        var band = BtlUiKit.Panel(cutIn.transform, "Window", 900, 240, new Color(0.08f, 0.07f, 0.16f, 0.95f), BtlUiKit.Gold, 351, 0, 20);
        cutInFigure = BtlUiKit.Rect(band.transform, "Figure", 200, 400, new Color(0.3f, 0.35f, 0.5f, 1f), 352, -300, 60);
        cutInSkill = BtlUiKit.Label(band.transform, "Skill", "", 44, BtlUiKit.Gold, 353, 90, 40, 560, 60);
        cutInName = BtlUiKit.Label(band.transform, "Name", "", 24, Color.white, 353, 90, -10, 560, 34);
        cutInDamage = BtlUiKit.Label(band.transform, "Damage", "", 30, new Color(1f, 0.6f, 0.5f, 1f), 353, 90, -62, 560, 40);
        BuildCutInInfo(cutIn.transform);
        cutIn.SetActive(false);
        cutInMovie = BtlUiKit.Child(t, "SkillMovie").AddComponent<Game.Media.SkillMovieCutIn>();
    }

    public void OpenCutIn(CommandLog log, bool purge, Action then)
    {
        // A purge has no window here, and a command without a log or results has nothing to show: close at once
        // rather than hold the battle.
        if (purge || log?.actionUnit == null || log.playSkill == null || log.skillResults.Count == 0)
        {
            then();
            return;
        }
        CutInCount++;
        CutInLog = log;
        var actor = log.actionUnit;
        cutInEnd = then;
        cutInLeft = CutInSeconds;
        cutInSlide = 0;
        cutInFromLeft = actor.IsUser;
        cutInSkill.text = log.playSkill.mSkill.NameText;
        cutInName.text = actor.CharactorName;
        int total = log.skillResults.Sum(r => r.TotalDamage);
        cutInDamage.text = total > 0 ? total.ToString(CultureInfo.InvariantCulture) + " DAMAGE" : total < 0 ? "+" + (-total).ToString(CultureInfo.InvariantCulture) + " HP" : "";
        cutInFigure.mainTexture = null;
        cutInFigure.color = actor.IsUser ? new Color(0.3f, 0.4f, 0.7f, 1f) : new Color(0.6f, 0.25f, 0.25f, 1f);
        var conf = actor.uChara.mChara?.mCharaConf;
        if (conf is { imgId: > 0 }) BtlUiKit.LoadPicture(cutInFigure, QarnUtility.CharaImageObject(conf.imgId));
        else if (actor.uChara.mChara is { battleImgId: > 0 } mc) BtlUiKit.LoadPicture(cutInFigure, QarnUtility.UnitObject(mc.battleImgId));
        cutInFigure.transform.localPosition = new Vector3(cutInFromLeft ? -300 : 300, 60, 0);
        ShowCutInInfo(log);
        cutIn.SetActive(true);
        // The skill's effect movies, when its rendering row carries an effect command, play over the window.
        cutInMovie.Play(log.playSkill.IsAttackScene ? log.playSkill.mSkillRenderingAttack?.setting : null, null, null);
        CutInUpdate(0);
    }

    void CutInUpdate(float dt)
    {
        if (cutInEnd == null) return;
        cutInLeft -= dt;
        InfoL.Step(dt);
        InfoR.Step(dt);
        cutInSlide = Math.Min(1f, cutInSlide + dt / 0.2f);
        float from = cutInFromLeft ? -960 : 960;
        cutIn.transform.localPosition = new Vector3(from * (1 - cutInSlide) * (1 - cutInSlide), 0, 0);
        if (cutInLeft > 0) return;
        cutIn.SetActive(false);
        var end = cutInEnd;
        cutInEnd = null;
        end();
    }
}
