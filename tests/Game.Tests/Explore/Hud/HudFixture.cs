/*
 * Builds the whole exploration scene for a test and plays the server's part. The constructor fills
 * the static tables and services, Mission then stores the running mission, and Start loads the
 * scene and steps frames until the player may act, so the calls must come in that order. Requests
 * are decoded from the fake sender for inspection, and Answer encodes a reply by the same scheme.
 * Tables, services and the current mission are process-wide, so Dispose has to put them back
 * before another test runs.
 */
using System.Text.Json.Nodes;
using Engine.Core;
using Game.Common;
using Game.Common.Codec;
using Game.Common.Shell;
using Game.Data.Local;
using Game.Data.Master;
using Game.Data.Store;
using Game.Data.User;
using Game.Explore;
using Game.Explore.Hud;
using Game.Foundation;
using Game.Net;
using Game.Tests.Common.Widgets;
using Game.Tests.Net;

namespace Game.Tests.Explore.Hud;

/// <summary>
/// The exploration scene with its HUD on a headless host, driven by synthetic input, over a map drawn as text (see
/// <see cref="ExploreFixture"/>); requests go to a fake sender that the test answers.
/// </summary>
public sealed class HudFixture : IDisposable
{
    public const int RecoverItem = 14000011, BraveItem = 14000002;

    /// <summary>
    /// Read by the field initializer, before the constructor installs the fake, so Dispose can
    /// restore the sender that was there.
    /// </summary>
    readonly IWebRequestSender oldSender = CommonHttpManager.Sender;

    public WidgetHost Host { get; } = new();
    public FakeSender Sender { get; } = new();
    public List<string> Confirms { get; } = [];
    /// <summary>
    /// Asked anew for each confirmation and answered at once, so a test may change it between two
    /// dialogs. The default declines.
    /// </summary>
    public Func<bool> ConfirmAnswer { get; set; } = () => false;
    public SearchEnemyScene Scene { get; private set; } = null!;
    /// <summary>
    /// Usable only after Start, which sets Scene once its HUD exists.
    /// </summary>
    public SearchEnemyUI Hud => (SearchEnemyUI)Scene.Hud!;

    public HudFixture()
    {
        NetServices.Current.Sender = Sender;
        CommonUtil.ResetClock();
        CommonDataManager.Init();
        new NetSettings().Apply();
        // The HUD's own party and enemy windows; the formation map's hook has its own tests.
        ExploreServices.Current.FormationMap = null;
        // Records title and text as "title|text" and answers within the same call, so no dialog
        // has to be tapped.
        ShellServices.Current.Confirm = (title, text, _, _, end) =>
        {
            Confirms.Add(title + "|" + text);
            end(ConfirmAnswer());
        };
        CommonDataManager.Replace(ExploreFixture.Objects.ToList());
        // Ties the two item slots to the ids of the rows below; the ids must match, or a slot
        // finds no item.
        CommonDataManager.Replace(new List<m_GameRegulation> { new() { sakutekiItemId1 = RecoverItem, sakutekiItemId2 = BraveItem } });
        CommonDataManager.Replace(new List<m_Item>
        {
            new() { id = RecoverItem, kind = m_Item.Kind.PartyRecover, textId = 1 },
            new() { id = BraveItem, kind = m_Item.Kind.AllBuffSet, textId = 2 },
        });
        CommonDataManager.Replace(new List<m_Text>
        {
            new() { id = 151009001, text = ["パーティ@param1@"] },
            new() { id = 151009010, text = ["あと@param1@ターン"] },
            new() { id = 151009101, text = ["撤退", "plain"] },
            new() { id = 151009102, text = ["撤退", "costly"] },
            new() { id = 151000942, text = ["HP回復"] },
        });
        CommonDataManager.Replace(new List<m_Chara>
        {
            new() { id = 1001, rarity = 30, iniHp = 100 }, new() { id = 1002, rarity = 30, iniHp = 100 }, new() { id = 1003, rarity = 30, iniHp = 100 },
        });
        CommonDataManager.Replace(new List<m_CharaLv> { new() { rarity = 30, lv = 1 } });
        CommonDataManager.Replace(new List<u_Chara> { new() { id = 1, charaId = 1001 }, new() { id = 2, charaId = 1002 }, new() { id = 3, charaId = 1003 } });
        // Deck 1 has three members and deck 2 has one. Mission numbers its decks from 1, so these
        // rows serve up to two parties.
        CommonDataManager.Replace(new List<u_Deck> { new(1, 1, 11, true), new(1, 2, 1, false), new(1, 3, 21, false), new(2, 2, 11, true) });
        CommonDataManager.Replace(new List<u_User> { new() { id = 0, staminaLimit = 50 } });
    }

