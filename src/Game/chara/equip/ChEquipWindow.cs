using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Chara.Rules;
using Game.Chara.Ui;
using Game.Common;
using Game.Common.Ui;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Data.User;
using Game.Foundation;
using Game.Media;
using Game.Net;

namespace Game.Chara.Equip;

/// <summary>
/// The equipment screen "ChEquipScene02" over the character menu: one slot at a time, its pieces in rows by rank with
/// their icons and worn or not-made marks, a shut rank's lock naming the level or the engagement it waits for, the
/// cost of making the chosen piece, and the fix button whose label line explains it.
/// Slot 6 can be emptied. After every reply the slot is shown again from the stored records.
/// Opened on a preview unit (a featured character the player may not own) it only shows: every piece counts as
/// made, nothing can be made or put on, and its own close button takes it down.
/// </summary>
public sealed class ChEquipWindow : Component
{
    public const string THIS_SCENE_NAME = "ChEquipScene02";
    /// <summary>The rank rows shown and the pieces of each.</summary>
    public const int RankRowNum = 5, RankPieceNum = 3;

    public const int SlotTitleTextId = 151065101;

    public List<UIButton> slotBtns = [];
    /// <summary>The pieces' buttons row by row (<see cref="RankPieceNum"/> a row), each with its icon and mark.</summary>
    public List<UIButton> equipBtns = [];
    public List<UILabel> equipLbls = [];
    public List<UITexture> equipIcons = [];
    /// <summary>Per rank row: its rank, and the lock over a shut rank with its reason.</summary>
    public List<UILabel> rankLbls = [];
    public List<GameObject> rankBackObjs = [];
    public List<GameObject> lockObjs = [];
    public List<UILabel> lockLbls = [];
    public UILabel? titleSlotLbl;
    public UILabel? materialLbl;
    /// <summary>What making the chosen piece costs: one counter per material (icon, held / needed), then the gold; short ones in red.</summary>
    public List<UITexture> materialIcons = [];
    public List<UILabel> materialNumLbls = [];
    public Color normalColor = Color.white, noResorceColor = new(1f, 0.3f, 0.3f, 1f);
    /// <summary>The first piece made for slot 6 shows itself in a short celebration before the window redraws.</summary>
    public TrainingAnim? animCtrl;
    public UITexture? animEquipTex;
    public UILabel? animEquipLbl;
    public const string ANIM_PLAY_TRG = "Play_trg", ANIM_END_TAG = "End";
    public UIButton? fixBtn;
    public UILabel? fixBtnLbl;
    public UIButton? rejectBtn;
    /// <summary>Opens the detail popup of the chosen piece's materials.</summary>
    public UIButton? resourceBtn;
    public ChEquipStatusComp? statusComp;
    /// <summary>Switches the comparison panel between the slot change and the chosen piece alone.</summary>
    public UIButton? tabBtn;
    public UILabel? tabLbl;

    /// <summary>True while the panel shows the chosen piece alone.</summary>
    public bool pieceTab { get; private set; }

    public int slotNo { get; private set; } = 1;
    public m_Equipment? selEquip { get; private set; }
    public bool IsSendHttp { get; private set; }

    List<m_Equipment?> candidates = [];
    List<EquipRankRows.Row> rows = [];

    public static ChEquipWindow? instance => GameObject.FindObjectOfType<ChEquipWindow>();
    public static bool IsActive => CharaSubScene.IsActive(THIS_SCENE_NAME);
    public static void Open() => CharaSubScene.Open(THIS_SCENE_NAME);
    public static void CloseScene(Action? end) => CharaSubScene.Close(THIS_SCENE_NAME, end);
    public static bool ChkSendHttp() => IsActive && instance is { IsSendHttp: true };

    /// <summary>Shown only for a preview unit: the dim over the screen behind and the close button.</summary>
    public GameObject? previewObj;
    public UIButton? closeBtn;
    public UIPanel? uiPanel;
    public Transform? windowTrf;
    /// <summary>The panel depth above the popups a preview is opened over.</summary>
    public const int PreviewDepth = 450;

