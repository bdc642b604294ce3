/*
 * Checks the auto-skill switches kept per character and when a change to them reaches storage.
 * Changes go in through SetAutoSetting and are looked for in the file only after SaveUpdate. The
 * first three tests give the store an in-memory file that counts writes, while the last goes
 * through the real local file inside a GameFixture.
 */
using Game.Battle.Engine;

namespace Game.Tests.Battle.Engine;

public sealed class AutoSkillTests
{
    sealed class CountingFile(List<CharaAutoSkill>? initial = null) : CharaAutoSkillData.IFile
    {
        public int Writes;
        public List<CharaAutoSkill>? Read() => initial;
        public void Write(List<CharaAutoSkill> list) => Writes++;
    }

    [Fact]
    public void A_character_never_edited_has_every_switch_on()
    {
        var store = new CharaAutoSkillData(new CountingFile());
        Assert.All(Enumerable.Range(0, 4), i => Assert.True(store.IsAutoSetting(1001, i)));
    }

    [Fact]
    public void Switching_off_and_on_again_writes_nothing_for_a_known_character()
    {
        // The character is already in the loaded list, so going off and back on ends where it
        // began and the save finds nothing to write.
        var file = new CountingFile([new CharaAutoSkill(1001)]);
        var store = new CharaAutoSkillData(file);
        store.SetAutoSetting(1001, 1, false);
        store.SetAutoSetting(1001, 1, true);
        store.SaveUpdate();
        Assert.Equal(0, file.Writes);
    }

    [Fact]
    public void A_new_entry_is_written_once()
    {
        var file = new CountingFile();
        var store = new CharaAutoSkillData(file);
        store.SetAutoSetting(1001, 3, false);
        store.SaveUpdate();
        // Nothing changed since the first save, so this one must leave the count at 1.
        store.SaveUpdate();
        Assert.Equal(1, file.Writes);
        Assert.False(store.IsAutoSetting(1001, 3));
        // An index beyond the four switches reads as 0 instead of throwing.
        Assert.Equal(0, store.GetCharaAutoSkill(1001)!.GetParam(7));
    }

    [Fact]
    public void The_switches_survive_in_the_enciphered_local_file()
    {
        using var game = new GameFixture();
        var store = new CharaAutoSkillData();
        store.SetAutoSetting(1005, 0, false);
        store.SaveUpdate();
        var path = Game.Assets.CommonFileManager.FilePath(CharaAutoSkillData.Folder, CharaAutoSkillData.FileName);
        Assert.True(File.Exists(path));
        Assert.DoesNotContain("mcid", System.Text.Encoding.UTF8.GetString(File.ReadAllBytes(path)), StringComparison.Ordinal);
        // A second store shares no memory with the first, so its answers must come from the file.
        var again = new CharaAutoSkillData();
        Assert.False(again.IsAutoSetting(1005, 0));
        Assert.True(again.IsAutoSetting(1005, 1));
    }
}
