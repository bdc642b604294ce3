/*
 * Draws one equipment slot from a character's data and remembers the state that decides what the
 * equipment line shows for it. Init comes first, because SetCharactorInfo looks up the frame,
 * state and alert by the slot number stored there. SetCharactorInfo then records frame and state
 * and switches the objects to match. SetDispInfo reads that record, so it reflects the last
 * SetCharactorInfo call rather than a later change of state.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Common;
using Game.Common.Widgets;
using Game.Data.User;
using static Game.Chara.Rules.EquipSlotRules;

namespace Game.Chara.Ui;

/// <summary>
/// One equipment slot of the status panel: its frame, lock, icon, rank and alert marks, and (for the selected slot)
/// the equipment line below the slots.
/// </summary>
public sealed class EquipSlotComp : Component
{
    public GameObject? alertObj, alertRank6Obj, lockObj, noEquipObj, equipObj, acceObj, selectObj;
    public UITexture? frameSpr, iconTex;
    public UILabel? rankLbl;
    public int slotNo { get; private set; }
    public EquipInfoComp? equipInfoComp { get; private set; }
    public SlotFrame slotFrame { get; private set; }
    public SlotState slotState { get; private set; }
    public u_Chara? uChara { get; private set; }
    /// <summary>The frame sprite shown (a rank sprite of the common atlas).</summary>
    public string frameName { get; private set; } = "";
    bool isInit;

    public bool IsOpenSlot => slotState != SlotState.Lock;
    public bool isEquipItem => slotState == SlotState.Equip;

    /// <summary>Keeps the slot's number and the equipment line; the first call only.</summary>
    public void Init(int slot_no, EquipInfoComp? eic)
    {
        if (isInit) return;
        isInit = true;
        slotNo = slot_no;
        equipInfoComp = eic;
        selectObj?.SetActive(false);
    }

    public void SetCharactorInfo(u_Chara uc)
    {
        uChara = uc;
        slotFrame = Frame(uc, slotNo);
        // A slot without a frame is forced to Lock and drawn here in full; State and AlertOf are
        // not consulted for it.
        if (slotFrame == SlotFrame.None)
        {
            if (alertObj != null && alertRank6Obj != null)
            {
                alertObj.SetActive(false);
                alertRank6Obj.SetActive(false);
            }
            slotState = SlotState.Lock;
            // With SummonStatusChara set, the whole slot disappears instead of showing its lock.
            // The SetActive(true) on the path below brings a reused slot back for the next
            // character.
            gameObject.SetActive(!uc.SummonStatusChara);
            acceObj?.SetActive(true);
            lockObj?.SetActive(true);
            equipObj?.SetActive(false);
            noEquipObj?.SetActive(false);
            iconTex?.gameObject.SetActive(false);
            SetFrame(QarnUtility.EquipFrameSpriteNameNone());
            return;
        }
        gameObject.SetActive(true);
        slotState = State(uc, slotNo);
        lockObj?.SetActive(slotState == SlotState.Lock);
        noEquipObj?.SetActive(slotState == SlotState.NoEquip);
        acceObj?.SetActive(slotFrame == SlotFrame.Accessories);
        // An accessory slot keeps one fixed frame whatever it holds. The branches below touch the
        // frame only for SlotFrame.Default, so a piece's rank cannot overwrite it.
        if (slotFrame == SlotFrame.Accessories)
        {
            equipObj?.SetActive(false);
            SetFrame(QarnUtility.EquipFrameSpriteNameAccessories());
        }
        // The piece is fetched only in the Equip state; null here, for whatever reason, hides the
        // icon and gives a Default slot the empty frame.
        var piece = slotState == SlotState.Equip ? uc.GetEquip(slotNo) : null;
        if (piece != null)
        {
            if (iconTex != null) WidgetBuild.LoadPicture(iconTex, QarnUtility.IconTextureFileName(piece.iconId), Game.Assets.ResourceLoader.CacheLevel.defa);
            if (rankLbl != null) rankLbl.text = piece.rank.ToString(CultureInfo.InvariantCulture);
            if (slotFrame == SlotFrame.Default)
            {
                equipObj?.SetActive(true);
                SetFrame(QarnUtility.EquipFrameSpriteName(piece.rank));
            }
        }
        else if (slotFrame == SlotFrame.Default)
        {
            equipObj?.SetActive(false);
            SetFrame(QarnUtility.EquipFrameSpriteNameNone());
        }
        iconTex?.gameObject.SetActive(piece != null);
        var alert = AlertOf(uc, slotNo);
        // With both marks present, each shows its own kind of alert; without the rank 6 mark,
        // alertObj stands for any alert but None.
        if (alertObj != null && alertRank6Obj != null)
        {
            alertObj.SetActive(alert == Alert.Normal);
            alertRank6Obj.SetActive(alert == Alert.Rank6);
        }
        else alertObj?.SetActive(alert != Alert.None);
    }

    void SetFrame(string sprite)
    {
        // Recorded even when there is no frameSpr to draw it.
        frameName = sprite;
        if (frameSpr != null) WidgetBuild.LoadPicture(frameSpr, "Atlas/Common/" + sprite, Game.Assets.ResourceLoader.CacheLevel.defa);
    }

    /// <summary>Shows the slot's piece in the equipment line, or no equipment.</summary>
    public void SetDispInfo()
    {
        if (equipInfoComp == null) return;
        // A null piece is still handled, since SetEquipInfo falls back to the empty slot's
        // display.
        if (slotState == SlotState.Equip && uChara != null) equipInfoComp.SetEquipInfo(uChara.GetEquip(slotNo), uChara);
        else equipInfoComp.SetNoEquip();
    }

    public void SetSelectObject(bool flag) => selectObj?.SetActive(flag);

    protected override void OnDestroy()
    {
        uChara = null;
        equipInfoComp = null;
    }
}