    sealed class PreviewRequest
    {
        public u_Chara? unit;
    }

    /// <summary>The preview unit shown, or null for the character menu's own character.</summary>
    public u_Chara? previewChara { get; private set; }
    public bool IsPreview => previewChara != null;
    u_Chara? uChara => previewChara ?? u_Chara.menuCurrent;

    /// <summary>Opens the window on a preview unit over any screen; an open window switches to it.</summary>
    public static void OpenPreview(u_Chara uc)
    {
        if (IsActive && instance is { IsPreview: true } open)
        {
            open.CharaChange(uc);
            return;
        }
        RuntimeServices.Of<PreviewRequest>().unit = uc;
        Open();
    }

    /// <summary>Shows another preview unit, from slot 1.</summary>
    public void CharaChange(u_Chara uc)
    {
        if (!IsPreview) return;
        previewChara = uc;
        WindowOpen(1);
    }

    void PreviewSetup()
    {
        var request = RuntimeServices.Of<PreviewRequest>();
        previewChara = request.unit;
        request.unit = null;
        previewObj?.SetActive(IsPreview);
        if (!IsPreview) return;
        foreach (var go in (GameObject?[])[fixBtn?.gameObject, rejectBtn?.gameObject, resourceBtn?.gameObject, materialLbl?.gameObject])
            go?.SetActive(false);
        if (uiPanel != null) uiPanel.depth = PreviewDepth;
        foreach (var panel in GetComponentsInChildren<UIPanel>(true))
            if (panel != uiPanel) panel.depth += PreviewDepth;
        if (windowTrf != null) windowTrf.localPosition = windowTrf.localPosition with { X = 0 };
        if (closeBtn != null) EventDelegate.Add(closeBtn.onClick, () =>
        {
            QarnSound.PlaySE(GameSound.SeList.Cancel);
            CloseScene(null);
        });
    }

    protected override void Start()
    {
        PreviewSetup();
        for (int i = 0; i < slotBtns.Count; i++)
        {
            int slot = i + 1;
            EventDelegate.Add(slotBtns[i].onClick, () => { if (!IsSendHttp) { QarnSound.PlaySE(GameSound.SeList.Select); WindowOpen(slot); } });
        }
        for (int i = 0; i < equipBtns.Count; i++)
        {
            int k = i;
            EventDelegate.Add(equipBtns[i].onClick, () => SelectEquipDelegate(k));
        }
        if (fixBtn != null) EventDelegate.Add(fixBtn.onClick, FixDelegate);
        if (rejectBtn != null) EventDelegate.Add(rejectBtn.onClick, RejectDelegate);
        if (resourceBtn != null) EventDelegate.Add(resourceBtn.onClick, ResourceDelegate);
        if (tabBtn != null) EventDelegate.Add(tabBtn.onClick, () => { QarnSound.PlaySE(GameSound.SeList.Select); pieceTab = !pieceTab; Draw(); });
        WindowOpen(1);
    }

    /// <summary>The item detail popup on the chosen piece's materials and gold; nothing without a piece.</summary>
    void ResourceDelegate()
    {
        if (IsSendHttp || selEquip?.mEquipmentMaterial is not { } mat) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        CharaServices.Current.OpenItemDetail(EquipMaterialItems.Of(mat, m_Item.GetById, m_Item.CreatePointPrize2Item, Game.Foundation.Debug.LogError));
    }

