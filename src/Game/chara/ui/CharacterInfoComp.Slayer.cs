using Engine.Core;
using Engine.UI;
using Game.Chara.Rules;
using Game.Common.Widgets;
using Game.Data.Local;
using Game.Data.Master;

namespace Game.Chara.Ui;

// The slayer-world bonus: the rate of the world the character earns a bonus in, cycling through several.
public sealed partial class CharacterInfoComp
{
    public const int SlayerCaptionTextId = 151090503;

    public GameObject? slayerCharaObj;
    public UILabel? slayerCharaLbl, slayerIconLbl;
    public UITexture? slayerIconTex;

    /// <summary>The world whose bonus is shown; 0 = the selected world (or every open one). Never cleared by the panel.</summary>
    public int tgtSlayerWorld { get; private set; }

    readonly SlayerCycle<m_SlayerWorld> slayer = new();
    public bool isSlayerUpdate => slayer.IsOn;
    /// <summary>The world whose bonus is shown, or none.</summary>
    public m_SlayerWorld? shownSlayerWorld { get; private set; }

    /// <summary>Takes effect at the next subject shown.</summary>
    public void SetSlayerWorldOverLap(int worldId) => tgtSlayerWorld = worldId;

    void SetSlayerObj()
    {
        if (slayerCharaObj == null || uChara is not { } uc) return;
        slayer.Stop();
        shownSlayerWorld = null;
        var worlds = StatusPanelRules.SlayerWorlds(uc.charaId, tgtSlayerWorld);
        if (worlds.Count == 0) slayerCharaObj.SetActive(false);
        else if (worlds.Count == 1) SetSlayer(worlds[0]);
        else
        {
            slayerCharaObj.SetActive(true);
            slayer.Start(worlds);
        }
    }

    void SetSlayer(m_SlayerWorld world)
    {
        if (slayerCharaObj == null || uChara is not { } uc) return;
        if (world.GetCharaSet2Id(uc.charaId) is not { } row)
        {
            slayerCharaObj.SetActive(false);
            return;
        }
        shownSlayerWorld = world;
        slayerCharaObj.SetActive(true);
        if (slayerCharaLbl != null) slayerCharaLbl.text = TextManage.CwSlayerRate(row.correctionVal);
        // The world's badge: the icon of its badge resource and the caption naming it.
        var prize = m_Prize.CreatePrizeData(world.resourceKind, world.resourceId, 1);
        if (slayerIconTex != null) WidgetBuild.LoadPicture(slayerIconTex, prize.GetIconAdress(), LoadCacheLevel);
        if (slayerIconLbl != null)
        {
            slayerIconLbl.supportEncoding = false;
            slayerIconLbl.text = MasterText.ReplaceParam1(MasterText.Get(SlayerCaptionTextId, 0), prize.NameText);
        }
    }

    void StepSlayer()
    {
        if (slayer.Step(Time.fixedDeltaTime, out var world)) SetSlayer(world);
    }
}
