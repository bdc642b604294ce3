using Engine.Core;
using Engine.UI;
using Game.Common.Shell;
using Game.Data.Master;
using Game.Data.User;
using Game.Media;
using Game.Net;

namespace Game.Mission;

// The main world choice: while the player has no main world, the Main category lists the open main worlds; the one
// confirmed is sent with mission_WorldChoice and its nation list follows.
public sealed partial class MissionGameObject
{
    public const int WorldChoiceTextId = 151007304;

    /// <summary>The message of a refused world choice.</summary>
    public const int RequestErrorTextId = 151009162;

    public GameObject? worldPanel;
    public Transform? worldList;
    public UIButton? worldFixBtn;
    public readonly List<UIButton> worldCells = [];
    public m_World? selectWorld { get; private set; }

    /// <summary>The worlds of the Main category whose flag the player holds, in table order.</summary>
    public static List<m_World> MainWorlds() => m_World.Get().FindAll(w => w.showCate == m_Mission.ShowCate.Main && u_Flag.CheckId(w.flagId));

    public void CreateWorldList()
    {
        Clear(worldList, worldCells);
        var worlds = MainWorlds();
        if (worldList == null) return;
        for (int i = 0; i < worlds.Count; i++)
        {
            var world = worlds[i];
            var (btn, _) = WorldCell(worldList, world, 420, 150, -i * 160, 200, () => SelectComp(world));
            MissionUi.Label(btn.transform, "Level", world.LevelText, 15, MissionUi.Gold, CellDepth + 2, 108, -24, 190, 22, UILabelAlignment.Left);
            MissionUi.Rect(btn.transform, "Select", 428, 6, MissionUi.Green, CellDepth + 3, 0, -76).gameObject.SetActive(false);
            worldCells.Add(btn);
        }
        if (worlds.Count > 0) SelectComp(worlds[^1], false);
        else selectWorld = null;
        if (worldFixBtn != null) worldFixBtn.isEnabled = worlds.Count > 0;
    }

    public void SelectComp(m_World world) => SelectComp(world, true);

    void SelectComp(m_World world, bool sound)
    {
        if (sound) QarnSound.PlaySE(3);
        selectWorld = world;
        foreach (var cell in worldCells)
            for (int i = 0; i < cell.transform.childCount; i++)
                if (cell.transform.GetChild(i) is { name: "Select" } mark) mark.gameObject.SetActive(cell.name == "World" + world.id);
    }

    /// <summary>Asks, then sends the highlighted world once; its reply opens that world's nations.</summary>
    public void WorldFixBtnDelegate()
    {
        if (IsSendHttp || selectWorld is not { } world) return;
        string Line(int n, string fallback) => MasterText.Get(WorldChoiceTextId, n) is { Length: > 0 } t ? t : fallback;
        ShellServices.Current.Confirm(Line(0, "ワールド選択"), MasterText.ReplaceParam1(Line(1, "@param1@に進みますか？"), world.NameText), Line(2, "進む"), Line(3, "キャンセル"), ok =>
        {
            if (!ok || IsSendHttp) return;
            QarnSound.PlaySE(2);
            if (worldFixBtn != null) worldFixBtn.isEnabled = false;
            var before = MissionUtil.mWorld;
            MissionUtil.SetWorld(world);
            IsSendHttp = true;
            HttpRequest.instance.RequestMissionWorldChoice(world.id, r => OnFinishWorldChoice(r, before));
        });
    }

    /// <summary>The chosen world's map follows; a refused choice leaves the world and the button as they were.</summary>
    public void OnFinishWorldChoice(ResponseMissionWorldChoice response, m_World? before)
    {
        IsSendHttp = false;
        if (response.common is { errCode: not ReceiveCommon.ErrCode.None })
        {
            MissionUtil.SetWorld(before);
            if (worldFixBtn != null) worldFixBtn.isEnabled = true;
            // The player is told the choice did not go through, and may choose again.
            string Line(int n, string fallback) => MasterText.Get(RequestErrorTextId, n) is { Length: > 0 } t ? t : fallback;
            ShellServices.Current.Message(Line(0, "通信エラー"), Line(1, "処理を受け付けられませんでした。\nもう一度お試しください。"), "OK", null);
            return;
        }
        ClickWorld2Main();
    }

    /// <summary>After a main world was chosen: its map and nations.</summary>
    public void ClickWorld2Main()
    {
        if (BgManager.IsActive) BgManager.Close();
        if (Worldmap.WorldMapManager.IsObj is { } map)
        {
            map.Paint();
            map.MoveCity(m_City.WorldBasePosition ?? m_City.GetWorld().FirstOrDefault(), 1f, 0);
        }
        ChangeDepth(DepthMode.Area);
    }
}