    /// <summary>Shows a slot: its pieces by rank, the equipped piece chosen first.</summary>
    public void WindowOpen(int slot)
    {
        slotNo = slot;
        if (titleSlotLbl != null) titleSlotLbl.text = MasterText.Get(SlotTitleTextId, 1) + slot.ToString(CultureInfo.InvariantCulture);
        if (uChara is not { } uc) return;
        rows = [.. EquipRankRows.Rows(uc, slot).Take(RankRowNum)];
        candidates = [.. rows.SelectMany(r => Enumerable.Range(0, RankPieceNum).Select(k => k < r.Pieces.Count ? r.Pieces[k] : null))];
        // A preview shows its best piece first.
        selEquip = uc.GetEquip(slot) ?? (IsPreview ? candidates.Where(e => e != null).MaxBy(e => e!.rank) : candidates.FirstOrDefault(e => e != null));
        for (int i = 0; i < equipIcons.Count; i++)
            if (i < candidates.Count && candidates[i] is { } e && Runtime.HasCurrent)
                IconManage.IconLoad2Tex(QarnUtility.IconTextureFileName(e.iconId), equipIcons[i], null, Game.Assets.ResourceLoader.CacheLevel.defa);
        Draw();
    }

    void SelectEquipDelegate(int k)
    {
        if (IsSendHttp || k >= candidates.Count || candidates[k] is not { } e) return;
        QarnSound.PlaySE(GameSound.SeList.Select);
        selEquip = e;
        Draw();
    }

    void Draw()
    {
        if (uChara is not { } uc) return;
        int nowRank = u_Equipment.CreatedMaxRank(uc.charaId, slotNo);
        for (int r = 0; r < rankLbls.Count; r++)
        {
            bool shownRow = r < rows.Count;
            rankLbls[r].gameObject.SetActive(shownRow);
            if (r < rankBackObjs.Count) rankBackObjs[r].SetActive(shownRow);
            if (shownRow) rankLbls[r].text = WordTexts.EquipRank(rows[r].Rank);
            if (r < lockObjs.Count) lockObjs[r].SetActive(shownRow && rows[r].Lock != EquipRankRows.Lock.Open);
            if (r < lockLbls.Count && shownRow) lockLbls[r].text = EquipRankRows.LockText(rows[r]);
        }
        for (int i = 0; i < equipBtns.Count; i++)
        {
            var e = i < candidates.Count ? candidates[i] : null;
            equipBtns[i].gameObject.SetActive(e != null);
            if (e == null) continue;
            bool made = IsPreview || u_Equipment.IsCreated(uc.charaId, slotNo, e.id);
            equipBtns[i].defaultColor = e == selEquip ? UiPalette.Gold : new Color(0.16f, 0.18f, 0.32f, 1f);
            if (i < equipLbls.Count) equipLbls[i].text = uc.GetEquipId(slotNo) == e.id ? "装備中" : made ? "" : "未作成";
        }
        if (!IsPreview)
        {
            var (enabled, line) = EquipFixState.Evaluate(uc, slotNo, selEquip, nowRank);
            if (fixBtn != null) fixBtn.isEnabled = enabled && !IsSendHttp;
            if (fixBtnLbl != null) fixBtnLbl.text = EquipFixState.LabelText(line, MasterText.Get);
            rejectBtn?.gameObject.SetActive(slotNo == 6 && uc.equipment6Id != 0);
        }
        DrawMaterials(uc);
        if (tabLbl != null) tabLbl.text = pieceTab ? "比較" : "装備品";
        if (statusComp == null) return;
        if (pieceTab) statusComp.SetEquipStatusInfo(selEquip, uc);
        else statusComp.SetCharacterStatusInfo(uc, uc.PreviewEquip(slotNo, selEquip?.id ?? 0), slotNo);
    }

    /// <summary>The counters of what making the piece costs; a made piece says so instead.</summary>
    void DrawMaterials(u_Chara uc)
    {
        bool made = selEquip != null && u_Equipment.IsCreated(uc.charaId, slotNo, selEquip.id);
        if (materialLbl != null) materialLbl.text = made ? "作成済み" : "";
        var costs = IsPreview || made || selEquip?.mEquipmentMaterial is not { } mat ? [] : MaterialCosts(mat);
        for (int i = 0; i < materialNumLbls.Count; i++)
        {
            bool on = i < costs.Count;
            materialNumLbls[i].gameObject.SetActive(on);
            if (i < materialIcons.Count) materialIcons[i].gameObject.SetActive(on);
            if (!on) continue;
            var (prize, held) = costs[i];
            materialNumLbls[i].text = held.ToString(CultureInfo.InvariantCulture) + "/" + prize.resourceVol.ToString(CultureInfo.InvariantCulture);
            materialNumLbls[i].color = held < prize.resourceVol ? noResorceColor : normalColor;
            if (i < materialIcons.Count && Runtime.HasCurrent)
                IconManage.PictureLoad(prize.GetIconAdress(), materialIcons[i], Color.white, Game.Assets.ResourceLoader.CacheLevel.defa);
        }
    }