    /// <summary>A running mission on the drawn map, turn <paramref name="turn"/>, with the state's extra values.</summary>
    public u_MissionState Mission(string[] rows, int turn = 1, int parties = 1, Action<m_Mission>? mission = null, Action<u_MissionState>? state = null)
    {
        // The size packs width and height in decimal: three columns and two rows give 3 + 20 = 23.
        // Cell numbers are x + y * 10 in the same way, so a row must stay shorter than ten.
        var m = new m_Mission { id = ExploreFixture.MissionId, kind = m_Mission.Kind.NormalBattle, mapSize = rows[0].Length + rows.Length * 10 };
        mission?.Invoke(m);
        CommonDataManager.Replace(new List<m_Mission> { m });
        m_Mission.current = m;
        var s = new u_MissionState
        {
            kind = u_MissionState.Kind.Normal, missionId = m.id, turnNum = turn, status = u_MissionState.Status.Sakuteki, partyNo = 1,
            uDeckNoList = [.. Enumerable.Range(1, parties)], map = ExploreFixture.Cells(rows),
        };
        // Runs after the defaults are set, so a test can override each of them, the map cells
        // included.
        state?.Invoke(s);
        CommonDataManager.Replace(new List<u_MissionState> { s });
        // The record just stored; a test can change it later to imitate new progress.
        return s;
    }

    /// <summary>Opens the scene and waits until the player has the command.</summary>
    public SearchEnemyUI Start()
    {
        // Touching the instance creates it, and the wait below lets its texts become ready before
        // the HUD reads them.
        _ = TextManage.instance;
        Host.Driver.Until(() => TextManage.instance.IsReady, "the text access");
        // The scene's builder must be registered before the load asks for it by name.
        SearchEnemyScene.Register(Host.Host.Runtime.Scenes);
        Host.Host.Runtime.Scenes.LoadScene(SceneName.SearchEnemy);
        Host.Driver.Until(() => GameObject.FindObjectOfType<SearchEnemyScene>() is { Hud: not null }, "the scene and its HUD");
        Scene = GameObject.FindObjectOfType<SearchEnemyScene>()!;
        Host.Driver.Until(() => Hud.dispMode == SearchDispMode.UserCommand, "the player's command");
        // Gives the panels half a second at 60 frames a second to come to rest, so that taps land
        // on their final places.
        Host.Driver.Frames(30);
        return Hud;
    }

    /// <summary>
    /// Keeps what follows the last "play_", so an address ending in "play_mission_Move" gives
    /// "mission_Move".
    /// </summary>
    static string Endpoint(FakeSender.Sent sent) => sent.Url[(sent.Url.LastIndexOf("play_", StringComparison.Ordinal) + 5)..];

    /// <summary>The requests sent so far: endpoint and body.</summary>
    public List<(string Endpoint, JsonObject Body)> Sent => [.. Sender.Posts.Select(p => (Endpoint(p), (JsonObject)JsonNode.Parse(
        CommonEncoder.Decompress(CommonEncoder.Decrypt(Convert.FromBase64String(p.Form.Single(kv => kv.Key == "c").Value), NetSettings.DefaultCommonKey)))!))];

    /// <summary>Answers the last request with a reply carrying the changed mission state.</summary>
    public void Answer(u_MissionState changed)
    {
        // Needs at least one request sent, as it completes the latest one. The changed state
        // travels as an updated table inside the common part, the way the client takes in its
        // rows.
        var common = (JsonObject)JsonNode.Parse(WireJson.Write(new ReceiveCommon()))!;
        common["updateTables"] = new JsonObject { [nameof(u_MissionState)] = new JsonArray(JsonNode.Parse(WireJson.Write(changed))) };
        var reply = new JsonObject { ["common"] = common };
        // Encodes in the reverse order of the decoding in Sent: UTF-8, compress, encrypt, then
        // Base64. Swapping compression and encryption would make the reply unreadable to the
        // client.
        var text = Convert.ToBase64String(CommonEncoder.Encrypt(CommonEncoder.Compress(System.Text.Encoding.UTF8.GetBytes(reply.ToJsonString())), NetSettings.DefaultCommonKey));
        Sender.Complete(Sender.Posts.Count - 1, 200, text);
        // The reply is taken up on later frames, not inside Complete.
        Host.Driver.Frames(5);
    }

    public void Dispose()
    {
        // Taken down while the host still lives, before the host itself goes.
        SearchSystem.instance.Destroy();
        Host.Dispose();
        NetServices.Current.Sender = oldSender;
        // Empties the tables of this test's rows, so that the next fixture starts without them.
        CommonDataManager.Init();
        m_Mission.current = null;
        // the selected world lives in the parameter bag
        StaticValue.Delete(u_MissionState.SelectedWorldKey);
    }
}
