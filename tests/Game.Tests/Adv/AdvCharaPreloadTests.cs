/*
 * Checks that character pictures are loaded ahead into a few cache levels, and that the level
 * unused for longest is cleared for reuse.
 */
using Game.Adv;

namespace Game.Tests.Adv;

public class AdvCharaPreloadTests
{
    [Fact]
    public void Four_pictures_are_asked_for_ahead_and_slots_rotate_by_last_use()
    {
        var log = new List<string>();
        var p = new AdvCharaPreload
        {
            Load = (id, lv) => log.Add("load " + id + "@" + lv),
            ClearLevel = lv => log.Add("clear " + lv),
        };
        foreach (var id in new[] { 1, 2, 1, 3, 4, 5, 6 }) p.PreloadCharactor(id);
        // Prepared: 1, 2, then 1 again (already held), then 3.
        Assert.Equal(["load 1@100011", "load 2@100012", "load 3@100013"], log);
        log.Clear();
        for (int i = 0; i < 3; i++) p.CheckPreload();
        // Picture 6 takes level 100012 because picture 2 is the least recently used: picture 1 was
        // asked for again after it.
        Assert.Equal(["load 4@100014", "load 5@100015", "clear 100012", "load 6@100012"], log);
        p.CheckPreload();
        Assert.Equal(4, log.Count);
    }
}
