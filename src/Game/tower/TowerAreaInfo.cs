using System.Collections;
using Engine.Core;
using Engine.UI;
using Game.Assets;
using Game.Common;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Media;

namespace Game.Tower;

/// <summary>One area view: its name, pictures, a cell per stage and the notice of its lock.</summary>
public sealed class TowerAreaInfo : Component
{
    public UILabel? titleLbl, lockLbl;
    public UITexture? bgTex;

    /// <summary>The area's background and tower pictures, laid over the tinted plate and the plain column.</summary>
    public UITexture? bgPictureTex, tubeTex;
    public GameObject? lockObj;
    public List<TowerStageInfoComp> stageCompList = [];

    public m_TowerArea? mTowerArea { get; private set; }

    /// <summary>How many times the area's pictures were loaded (once per change of area).</summary>
    public int PictureLoads { get; private set; }

    public void SetArea(m_TowerArea mta, Action<m_TowerStage>? click_action, Action? end_action, Action<m_TowerStage>? secret_enemy_action)
    {
        var before = mTowerArea;
        mTowerArea = mta;
        var stages = m_TowerStage.GetByTowerIdAndAreaNo(mta.towerId, mta.areaNo);
        for (int i = 0; i < stageCompList.Count; i++)
        {
            var cell = stageCompList[i];
            cell.gameObject.SetActive(i < stages.Count);
            if (i < stages.Count) cell.SetTowerStage(stages[i], click_action, secret_enemy_action);
        }
        if (lockObj != null)
        {
            var locked = stages.Find(s => !TowerUtil.IsActivate(s) && m_Flag.GetById(s.flagId) != null);
            lockObj.SetActive(locked != null);
            TowerUi.Text(lockLbl, locked != null ? m_Flag.GetById(locked.flagId)!.FlagText : "");
        }
        if (ReferenceEquals(before, mta)) return;
        TowerUi.Text(titleLbl, mta.NameText);
        PictureLoads++;
        // Until its picture arrives (or when it has none) an area shows a plate tinted by its background number.
        if (bgTex != null) bgTex.color = AreaTint(mta.bgId);
        if (!Runtime.HasCurrent) return;
        if (bgPictureTex != null) IconManage.PictureLoad(QarnUtility.TowerBGFileName(mta.bgId), bgPictureTex, Color.white, ResourceLoader.CacheLevel.defa);
        if (tubeTex != null) IconManage.PictureLoad(QarnUtility.TowerTubeFileName(mta.imgId), tubeTex, Color.white, ResourceLoader.CacheLevel.defa);
    }

    static readonly Color[] Tints = [new(0.16f, 0.22f, 0.4f, 1f), new(0.3f, 0.18f, 0.36f, 1f), new(0.36f, 0.2f, 0.16f, 1f), new(0.14f, 0.3f, 0.26f, 1f)];

    static Color AreaTint(int bgId) => Tints[((bgId % Tints.Length) + Tints.Length) % Tints.Length];

    public void PlayClearAnim(Action? end_action) => StartCoroutine(Play(c => c.StartClearAnim(), GameSound.SeList.Tower_StageClear, end_action));

    public void PlayNewStageAnim(Action? end_action) => StartCoroutine(Play(c => c.StartNewAnim(), GameSound.SeList.Tower_StageOpen, end_action));

    IEnumerator Play(Action<TowerStageInfoComp> start, GameSound.SeList se, Action? end_action)
    {
        foreach (var c in stageCompList)
            if (c.gameObject.activeSelf) start(c);
        TowerUi.Se(se);
        do yield return null;
        while (stageCompList.Exists(c => c.IsActive));
        end_action?.Invoke();
    }
}
