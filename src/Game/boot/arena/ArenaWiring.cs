/*
 * Fills the delegate slots of the arena, home, news, prize, deck and battle services of one
 * runtime, so that those rooms reach each other without direct calls. Most slots are plain
 * assignments; SendFeatureEnd is wrapped, so its general handler has to be in place before Install
 * runs.
 */
using Engine.Core;
using Game.Arena;
using Game.Battle.Engine;
using Game.Battle.Scene;
using Game.Common.Shell;
using Game.Foundation;
using Game.Net;

namespace Game.Boot.Arena;

/// <summary>Binds the arena's services to the rooms beside it and hands the arena battle to the battle scene.</summary>
public static class ArenaWiring
{
    public static void Install(Runtime runtime)
    {
        var arena = RuntimeServices.Of<ArenaServices>(runtime);
        arena.PlayStory = static (cond, end) => Adv.AdvManager.Open(Adv.AdvPlayMode.R18, cond, end);
        arena.OpenDeckEdit = static (no, end) =>
        {
            // Open takes no deck number, so the choice is passed through the user's current deck
            // and must be set first.
            Data.User.u_Deck.currentNo = no;
            Game.Deck.DeckEditManager02.Open(end);
        };
        arena.OpenRules = static webviewId => Web.PopupWebView.Open((int)Data.Master.m_WebViewUrl.Id.ArenaHelp, null,
            new Dictionary<string, string> { ["id"] = webviewId.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        arena.ClearSaveArena = static () => BattleServices.Current.SnapshotStore.Remove(BattleSaveWork.FILE_NAME_ARENA);

        // Home's and the news banners' ways into the arena.
        RuntimeServices.Of<Game.Home.HomeServices>(runtime).OpenArena = OpenArenaScene;
        RuntimeServices.Of<Data.Master.NewsJumps>(runtime).OpenArena = OpenArenaScene;
        RuntimeServices.Of<Game.Prize.PrizeServices>(runtime).Arena = new ArenaPrizeStandingOfEntry();

        var deck = RuntimeServices.Of<Game.Deck.DeckServices>(runtime);
        // Asked anew at each call, so the limit follows the entry state: 0 while the player is not
        // entered.
        deck.ArenaMaxMemberNum = static () => Data.User.u_ArenaState.IsArenaEntry ? ArenaUtil.MaxArenaMemberNum() : 0;

        var btl = RuntimeServices.Of<BtlSceneServices>(runtime);
        btl.ArenaBattle = ArenaUtil.BattleEntry;
        btl.IsArenaTestMatch = static () => ArenaUtil.IsTestMatch;
        btl.MaxArenaMemberNum = ArenaUtil.MaxArenaMemberNum;
        // Held in a local before the slot is overwritten; reading the slot inside the lambda would
        // make it call itself without end.
        var send = btl.SendFeatureEnd;
        btl.SendFeatureEnd = (end, done) =>
        {
            // Every other kind of battle goes to the earlier handler unchanged. For the arena,
            // done runs from the request's callback, and the result is cast to the request's enum,
            // so the numbers of both must agree.
            if (end.Kind != BtlKind.Arena)
            {
                send(end, done);
                return;
            }
            // The arena's end goes through its own rule, which names the opponent the server recorded.
            ArenaUtil.SendResultArena((RequestArenaEndBattle.Result)end.Result,
                (r, result) => done(BtlFeatureReply.From(r, (int)result, r.score, 0, r.battleEvaluateIdList, r.battleEvaluateRankId, r.prizeList)),
                end.Evaluate);
        };
    }

    static void OpenArenaScene()
    {
        Media.QarnSound.PlaySE(Media.GameSound.SeList.Home_SelectMenu);
        ShellServices.Current.SceneChange(SceneName.ArenaScene);
    }

}
