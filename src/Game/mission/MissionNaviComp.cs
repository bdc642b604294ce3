/*
 * Polls for the top navigation row from Update and redraws the hint only when the lookup returns a
 * different row object, a null row hiding the panel.
 */
using Engine.Core;
using Engine.UI;
using Game.Data.Master;
using Game.Data.User;

namespace Game.Mission;

/// <summary>The navigator's hint: the top active navigation row's text, looked up once a second; hidden in the tutorial.</summary>
public sealed class MissionNaviComp : Component
{
    public GameObject? dispObj;
    public UILabel? infoLbl;
    public m_MissionNavi? mMissionNavi { get; private set; }
    /// <summary>
    /// Starts at the full interval, so the first Update checks at once.
    /// </summary>
    float waitTime = 1f;
    /// <summary>
    /// Tells a first lookup that finds no row from an unchanged one, since mMissionNavi also starts
    /// as null.
    /// </summary>
    bool shownOnce;

    protected override void Awake() => DispOff();

    protected override void Update()
    {
        waitTime += Time.deltaTime;
        if (waitTime < 1f) return;
        waitTime = 0;
        NaviCheck();
    }

    public void NaviCheck()
    {
        if (Game.Media.TutorialSystem.IsTutorial)
        {
            DispOff();
            return;
        }
        var top = m_MissionNavi.GetByTopNavi();
        if (shownOnce && ReferenceEquals(top, mMissionNavi)) return;
        shownOnce = true;
        mMissionNavi = top;
        DispOn();
    }

    public void DispOn()
    {
        if (mMissionNavi == null)
        {
            DispOff();
            return;
        }
        MissionUi.Show(dispObj, true);
        if (infoLbl == null) return;
        infoLbl.text = mMissionNavi.textId != 0 ? MasterText.Get(mMissionNavi.textId, 0) : "";
        // With text id 0 the panel stays up and only its label is hidden.
        MissionUi.Show(infoLbl, mMissionNavi.textId != 0);
    }

    public void DispOff() => MissionUi.Show(dispObj, false);
}
