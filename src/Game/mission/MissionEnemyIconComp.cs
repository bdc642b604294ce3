/*
 * Draws one enemy of a mission as a framed card with an optional wave marker, and passes its
 * battle group id to a callback when tapped. Build creates the widgets with both frames and both
 * wave labels in place, and setCharacter then decides which of them show. The group id comes from
 * m_Mission.current, so that must be the mission being displayed before setCharacter runs.
 */
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Widgets;
using Game.Data.Master;

namespace Game.Mission;

/// <summary>One enemy of a mission: its unit card, a boss or normal frame, its battle group's wave count; a tap reports the group.</summary>
public sealed class MissionEnemyIconComp : Component
{
    public GameObject? bossFrameObj, normalFrameObj, maskObj, waveObj, waveHiding;
    public UITexture? unitTex;
    public UILabel? waveLbl;
    public UIButton? unitFormButton;

    /// <summary>The enemy's battle group id; kept across calls with an index outside 1 to 4 and across clears.</summary>
    public int btlGroupId { get; private set; }
    /// <summary>
    /// Callback of the latest fill. The click handler reads it at tap time, so a refill replaces it
    /// without touching the button.
    /// </summary>
    Action<int>? unitFormAction;
    /// <summary>
    /// Set once clickUnitForm is on the button, so refilling the cell does not register it again.
    /// </summary>
    bool bound;

    public void setCharacter(m_Chara? chara, bool boss, int index, Action<int>? tap)
    {
        MissionUi.Show(maskObj, chara == null);
        MissionUi.Show(unitTex, chara != null);
        // An empty cell still gets its boss or normal frame, but shows the mask and no wave
        // marker.
        if (chara == null)
        {
            MissionUi.Show(waveObj, false);
            isBoss(boss);
            return;
        }
        if (unitTex != null) IconManage.IconLoad2Tex(QarnUtility.UnitCardObject(chara.battleImgId), unitTex, null, MissionUi.CacheLevel);
        isBoss(boss);
        unitFormAction = tap;
        if (!bound && unitFormButton != null)
        {
            bound = true;
            EventDelegate.Add(unitFormButton.onClick, clickUnitForm);
        }
        // The index counts from 1, so index 3 reads BattleGroupIds[2].
        if (index is >= 1 and <= 4 && m_Mission.current is { } m) btlGroupId = m.BattleGroupIds[index - 1];
        if (waveObj == null) return;
        // Id 0 means no battle group, so the lookup is skipped and the marker ends up hidden.
        var group = btlGroupId != 0 ? m_BattleGroup.GetById(btlGroupId) : null;
        // Only groups of two or more waves get a marker. With 3 waves the label reads the wave
        // word followed by 3, unless the group hides its count, in which case the question-mark
        // label takes its place.
        if (group is { WaveNum: > 1 })
        {
            MissionUi.Show(waveObj, true);
            if (waveLbl != null)
            {
                waveLbl.text = WordTexts.Wave + group.WaveNum;
                MissionUi.Show(waveLbl, !group.IsWaveHiding);
            }
            MissionUi.Show(waveHiding, group.IsWaveHiding);
        }
        else MissionUi.Show(waveObj, false);
    }

    public void isBoss(bool boss)
    {
        MissionUi.Show(bossFrameObj, boss);
        MissionUi.Show(normalFrameObj, !boss);
    }

    /// <summary>
    /// Drops the picture and the callback, so a later tap does nothing until setCharacter supplies
    /// a new one. Frames and wave marker are left as they are.
    /// </summary>
    public void ClearUnitObj()
    {
        unitFormAction = null;
        if (unitTex != null) unitTex.mainTexture = null;
    }

    void clickUnitForm() => unitFormAction?.Invoke(btlGroupId);

    /// <summary>An icon cell of 44 × 66 at a point.</summary>
    public static MissionEnemyIconComp Build(Transform parent, string name, int depth, float x, float y)
    {
        var root = MissionUi.Child(parent, name, x, y);
        var icon = root.AddComponent<MissionEnemyIconComp>();
        icon.normalFrameObj = MissionUi.Rect(root.transform, "Frame", 46, 68, new Color(0.6f, 0.62f, 0.7f, 1f), depth).gameObject;
        icon.bossFrameObj = MissionUi.Rect(root.transform, "BossFrame", 48, 70, MissionUi.Red, depth).gameObject;
        // Smaller than both frames and one depth above them, so a rim stays visible: 2 units of
        // the normal frame, 3 of the boss frame.
        MissionUi.Rect(root.transform, "Back", 42, 64, new Color(0.14f, 0.15f, 0.22f, 1f), depth + 1);
        icon.maskObj = MissionUi.Label(root.transform, "Mask", "-", 20, MissionUi.Grey, depth + 2).gameObject;
        icon.unitTex = MissionUi.Rect(root.transform, "Unit", 42, 63, Color.white, depth + 2);
        icon.waveObj = MissionUi.Child(root.transform, "Wave", 0, -26);
        icon.waveLbl = MissionUi.Label(icon.waveObj.transform, "WaveNum", "", 11, MissionUi.Gold, depth + 4, 0, 0, 46, 14);
        icon.waveHiding = MissionUi.Label(icon.waveObj.transform, "WaveHiding", WordTexts.Wave + "?", 11, MissionUi.Gold, depth + 4, 0, 0, 46, 14).gameObject;
        // The tap area matches the normal frame and sits on the same object as the button.
        var col = root.AddComponent<Engine.Input.BoxCollider>();
        col.size = new System.Numerics.Vector3(46, 68, 0);
        icon.unitFormButton = root.AddComponent<UIButton>();
        return icon;
    }
}