    /// <summary>Each material of a piece with the number held, then its point cost (the gold, mostly).</summary>
    public static List<(m_Prize Prize, int Held)> MaterialCosts(m_EquipmentMaterial mat) =>
        [.. mat.NeedPrizeList.Append(mat.NeedmPoint).Select(p => (p, m_Prize.GetNum(p)))];

    void FixDelegate()
    {
        if (IsSendHttp || IsPreview || uChara is not { } uc || selEquip is not { } me) return;
        if (!EquipFixState.Evaluate(uc, slotNo, me, u_Equipment.CreatedMaxRank(uc.charaId, slotNo)).Enabled) return;
        QarnSound.PlaySE(GameSound.SeList.FixOK);
        Send(uc, me.id, slotNo == 6 && !u_Equipment.IsCreated(uc.charaId, slotNo, me.id));
    }

    void RejectDelegate()
    {
        if (IsSendHttp || IsPreview || uChara is not { } uc || slotNo != 6 || uc.equipment6Id == 0) return;
        QarnSound.PlaySE(GameSound.SeList.OK);
        Send(uc, 0, false);
    }

    void Send(u_Chara uc, int equipmentId, bool newCreate)
    {
        IsSendHttp = true;
        Draw();
        var made = selEquip;
        HttpRequest.instance.RequestEquipmentSet(uc.id, slotNo, equipmentId, reply =>
        {
            if (newCreate && made != null && animCtrl?.animCtrl != null && reply.common is { errCode: ReceiveCommon.ErrCode.None })
                StartCoroutine(Slot6Animation(made, () => Reply(uc, equipmentId, reply.common)));
            else Reply(uc, equipmentId, reply.common);
        });
    }

    /// <summary>The new slot-6 piece in the celebration, until its last state; the reply is shown after it.</summary>
    System.Collections.IEnumerator Slot6Animation(m_Equipment me, Action end)
    {
        IsAnimating = true;
        if (animEquipLbl != null) animEquipLbl.text = me.NameText;
        if (animEquipTex != null && Runtime.HasCurrent)
        {
            bool loading = true;
            IconManage.IconLoad2Tex(QarnUtility.IconTextureFileName(me.iconId), animEquipTex, () => loading = false, Game.Assets.ResourceLoader.CacheLevel.defa);
            while (loading) yield return null;
        }
        var a = animCtrl!.animCtrl!;
        a.SetTrigger(ANIM_PLAY_TRG);
        QarnSound.PlaySE(GameSound.SeList.Result_LvUp);
        yield return null;
        while (!a.IsTag(ANIM_END_TAG)) yield return null;
        IsAnimating = false;
        end();
    }

    /// <summary>The celebration of a new slot-6 piece is playing.</summary>
    public bool IsAnimating { get; private set; }

    void Reply(u_Chara uc, int equipmentId, ReceiveCommon? common)
    {
        IsSendHttp = false;
        uChara?.OnRecordUpdated();
        // A piece put on or made: the character says so.
        if (equipmentId != 0 && common is { errCode: ReceiveCommon.ErrCode.None })
            VoiceManager.instance.PlayVoice(uc.mChara, VoiceManager.ReactionType.ChangeEquipment, true);
        WindowOpen(slotNo);
        CharacterMenuManager.instance?.Redraw();
        RequestRefusal.Refused(common);
    }
}
