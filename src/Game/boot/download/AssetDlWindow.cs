using Engine.Core;
using Engine.UI;
using Game.Assets;
using Game.Boot.Overlay;
using Game.Common.Widgets;
using Game.Data.Local;
using Game.Data.Master;
using Game.Media;
using static Game.Assets.DownloadTexts;

namespace Game.Boot.Download;

/// <summary>
/// The pre-download window of the mission and album screens: when a mission's or album entry's scripts and skill
/// movies come to more than 1 MB it shows the size with the free storage, and on OK downloads them with a count of
/// finished files before running the caller's action. Closing it cancels.
/// </summary>
public sealed class AssetDlWindow : Component
{
    public const int StoryConfirmTextId = 151007302;

    public WindowController? windowCtrl;
    public UIButton? fixBtn;
    public UILabel? infoLbl, dlLbl, dlStateLbl;
    public GameObject? dlNowObj;
    public bool isDownload;
    public m_Mission? mMission;
    public int? mAlbum;
    public Action? fixAction;
    public int dlFileMax;
    public bool isDlStart;
    bool isInit;

    /// <summary>Before a mission's story: offers the download, or asks to play the story when nothing is missing.</summary>
    public void OpenStory(m_Mission mission, Action? action)
    {
        Prepare(mission, null, action);
        if (SetDlString()) Show(TEXT_NO_STORY, false);
        else if (AssetServices.Current.PreDownloadContent.IsPrizeOnly(mission.id)) action?.Invoke();
        else GameCommonUI.WindowOpen(StoryConfirmTextId, ok => { if (ok) action?.Invoke(); });
    }

    public void OpenMission(m_Mission mission, Action? action)
    {
        Prepare(mission, null, action);
        if (SetDlString()) Show(TEXT_NO_MISSION, true);
        else action?.Invoke();
    }

    public void OpenAlbum(int albumId, Action? action)
    {
        Prepare(null, albumId, action);
        if (SetDlString()) Show(TEXT_NO_ALBUM, false);
        else action?.Invoke();
    }

    void Prepare(m_Mission? mission, int? album, Action? action)
    {
        windowCtrl?.CloseBtnsSetEnable(true);
        dlNowObj?.SetActive(false);
        if (!isInit)
        {
            isInit = true;
            if (fixBtn) EventDelegate.Add(fixBtn!.onClick, OnFix);
            windowCtrl?.Init(null);
        }
        mMission = mission;
        mAlbum = album;
        fixAction = action;
    }

    /// <summary>Fills the size line; true when a download is needed.</summary>
    bool SetDlString()
    {
        dlFileMax = 0;
        int kb = mMission != null
            ? BundleLoadManager.GetMissionAdvDownloadSize(mMission.id, ref dlFileMax)
            : BundleLoadManager.GetAlbumAdvDownloadSize(mAlbum ?? 0, out dlFileMax);
        isDownload = DownloadSizes.NeedsDownload(kb);
        if (!isDownload)
        {
            if (dlLbl) dlLbl!.text = "";
            return false;
        }
        int free = CommonFileManager.StrageSize();
        bool tooLarge = DownloadSizes.TooLarge(DownloadSizes.Mb(kb), free);
        if (fixBtn) fixBtn!.isEnabled = !tooLarge;
        var text = TextManage.GetText(TEXT_ID, tooLarge ? TEXT_NO_DL_ERROR : TEXT_NO_DL);
        text = TextManage.ReplaceParam2(TextManage.ReplaceParam1(text, DownloadSizes.Mb2(kb)), free);
        if (dlLbl) dlLbl!.text = text;
        return true;
    }

    void Show(int infoEntry, bool beforeMission)
    {
        if (infoLbl) infoLbl!.text = TextManage.GetText(TEXT_ID, infoEntry);
        windowCtrl?.Open();
        // Effect 2 is the confirmation sound before a mission.
        if (beforeMission) QarnSound.PlaySE((GameSound.SeList)2);
    }

    void OnFix()
    {
        windowCtrl?.CloseBtnsSetEnable(false);
        if (!isDownload)
        {
            Finish();
            return;
        }
        if (dlStateLbl) dlStateLbl!.text = "";
        dlNowObj?.SetActive(true);
        isDlStart = true;
        if (mMission != null) BundleLoadManager.MissionAdvDownload(mMission.id, Finish);
        else BundleLoadManager.AlbumAdvDownload(mAlbum ?? 0, Finish);
    }

    protected override void Update()
    {
        if (isDlStart && dlFileMax > 0 && dlStateLbl)
            dlStateLbl!.text = ResourceLoader.instance.PreDownloadCompleteCount + " / " + dlFileMax;
    }

    void Finish()
    {
        isDlStart = false;
        windowCtrl?.CloseBtnsSetEnable(true);
        windowCtrl?.ForceClose();
        fixAction?.Invoke();
    }
}
