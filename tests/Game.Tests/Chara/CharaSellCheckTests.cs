/*
 * Checks why a character cannot be sold and what the sell button asks before a sale. The state
 * check looks at one unit against decks, dispatches, the user's row and saved favourites, while
 * the question looks at the whole selection. Question 0 means nothing needs asking, and null means
 * there is no sale to ask about.
 */
using Game.Chara.Rules;
using Game.Data.Store;
using Game.Data.User;
using static Game.Tests.Data.User.UserFixture;
using State = Game.Chara.Rules.CharaSellCheck.State;

namespace Game.Tests.Chara;

public sealed class CharaSellCheckTests : IDisposable
{
    readonly CharaRulesFixture f = new();

    public void Dispose() => f.Dispose();

    // Each unit carries the reasons named, of which the first in order decides.
    [Theory]
    [InlineData("free", 1, 1, false, State.None)]
    [InlineData("never sold, also locked", 2, 2, true, State.NotSell)]
    [InlineData("locked and away", 3, 1, true, State.Lock)]
    [InlineData("away and in a deck", 3, 1, false, State.Dispatch)]
    [InlineData("in a closed arena's deck and the support", 4, 1, false, State.NowDeck)]
    [InlineData("the support and a favourite", 5, 1, false, State.Support)]
    [InlineData("a favourite", 6, 1, false, State.Favorite)]
    public void The_first_reason_in_order_decides(string what, int id, int charaId, bool locked, State state)
    {
        // Every case shares these tables; only the id, character and lock differ. Unit 3 is both
        // away and in deck 1, and unit 5 is both the support and a favourite, so each answer shows
        // which reason wins. The return time is still 600 ahead, which keeps the dispatch running.
        Table(new u_Chara { id = 1, charaId = 1 }, new u_Chara { id = 5, charaId = 1 }, new u_Chara { id = 6, charaId = 1 });
        Table(new u_Dispatch { dispatchId = 1, uCharaId1 = 3, returnTime = NowUt + 600 });
        Table(new u_Deck(1, 3, 0, true), new u_Deck(101, 4, 0, true));
        Table(new u_User { id = 7, favoUCharaId = 5 });
        CommonDataManager.Replace(new List<u_ClientSaveData> { new() { dataName = "SortListSaveData_FavoriteSave", jsonData = "[0,5,6]" } });
        var unit = new u_Chara { id = id, charaId = charaId, lockFlag = locked };
        Assert.True(state == CharaSellCheck.CheckSellState(unit), what);
    }

    [Theory]
    [InlineData(new[] { 30, 30 }, new[] { 1, 1 }, 0)]
    [InlineData(new[] { 30, 40 }, new[] { 1, 1 }, CharaSellCheck.RareAskTextId)]
    [InlineData(new[] { 40, 30 }, new[] { 1, 2 }, CharaSellCheck.RareAskTextId)]
    [InlineData(new[] { 30, 30 }, new[] { 1, 2 }, CharaSellCheck.TrainedAskTextId)]
    public void The_sell_button_asks_for_rare_characters_first_then_for_trained_ones(int[] rarities, int[] levels, int question)
    {
        // Rarity 40 picks master character 2 and anything else character 1. The third case has a
        // rare and a trained character together and must ask only about the rare one.
        var list = rarities.Select((r, i) => new u_Chara { id = i + 1, charaId = r == 40 ? 2 : 1, NotUser = true, Level = levels[i] }).ToList();
        Assert.Equal(question, CharaSellCheck.SellQuestion(list));
        // A deleted unit in the selection turns the same list's answer into null, whatever it
        // asked before.
        list[0].isDeleted = true;
        Assert.Null(CharaSellCheck.SellQuestion(list));
    }

    // The sample characters by their stars: 1002 four, 1001 and 1009 five, 1003 three, 1005 one.
    [Theory]
    [InlineData(new[] { 1002 }, 1, CharaSellCheck.RareAskTextId)]
    [InlineData(new[] { 1009 }, 1, CharaSellCheck.RareAskTextId)]
    [InlineData(new[] { 1003, 1005 }, 1, 0)]
    [InlineData(new[] { 1003, 1005 }, 2, CharaSellCheck.TrainedAskTextId)]
    public void On_the_sample_tables_a_four_or_five_star_sale_asks_the_rare_question(int[] charaIds, int level, int question)
    {
        // Replaces the small fixture's tables with the sample ones for this test alone and is
        // disposed before the fixture. A case that asks nothing still looks up the rare question's
        // texts at the end.
        using var samples = new Game.Tests.Battle.BattleSamples();
        var list = charaIds.Select((c, i) => new u_Chara { id = i + 1, charaId = c, NotUser = true, Level = level }).ToList();
        Assert.Equal(question, CharaSellCheck.SellQuestion(list));
        // Ties the ids used in the cases to their stars, so a change in the sample tables fails
        // here.
        Assert.Equal([4, 5, 3, 1], new[] { 1002, 1009, 1003, 1005 }.Select(c => Game.Chara.Rules.CharaCardRules.Stars(Game.Data.Master.m_Chara.GetById(c)!.rarity)));
        // The question's window has its title, text and both answers.
        Assert.Equal(4, Game.Data.Local.TextManage.GetTextAll(question == 0 ? CharaSellCheck.RareAskTextId : question)?.Count ?? 0);
    }
}
