/*
 * Checks the voice list in two parts. VoiceListRules.Lines picks the lines a character's list may
 * show, and Ordered sorts them for the player's rank. CharaVoiceComp then fills one row, showing
 * either the play button or the lock with its text.
 */
using Engine.Core;
using Engine.UI;
using Game.Common.Widgets;
using Game.Data.Master;
using Game.Foundation;
using Game.Media;

namespace Game.Tests.Media;

/// <summary>The voice list of a character: which lines are listed, their order, and the rows of locked lines.</summary>
public sealed class VoiceListTests
{
    /// <summary>
    /// A text of 0 means the line has no name, and a charaOnly of 0 leaves it open to any
    /// character.
    /// </summary>
    static m_SystemVoice L(string id, int order, int fav, int text = 1, int charaOnly = 0) =>
        new() { voiceId = id, bookOrder = order, bookFavolity = fav, textId = text, bookCharaId = charaOnly };

    /// <summary>
    /// For character 100 and a highest rank of 5, five of these nine lines remain: c, a, mine, b
    /// and d.
    /// </summary>
    static readonly m_SystemVoice[] Set =
    [
        L("c", 3, 1), L("a", 1, 2), L("nameless", 2, 1, text: 0), L("unlisted", 4, 0), L("too-high", 5, 9),
        L("mine", 6, 1, charaOnly: 100), L("theirs", 7, 1, charaOnly: 200), L("b", 2, 4), L("d", 8, 3),
    ];

    [Theory]
    [InlineData(0, "c,mine,a,d,b")]
    [InlineData(1, "c,mine,a,d,b")]
    [InlineData(3, "a,c,mine,d,b")]
    [InlineData(5, "a,b,c,mine,d")]
    public void Unlocked_lines_come_in_list_order_and_locked_ones_by_the_rank_they_need(int rank, string expected)
    {
        // At rank 3, a, c, mine and d are open and come in list order 1, 3, 6, 8, and b, which
        // needs 4, follows. At rank 0 everything is locked, so the needed ranks 1, 1, 2, 3, 4 give
        // c, mine, a, d, b.
        var lines = VoiceListRules.Lines(Set, 5, 100);
        var order = VoiceListRules.Ordered(lines, rank);
        // Lines without a name, unlisted, above the highest rank or another character's are left out; ties keep the list order.
        Assert.Equal(expected.Split(','), order.Select(r => r.voiceId));
    }

    [Fact]
    public void A_locked_row_shows_its_rank_and_no_button_and_an_unlocked_row_plays()
    {
        using var f = new GameFixture();
        // Two different texts are served, so the label shows which text id the row asked for.
        RuntimeServices.Of<MasterServices>(f.Runtime).GetText = static (id, _) =>
            id == VoiceListRules.LockTextMain ? "@param1@との絆ランク@param2@以上" : "@param1@の好感度ランク@param2@以上";
        (CharaVoiceComp Row, GameObject Button, GameObject Lock, UILabel Label) Row()
        {
            var go = new GameObject("Row");
            var comp = go.AddComponent<CharaVoiceComp>();
            var btn = new GameObject("Btn");
            btn.transform.SetParent(go.transform);
            comp.voiceBtn = btn.AddComponent<UIButton>();
            comp.unacquiredObj = new GameObject("Lock");
            comp.unacquiredLbl = comp.unacquiredObj.AddComponent<UILabel>();
            return (comp, btn, comp.unacquiredObj, comp.unacquiredLbl);
        }

        var locked = Row();
        // Rank 2 is below the 3 this line needs, so it is locked; the true flag selects the text
        // for a main character.
        locked.Row.SetSystemVoice(L("d", 8, 3), 2, true, "ユリア");
        Assert.False(locked.Button.activeSelf);
        Assert.True(locked.Lock.activeSelf);
        Assert.Equal("ユリアとの絆ランク3以上", locked.Label.text);

        var open = Row();
        // A rank equal to the needed one already unlocks the line. The label is filled even though
        // its lock is hidden.
        open.Row.SetSystemVoice(L("a", 1, 2), 2, false, "カイト");
        Assert.True(open.Button.activeSelf);
        Assert.False(open.Lock.activeSelf);
        Assert.Equal("カイトの好感度ランク2以上", open.Label.text);
        // A row is filled once.
        open.Row.SetSystemVoice(L("d", 8, 3), 0, false, "カイト");
        Assert.Equal("a", open.Row.mSystemVoice!.voiceId);
    }
}
